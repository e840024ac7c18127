using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Rendering;
using Varnok.Levels;
using Varnok.Templates.Props;

namespace Varnok.Presentation;

/// <summary>
/// The plain greenery placed with every level, which gives way to the world: on its first frame it stays, and
/// only then builds its trees, bushes and stones, when the level shows no biome; a level with biome props loses
/// it, so nothing generic stands among them.
/// </summary>
public sealed class LevelSceneryView : Component
{
    [Inject]
    private LevelController levelController = null!;

    /// <summary>True once the scenery is built and drawn.</summary>
    public bool IsShown { get; private set; }

    protected override void Start()
    {
        if (levelController.Biome is not null)
        {
            SceneObject.Destroy();
            return;
        }

        var renderer = SceneObject.AddComponent<MeshRenderer>();
        renderer.Mesh = LevelScenery.Mesh;
        renderer.SharedMaterial = new Material(ShaderKind.Lit, "Level Scenery") { Color = Color.White };
        foreach (var piece in LevelScenery.Pieces)
        {
            if (piece.Shadow <= 0f)
            {
                continue;
            }

            var spot = new SceneObject(Engine, piece.Name + " Shadow", SceneObject);
            spot.Transform.LocalPosition = piece.Position;
            var shadow = spot.AddComponent<ContactShadow>();
            shadow.Size = new Vector2(piece.Shadow, piece.Shadow);
            shadow.Roundness = 1f;
            shadow.Softness = 0.5f;
            shadow.Opacity = 0.55f;
        }

        IsShown = true;
    }
}
