using System.Text.Json.Serialization;
using Engine.Content;
using Engine.Core;

namespace Varnok.Presentation;

/// <summary>A world's background scenery: which one, and the colour of each of its layers.</summary>
public sealed class WorldBackgroundModel
{
    public WorldBackgroundTypes Type { get; init; }

    public List<Layer> Layers { get; init; } = new();

    public override string ToString() => $"{nameof(WorldBackgroundModel)} ({Type})";

    /// <summary>The colour of one numbered layer of the scenery.</summary>
    public sealed class Layer
    {
        [JsonPropertyName("layer")]
        [ContentRange(0, 16)]
        public int LayerNumber { get; init; }

        public Color Color { get; init; }
    }
}
