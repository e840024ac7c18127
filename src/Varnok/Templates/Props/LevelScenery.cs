using System.Numerics;
using Engine.Rendering;
using static Varnok.Templates.Props.PropParts;

namespace Varnok.Templates.Props;

/// <summary>
/// The plain greenery around a level that shows no biome (the first world's): trees framing the platform from
/// behind and beside, bushes and stones out at its sides, in the level's frame (the rifle 16 m in front along −z).
/// Like the biome props it keeps out of the wedge from the muzzle and the eye to the platform and leaves the sky
/// behind the platform's centre open, so the boss stands out against it. All of it is one merged mesh.
/// </summary>
public static class LevelScenery
{
    public static IReadOnlyList<SceneryPiece> Pieces { get; } =
    [
        new("Round Tree", new Vector3(-6.6f, 0f, 10.2f), 20f, 3.2f, () => RoundTree(5.2f, Leaves, LightLeaves)),
        new("Pine", new Vector3(6.8f, 0f, 10.6f), 0f, 2.6f, () => Pine(6.2f, Shade(Leaves, 0.82f))),
        new("Pine", new Vector3(-3.6f, 0f, 14.6f), 40f, 2f, () => Pine(4.4f, Shade(Leaves, 0.9f))),
        new("Round Tree", new Vector3(3.8f, 0f, 14.8f), 200f, 2.4f, () => RoundTree(3.9f, Shade(Leaves, 1.06f), LightLeaves)),
        new("Bushes", new Vector3(-7.3f, 0f, 5.0f), 10f, 2f, () => new PropShape().Add(Bush(1.5f, Leaves), Vector3.Zero).Add(Bush(1f, LightLeaves), new Vector3(0.9f, 0f, -0.5f), 50f)),
        new("Round Tree", new Vector3(7.6f, 0f, 4.6f), 120f, 1.8f, () => RoundTree(2.9f, LightLeaves)),
        new("Stones", new Vector3(-4.9f, 0f, 7.4f), 30f, 1.1f, () => Rock(Stone, new Vector3(1.1f, 0.7f, 0.9f))),
        new("Bush", new Vector3(5.0f, 0f, 7.6f), 0f, 1.2f, () => Bush(1.2f, Shade(Leaves, 1.1f))),
        new("Bush", new Vector3(-7.1f, 0f, -2.6f), 70f, 1f, () => Bush(1f, LightLeaves)),
        new("Stones", new Vector3(7.2f, 0f, -3.0f), 160f, 0.9f, () => Pebbles(Stone).Add(Rock(Shade(Stone, 0.95f), new Vector3(0.7f, 0.5f, 0.6f)), new Vector3(0.3f, 0f, -0.2f))),
    ];

    private static readonly Lazy<Mesh> Merged = new(() =>
    {
        var all = new PropShape();
        foreach (var piece in Pieces)
        {
            all.Add(piece.Shape, piece.Position, piece.Yaw);
        }

        return all.Build("Level Scenery");
    });

    /// <summary>Every piece in its place, one mesh (its colours in the vertices), built once and shared by every level.</summary>
    public static Mesh Mesh => Merged.Value;
}
