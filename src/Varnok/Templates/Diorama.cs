using Engine.Core;
using Engine.Rendering;

namespace Varnok.Templates;

/// <summary>On the root of the main scene's world: the rig, the key light and the ground it was built with.</summary>
public sealed class Diorama : Component
{
    public RifleRig Rig { get; private set; } = null!;

    public Light KeyLight { get; private set; } = null!;

    public SceneObject Ground { get; private set; } = null!;

    internal void Assemble(RifleRig rig, Light keyLight, SceneObject ground)
    {
        Rig = rig;
        KeyLight = keyLight;
        Ground = ground;
    }
}
