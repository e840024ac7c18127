using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Varnok.Presentation;

namespace Varnok.Templates;

/// <summary>A level platform: an extruded, bevelled outline of its shape, standing on the ground with a soft shadow.</summary>
public static class PlatformTemplate
{
    public const float Size = 9f;
    public const float Height = 0.7f;
    public const float Bevel = 0.16f;

    private static readonly Dictionary<PlatformShapes, Mesh> MeshCache = new();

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

    public static SceneObject Build(PlatformShapes shape, SceneObject? parent, Color color)
    {
        var platform = new SceneObject(NameOf(shape), parent);
        var renderer = platform.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshOf(shape);
        renderer.SharedMaterial = new Material(ShaderKind.Lit, "Platform") { Color = color };
        var shadow = platform.AddComponent<ContactShadow>();
        shadow.Softness = 0.9f;
        shadow.Roundness = shape == PlatformShapes.Circle ? 1f : 0.45f;
        shadow.Opacity = 0.7f;
        shadow.Lift = 0.02f;
        return platform;
    }

    /// <summary>The height of the platform's top face above its origin.</summary>
    public static Vector3 TopOffset => new(0f, Height, 0f);
}
