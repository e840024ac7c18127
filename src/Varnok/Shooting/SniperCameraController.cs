using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Rendering;
using LibraryTamsk.Screens;
using LibraryTamsk.Tools;
using Varnok.Shell;

namespace Varnok.Shooting;

/// <summary>
/// The scope camera and its overlay. While aiming is on, the finger's movement pushes an angular velocity that
/// turns the camera (horizontal movement the yaw, vertical the pitch), within the settings' caps; the velocity
/// loses <c>sniperDrag</c> of itself every frame, so the scope glides to a stop after the finger stops. The camera
/// sits where the muzzle would be with the rifle turned to the aim, so the line the scope predicts is the line the
/// bullet flies.
/// </summary>
public sealed class SniperCameraController : AbstractCameraController
{
    private const float DegreesToRadians = MathF.PI / 180f;

    private bool isEnabled;
    private Vector2 velocity;
    private bool displayWanted;
    private bool displayWaiting;

    [Inject]
    private Settings settings = null!;

    /// <summary>Reads and writes the camera's rotation as signed angles; on the camera's object.</summary>
    public RealTransform CameraRealTransform { get; set; } = null!;

    /// <summary>The scope overlay screen.</summary>
    public ScreenController SniperScreenController { get; set; } = null!;

    /// <summary>The object between this mount and the camera that carries the camera to the muzzle.</summary>
    public Transform MuzzleArm { get; set; } = null!;

    /// <summary>The rig whose rifle the camera rides on; without one the camera stays where it was put.</summary>
    public SniperRigView? RigView { get; set; }

    /// <summary>Whether the finger turns the scope.</summary>
    public bool IsEnabled => isEnabled;

    /// <summary>The angular velocity, degrees per frame: x turns the yaw, y the pitch (up positive).</summary>
    public Vector2 Velocity => velocity;

    /// <summary>Whether the scope overlay is still showing or hiding.</summary>
    public bool IsAnimating => SniperScreenController.IsAnimating;

    /// <summary>The ray through the centre of the scope.</summary>
    public override Ray GetRay() => Camera.ViewportPointToRay(new Vector2(0.5f, 0.5f));

    /// <summary>Shows or hides the overlay with its animation, and switches the scope camera on or off at once.</summary>
    public void ToggleSniperDisplayEnabled(bool toggle)
    {
        Camera.SceneObject.SetActive(toggle);
        displayWanted = toggle;
        ApplyDisplay();
    }

    public void ToggleSniperMovementEnabled(bool toggle) => isEnabled = toggle;

    public void ToggleAllEnabled(bool toggle)
    {
        ToggleSniperDisplayEnabled(toggle);
        ToggleSniperMovementEnabled(toggle);
    }

    protected override void Start()
    {
        ToggleSniperDisplayEnabled(false);
        isEnabled = false;
        FollowMuzzle();
    }

    protected override void Update()
    {
        if (isEnabled)
        {
            Aim();
        }

        FollowMuzzle();
    }

    private void Aim()
    {
        var input = InputController;
        if (input.IsTouching)
        {
            velocity += input.FrameDelta * (settings.SniperSensitivity * Engine.Time.DeltaTime);
        }

        var rotation = CameraRealTransform.LocalFlippedRotation + new Vector3(-velocity.Y, velocity.X, 0f);
        var min = settings.SniperRotationCapMin;
        var max = settings.SniperRotationCapMax;
        rotation.X = Math.Clamp(rotation.X, min.X, max.X);
        rotation.Y = Math.Clamp(rotation.Y, min.Y, max.Y);
        CameraRealTransform.LocalFlippedRotation = rotation;

        // Once per frame, finger or not: the scope glides on and slows; the velocity is kept between shots.
        velocity *= 1f - settings.SniperDrag;
    }

    private void FollowMuzzle()
    {
        if (RigView?.SniperView is not { Exists: true } view)
        {
            return;
        }

        // The rifle turns about its own origin, this mount's origin, to the aim's yaw when it fires.
        var muzzle = view.Transform.InverseTransformPoint(view.BulletSpawnPosition.Position);
        var yaw = CameraRealTransform.LocalFlippedRotation.Y * DegreesToRadians;
        MuzzleArm.LocalPosition = Vector3.Transform(muzzle, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
    }

    private void ApplyDisplay()
    {
        // A screen refuses a toggle while it animates: the latest wish is applied once it is done.
        if (SniperScreenController.IsAnimating)
        {
            if (!displayWaiting)
            {
                displayWaiting = true;
                PromiseTools.WaitUntil(this, () => !SniperScreenController.IsAnimating).Then(() =>
                {
                    displayWaiting = false;
                    ApplyDisplay();
                }).Done();
            }

            return;
        }

        SniperScreenController.Toggle(displayWanted, false, 1f).Done();
    }
}
