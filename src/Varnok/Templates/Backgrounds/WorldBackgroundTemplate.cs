using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Templates;
using Varnok.Presentation;

namespace Varnok.Templates.Backgrounds;

/// <summary>
/// A world's background scenery: layers of low-poly shapes standing beyond the level, each layer a
/// <see cref="WorldBackgroundLayerView"/> of one or two merged meshes sharing one material. The layers are
/// numbered as the world's background model colours them: <see cref="Near"/>, <see cref="Middle"/> and
/// <see cref="Far"/> scenery, the <see cref="Ground"/> the whole world stands on (from behind the rifle to the
/// horizon) and an <see cref="Accent"/> (water, roofs, a torii's red) where a scenery needs one more colour.
/// The meshes are built once per scenery and shared by every copy. Positions are metres from the rifle, which
/// looks along +z at the level 16 m ahead; the view takes in about 0.3 × the distance to either side, the
/// scope some twice that.
/// </summary>
public abstract class WorldBackgroundTemplate : Template<NoParameters>, IWorldBackgroundTemplate
{
    public const int Near = 0;
    public const int Middle = 1;
    public const int Far = 2;
    public const int Ground = 3;
    public const int Accent = 4;

    /// <summary>How far the ground reaches beyond the horizon, and to either side.</summary>
    public const float GroundReach = 700f;

    /// <summary>The ground's height over the main scene's own ground, which it covers.</summary>
    public const float GroundLift = 0.005f;

    private static readonly Dictionary<WorldBackgroundTypes, IReadOnlyList<BackgroundLayer>> Built = new();

    public abstract WorldBackgroundTypes BackgroundType { get; }

    public override string Name => $"{BackgroundType} Background";

    public override string Description => $"the {BackgroundType} world's background scenery, in coloured layers";

    /// <summary>The scenery's layers, with the meshes shared by every copy.</summary>
    public IReadOnlyList<BackgroundLayer> Layers
    {
        get
        {
            lock (Built)
            {
                if (!Built.TryGetValue(BackgroundType, out var layers))
                {
                    layers = BuildLayers();
                    Built[BackgroundType] = layers;
                }

                return layers;
            }
        }
    }

    protected override SceneObject Build(TemplateContext context, NoParameters parameters)
    {
        var root = context.CreateRoot(Name);
        root.AddComponent<WorldBackgroundView>().BackgroundType = BackgroundType;
        foreach (var layer in Layers)
        {
            var layerObject = new SceneObject($"Layer {layer.Number} ({layer.Name})", root);
            var material = new Material(ShaderKind.Lit, $"{Name} {layer.Name}") { Color = layer.Color };
            foreach (var mesh in layer.Meshes)
            {
                var part = new SceneObject(mesh.Name, layerObject);
                var renderer = part.AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                renderer.SharedMaterial = material;
            }

            layerObject.AddComponent<WorldBackgroundLayerView>().Layer = layer.Number;
        }

        return root;
    }

    /// <summary>Builds every layer's shapes.</summary>
    protected abstract IReadOnlyList<BackgroundLayer> BuildLayers();

    /// <summary>A layer of the scenery from what <paramref name="scenery"/> collected, in its own colour until a world colours it.</summary>
    private protected static BackgroundLayer Layer(int number, string name, string color, Scenery scenery) =>
        new(number, name, Color.FromHex(color), scenery.Build());

    /// <summary>The flat ground from behind the rifle out past the horizon, and as wide.</summary>
    private protected static void AddGround(Scenery scenery, float from = -30f)
    {
        var y = GroundLift;
        scenery.Quad(new Vector3(-GroundReach, y, from), new Vector3(-GroundReach, y, GroundReach), new Vector3(GroundReach, y, GroundReach), new Vector3(GroundReach, y, from), Color.White);
    }

    /// <summary>A flat band of ground between two depths, a little above the ground (a sea, a road, a river).</summary>
    private protected static void AddBand(Scenery scenery, float from, float to, float lift = 0.02f, float halfWidth = GroundReach, Color? tint = null, float x = 0f)
    {
        var y = GroundLift + lift;
        scenery.Quad(new Vector3(x - halfWidth, y, from), new Vector3(x - halfWidth, y, to), new Vector3(x + halfWidth, y, to), new Vector3(x + halfWidth, y, from), tint ?? Color.White);
    }
}
