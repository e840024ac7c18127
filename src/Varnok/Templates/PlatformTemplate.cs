using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Templates;
using Varnok.Presentation;

namespace Varnok.Templates;

/// <summary>The "Platform" of a level file: an extruded, bevelled outline of its shape, standing on the ground with a soft shadow.</summary>
public sealed class PlatformTemplate : Template<PlatformParameters>
{
    public const string TemplateName = "Platform";
    public const float Size = 9f;
    public const float Height = 0.7f;
    public const float Bevel = 0.16f;

    private static readonly Dictionary<PlatformShapes, Mesh> MeshCache = new();

    public override string Name => TemplateName;

    public override string Description => "the extruded platform a level stands on";

    /// <summary>The height of the platform's top face above its origin.</summary>
    public static Vector3 TopOffset => new(0f, Height, 0f);

    public static string NameOf(PlatformShapes shape) => $"Platform {shape}";

    /// <summary>The shared mesh of a shape (built once).</summary>
    public static Mesh MeshOf(PlatformShapes shape)
    {
        lock (MeshCache)
        {
            if (!MeshCache.TryGetValue(shape, out var mesh))
            {
                mesh = Meshes.Extrude(PlatformOutlines.Of(shape, Size), Height, Bevel, NameOf(shape));
                MeshCache[shape] = mesh;
            }

            return mesh;
        }
    }

    protected override SceneObject Build(TemplateContext context, PlatformParameters parameters)
    {
        var platform = context.CreateRoot(NameOf(parameters.Shape));
        var renderer = platform.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshOf(parameters.Shape);
        renderer.SharedMaterial = new Material(ShaderKind.Lit, "Platform") { Color = parameters.Color };
        AddColliders(platform, parameters.Shape);
        var shadow = platform.AddComponent<ContactShadow>();
        shadow.Softness = 0.9f;
        shadow.Roundness = parameters.Shape == PlatformShapes.Circle ? 1f : 0.45f;
        shadow.Opacity = 0.7f;
        shadow.Lift = 0.02f;
        return platform;
    }

    /// <summary>
    /// The platform's solid volume, so that what stands or falls on it lands on its top: one hull for a convex
    /// outline, else one wedge per edge from the outline's centre (the outlines are all star-shaped about it).
    /// </summary>
    private static void AddColliders(SceneObject platform, PlatformShapes shape)
    {
        var outline = PlatformOutlines.Of(shape, Size);
        if (shape is not (PlatformShapes.Heart or PlatformShapes.Star))
        {
            platform.AddComponent<ConvexHullCollider>().SetPoints(Prism(outline));
            return;
        }

        var centre = Vector2.Zero;
        foreach (var point in outline)
        {
            centre += point;
        }

        centre /= outline.Count;
        for (var i = 0; i < outline.Count; i++)
        {
            platform.AddComponent<ConvexHullCollider>().SetPoints(Prism([centre, outline[i], outline[(i + 1) % outline.Count]]));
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
