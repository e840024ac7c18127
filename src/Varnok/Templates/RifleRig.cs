using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using LibraryTamsk.Screens;
using Varnok.Screens;
using Varnok.Shooting;

namespace Varnok.Templates;

/// <summary>On the root of a built rifle rig: the parts of it that the game drives.</summary>
public sealed class RifleRig : Component
{
    public MeshRenderer Surface { get; private set; } = null!;

    /// <summary>The object the rifle view hangs under; the point the rifle turns about.</summary>
    public Transform RifleContainer { get; private set; } = null!;

    public SniperRigView SniperRigView { get; private set; } = null!;

    public Camera EyeCamera { get; private set; } = null!;

    public Transform EyeOnScope { get; private set; } = null!;

    public EyeCameraController EyeCameraController { get; private set; } = null!;

    public Camera ScopeCamera { get; private set; } = null!;

    public SniperCameraController SniperCameraController { get; private set; } = null!;

    public BulletCameraController BulletCameraController { get; private set; } = null!;

    public TouchInputScreen TouchInputScreen { get; private set; } = null!;

    public ScreenController ScopeScreen { get; private set; } = null!;

    /// <summary>Sets the colour of the ground disc the stand stands on.</summary>
    public void SetSurfaceColor(Color color) => Surface.Material.Color = color;

    /// <summary>
    /// Points the rifle at <paramref name="target"/>, and the scope's rest straight ahead of it on the level: the scope
    /// turns only about the vertical from there, so the rifle can follow its aim by turning on the stand.
    /// </summary>
    public void AimAt(Vector3 target)
    {
        RifleContainer.LookAt(target);
        var mount = SniperCameraController.Transform;
        var ahead = target - mount.Position;
        ahead.Y = 0f;
        if (ahead.LengthSquared() > 1e-8f)
        {
            mount.Rotation = global::Engine.Core.Transform.LookRotation(ahead, Vector3.UnitY);
        }
    }

    internal void Assemble(MeshRenderer surface, Transform rifleContainer, SniperRigView sniperRigView, EyeCameraController eye, SniperCameraController scope, BulletCameraController bullet, TouchInputScreen touchInputScreen)
    {
        Surface = surface;
        RifleContainer = rifleContainer;
        SniperRigView = sniperRigView;
        EyeCameraController = eye;
        EyeCamera = eye.Camera;
        EyeOnScope = eye.MoveToPosition;
        SniperCameraController = scope;
        ScopeCamera = scope.Camera;
        ScopeScreen = scope.SniperScreenController;
        BulletCameraController = bullet;
        TouchInputScreen = touchInputScreen;
    }
}
