using Engine.Core;
using Engine.Rendering;

namespace Varnok.Templates;

/// <summary>On the root of a built rifle rig: the parts of it that the game drives.</summary>
public sealed class RifleRig : Component
{
    public MeshRenderer Surface { get; private set; } = null!;

    public Transform RifleContainer { get; private set; } = null!;

    public SceneObject Rifle { get; private set; } = null!;

    public Transform Muzzle { get; private set; } = null!;

    public Camera EyeCamera { get; private set; } = null!;

    public Transform EyeOnScope { get; private set; } = null!;

    /// <summary>Sets the colour of the ground disc the stand stands on.</summary>
    public void SetSurfaceColor(Color color) => Surface.Material.Color = color;

    internal void Assemble(MeshRenderer surface, Transform rifleContainer, SceneObject rifle, Transform muzzle, Camera eyeCamera, Transform eyeOnScope)
    {
        Surface = surface;
        RifleContainer = rifleContainer;
        Rifle = rifle;
        Muzzle = muzzle;
        EyeCamera = eyeCamera;
        EyeOnScope = eyeOnScope;
    }
}
