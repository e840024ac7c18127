using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Templates;

namespace Varnok.Templates;

/// <summary>
/// The "Box" of a level file: a static painted block, placed by its centre. Parameters: "size" (metres, default
/// 1 × 1 × 1), "color" ("#RRGGBB", default crate orange) and "shadow" (a soft contact shadow under it, for a box
/// that stands on the platform rather than on another box; default true).
/// </summary>
public sealed class LevelBoxTemplate : INamedTemplate
{
    public const string TemplateName = "Box";
    public static readonly Color DefaultColor = Color.FromHex("#FF8A4C");

    public string Name => TemplateName;

    public SceneObject Build(TemplateContext context)
    {
        var size = context.Parameters.GetVector3("size", Vector3.One);
        if (size.X <= 0f || size.Y <= 0f || size.Z <= 0f)
        {
            throw new TemplateParameterException("size", $"'size' must be above 0 on every axis, not {size}.");
        }

        var color = ColorParameter(context.Parameters, DefaultColor);
        var box = context.CreateRoot(TemplateName);
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Box(size);
        renderer.SharedMaterial = new Material(ShaderKind.Lit, "Box") { Color = color };
        if (context.Parameters.GetBool("shadow", true))
        {
            var shadow = box.AddComponent<ContactShadow>();
            shadow.Softness = 0.4f;
            shadow.Roundness = 0.25f;
        }

        return box;
    }

    /// <summary>The "color" parameter as a colour, or <paramref name="fallback"/> when it is absent.</summary>
    internal static Color ColorParameter(TemplateParameters parameters, Color fallback)
    {
        if (!parameters.Has("color"))
        {
            return fallback;
        }

        var hex = parameters.GetString("color", string.Empty);
        return Color.TryFromHex(hex, out var color)
            ? color
            : throw new TemplateParameterException("color", $"'color' must be a colour like \"#FF8A4C\", not \"{hex}\".");
    }
}
