using Engine.Content;
using Engine.Core;
using Varnok.Targets;

namespace Varnok.Presentation;

/// <summary>The look of a world: its name, its boss's hat, the sky, ground and platform colours, its biomes and background.</summary>
public sealed class WorldStylingModel : AbstractStylingModel
{
    [ContentLength(1, 40)]
    public string Title { get; init; } = string.Empty;

    /// <summary>The picture of the world on the world progress bar; none until the interface has pictures.</summary>
    [BuiltInDefault]
    public string? Icon { get; init; }

    public HatTypes Hat { get; init; }

    public Color SkyColor { get; init; }

    public Color SurfaceColor { get; init; }

    public Color PlatformColor { get; init; }

    public List<Biomes> Biomes { get; init; } = new();

    public WorldBackgroundModel WorldBackgroundModel { get; init; } = null!;
}
