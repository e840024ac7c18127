namespace Varnok.Levels;

/// <summary>One container level: how many sub-levels it has.</summary>
public sealed class ContainerLevelSettings
{
    public int Sublevels { get; init; } = 3;
}
