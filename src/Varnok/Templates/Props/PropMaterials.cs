using Engine.Core;
using Engine.Rendering;

namespace Varnok.Templates.Props;

/// <summary>The materials of one props group: one lit white material for every body (its colours are in the meshes) and one glowing material per glow colour.</summary>
public sealed class PropMaterials
{
    private readonly Dictionary<Color, Material> glows = new();

    public Material Body { get; } = new(ShaderKind.Lit, "Biome Props") { Color = Color.White };

    public Material Glow(Color color)
    {
        if (!glows.TryGetValue(color, out var material))
        {
            material = new Material(ShaderKind.Lit, "Biome Props Glow") { Color = Color.White, EmissionColor = color * 0.75f };
            glows[color] = material;
        }

        return material;
    }
}
