using Engine.Content;

namespace Varnok.Levels;

/// <summary>One container level: how many sub-levels it has.</summary>
public sealed class ContainerLevelSettings
{
    [BuiltInDefault]
    [ContentRange(1, 20)]
    public int Sublevels { get; init; } = 3;
}
