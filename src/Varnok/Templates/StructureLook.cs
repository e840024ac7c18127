using Engine.Core;
using Engine.Rendering;

namespace Varnok.Templates;

/// <summary>
/// Everything a structure material decides: its colours (the faces carry them as vertex colours, so that the cut
/// faces of a broken piece can be lighter or darker than the outside), its weight and grip, how hard a knock
/// breaks it, how it breaks and the dust it leaves.
/// </summary>
internal sealed record StructureLook(
    Color Color,
    float Alpha,
    float Glow,
    Color Inside,
    float Density,
    float Friction,
    float Bounciness,
    float BreakSpeed,
    int Pieces,
    float Stretch,
    float Spread,
    string Dust)
{
    // Kilograms per cubic metre are a game's, not nature's: a part must stay light enough for a 2500 N joint to hold it.
    public static readonly StructureLook Wood = new(
        Color.FromHex("#D99A5B"), 1f, 0f, Color.FromHex("#F7D9A6"),
        Density: 90f, Friction: 0.8f, Bounciness: 0.15f, BreakSpeed: 7f, Pieces: 6, Stretch: 2.6f, Spread: 1.4f, DestructionDustTemplate.WoodName);

    public static readonly StructureLook Glass = new(
        Color.FromHex("#8FE3FF"), 0.45f, 0.25f, Color.FromHex("#E6FBFF"),
        Density: 60f, Friction: 0.4f, Bounciness: 0.1f, BreakSpeed: 3.5f, Pieces: 9, Stretch: 1f, Spread: 1.8f, DestructionDustTemplate.GlassName);

    public static readonly StructureLook Stone = new(
        Color.FromHex("#AEB6C8"), 1f, 0f, Color.FromHex("#7F889C"),
        Density: 220f, Friction: 0.9f, Bounciness: 0.05f, BreakSpeed: 9f, Pieces: 5, Stretch: 1f, Spread: 1f, DestructionDustTemplate.StoneName);

    public static StructureLook Of(StructureMaterial material) => material switch
    {
        StructureMaterial.Glass => Glass,
        StructureMaterial.Stone => Stone,
        _ => Wood,
    };

    /// <summary>The material the parts are drawn with: white, so that the faces' own colours show, see-through for glass.</summary>
    public Material Material(string name)
    {
        var material = new Material(ShaderKind.Lit, name) { Color = Color.White.WithAlpha(Alpha) };
        if (Glow > 0f)
        {
            material.EmissionColor = Color * Glow;
        }

        return material;
    }
}
