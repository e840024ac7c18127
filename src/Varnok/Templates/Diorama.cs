using Engine.Core;
using Engine.Rendering;

namespace Varnok.Templates;

/// <summary>What the main scene's builder made: the rig, the platform, the structures, the key light and the overlay.</summary>
public sealed record Diorama(
    RifleRig Rig,
    SceneObject Platform,
    IReadOnlyList<SceneObject> Structures,
    Light KeyLight,
    SceneObject Ground,
    LevelOverlay Overlay);
