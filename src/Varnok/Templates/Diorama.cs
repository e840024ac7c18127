using Engine.Core;
using Engine.Rendering;

namespace Varnok.Templates;

/// <summary>What the main scene's builder made: the rig, the key light, the ground and the overlay.</summary>
public sealed record Diorama(
    RifleRig Rig,
    Light KeyLight,
    SceneObject Ground,
    LevelOverlay Overlay);
