using Engine.Core;
using Engine.Rendering;

namespace Varnok.Templates;

/// <summary>The parts of a built rifle rig that the game drives.</summary>
public sealed record RifleRig(
    SceneObject Root,
    MeshRenderer Surface,
    Transform RifleContainer,
    SceneObject Rifle,
    Transform Muzzle,
    Camera EyeCamera,
    Transform EyeOnScope)
{
    /// <summary>Sets the colour of the ground disc the stand stands on.</summary>
    public void SetSurfaceColor(Color color) => Surface.Material.Color = color;
}
