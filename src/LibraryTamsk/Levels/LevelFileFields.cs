using System.ComponentModel;
using Engine.Content;

namespace LibraryTamsk.Levels;

/// <summary>What a level owns as a whole, written beside "format", "name" and "objects" at the top of its file.</summary>
public sealed class LevelFileFields
{
    [BuiltInDefault]
    [ContentRange(1, 50)]
    [Description("the bullets of a boss level")]
    public int Bullets { get; init; } = 3;

    [BuiltInDefault]
    [Description("the id of the level's biome props group, whose props show one biome of the world; none when the level has no props")]
    public ObjectReference? Biome { get; init; }
}
