using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Varnok.Templates;

/// <summary>Small helpers for building templates out of procedural meshes.</summary>
public static class Solids
{
    /// <summary>A lit material of one flat colour.</summary>
    public static Material Paint(string name, string hex, float emission = 0f) => Paint(name, Color.FromHex(hex), emission);

    /// <summary>A lit material of one flat colour, glowing by <paramref name="emission"/>.</summary>
    public static Material Paint(string name, Color color, float emission = 0f)
    {
        var material = new Material(ShaderKind.Lit, name) { Color = color };
        if (emission > 0f)
        {
            material.EmissionColor = color * emission;
        }

        return material;
    }

    /// <summary>A child object drawing <paramref name="mesh"/> with <paramref name="material"/>.</summary>
    public static SceneObject Add(SceneObject parent, string name, Mesh mesh, Material material, Vector3 localPosition, Vector3? eulerDegrees = null)
    {
        var solid = new SceneObject(name, parent);
        solid.Transform.LocalPosition = localPosition;
        if (eulerDegrees is { } euler)
        {
            solid.Transform.LocalEulerAngles = euler;
        }

        var renderer = solid.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return solid;
    }

    /// <summary>Rotation that lays a y-standing mesh (cylinder, cone) along z.</summary>
    public static Vector3 AlongZ => new(90f, 0f, 0f);
}
