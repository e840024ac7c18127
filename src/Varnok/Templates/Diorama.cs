using Engine.Core;
using Engine.Rendering;

namespace Varnok.Templates;

/// <summary>On the root of the main scene's world: the rig, the key light, the ground and the sky's clouds it was built with.</summary>
public sealed class Diorama : Component
{
    public RifleRig Rig { get; private set; } = null!;

    public Light KeyLight { get; private set; } = null!;

    public SceneObject Ground { get; private set; } = null!;

    /// <summary>The clouds, each a child, riding with the rig and drifting round it.</summary>
    public SceneObject Sky { get; private set; } = null!;

    internal void Assemble(RifleRig rig, Light keyLight, SceneObject ground, SceneObject sky)
    {
        Rig = rig;
        KeyLight = keyLight;
        Ground = ground;
        Sky = sky;
    }
}
