using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Templates;
using Varnok.Presentation;

namespace Varnok.Templates;

/// <summary>
/// The platform of one shape that a level stands on, made by <see cref="PlatformView.Factory"/> from the container
/// level's style: a low-poly slab with a bevelled rim over a darker, slightly inset base, standing on the ground with
/// a soft shadow. One material colours it all (the base through its darker vertex colour), so the world's platform
/// colour is one setting. Its top face is <see cref="Height"/> above its origin.
/// </summary>
public sealed class PlatformTemplate(PlatformShapes shape) : Template<NoParameters>
{
    public const float Size = PlatformOutlines.DesignSize;
    public const float Height = 0.7f;
    public const float Bevel = 0.14f;

    /// <summary>How far the base stands in from the slab's edge, and how high it reaches.</summary>
    public const float BaseInset = 0.32f;
    public const float BaseHeight = 0.32f;

    private const float SlabBottom = BaseHeight - 0.04f;

    private static readonly Color BaseShade = new(0.68f, 0.68f, 0.72f);

    private static readonly Dictionary<PlatformShapes, Mesh> MeshCache = new();

    public PlatformShapes Shape => shape;

    public override string Name => NameOf(shape);

    public override string Description => $"the {shape.ToString().ToLowerInvariant()} platform a level stands on (listed in levelPlatforms; the level makes it)";

    /// <summary>The height of the platform's top face above its origin.</summary>
    public static Vector3 TopOffset => new(0f, Height, 0f);

    /// <summary>Every shape's template, for the registry.</summary>
    public static IEnumerable<PlatformTemplate> All => Enum.GetValues<PlatformShapes>().Select(s => new PlatformTemplate(s));

    public static string NameOf(PlatformShapes shape) => $"Platform {shape}";

    /// <summary>The shared mesh of a shape (built once).</summary>
    public static Mesh MeshOf(PlatformShapes shape)
    {
        lock (MeshCache)
        {
            if (!MeshCache.TryGetValue(shape, out var mesh))
            {
                var outline = PlatformOutlines.Of(shape, Size);
                var slab = Meshes.Extrude(outline, Height - SlabBottom, Bevel);
                var foot = Meshes.Extrude(Polygons.Inset(Polygons.Clockwise(outline), BaseInset), BaseHeight);
                mesh = Meshes.Merge(
                    [
                        (slab, Matrix4x4.CreateTranslation(0f, SlabBottom, 0f), Color.White),
                        (foot, Matrix4x4.Identity, BaseShade),
                    ],
                    NameOf(shape));
                MeshCache[shape] = mesh;
            }

            return mesh;
        }
    }

    protected override SceneObject Build(TemplateContext context, NoParameters parameters)
    {
        var platform = context.CreateRoot(NameOf(shape));
        var renderer = platform.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshOf(shape);
        renderer.SharedMaterial = new Material(ShaderKind.Lit, "Platform") { Color = PlatformView.DefaultColor };
        AddColliders(platform, shape);
        AddShadow(platform, shape);
        var view = platform.AddComponent<PlatformView>();
        view.PlatformShape = shape;
        return platform;
    }

    // The shadow is a soft rounded box: round and within the outline for the pointed shapes, so no corner of it
    // shows beyond their points.
    private static void AddShadow(SceneObject platform, PlatformShapes shape)
    {
        var shadow = platform.AddComponent<ContactShadow>();
        shadow.Softness = 0.9f;
        shadow.Opacity = 0.7f;
        shadow.Lift = 0.02f;
        var (roundness, share) = shape switch
        {
            PlatformShapes.Square => (0.45f, 1f),
            PlatformShapes.Circle or PlatformShapes.Hexagon => (1f, 1f),
            _ => (1f, 0.72f),
        };
        shadow.Roundness = roundness;
        var size = MeshOf(shape).Bounds.Size;
        shadow.Size = new Vector2(size.X, size.Z) * share;
    }

    /// <summary>
    /// The platform's solid volume, so that what stands or falls on it lands on its top: one hull for a convex
    /// outline, else one wedge per edge from the origin (every outline is star-shaped about it).
    /// </summary>
    private static void AddColliders(SceneObject platform, PlatformShapes shape)
    {
        var outline = PlatformOutlines.Of(shape, Size);
        if (shape is not (PlatformShapes.Heart or PlatformShapes.Star))
        {
            platform.AddComponent<ConvexHullCollider>().SetPoints(Prism(outline));
            return;
        }

        for (var i = 0; i < outline.Count; i++)
        {
            platform.AddComponent<ConvexHullCollider>().SetPoints(Prism([Vector2.Zero, outline[i], outline[(i + 1) % outline.Count]]));
        }
    }

    private static IEnumerable<Vector3> Prism(IReadOnlyList<Vector2> outline)
    {
        foreach (var point in outline)
        {
            yield return new Vector3(point.X, 0f, point.Y);
            yield return new Vector3(point.X, Height, point.Y);
        }
    }
}
