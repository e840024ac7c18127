using Engine.Content;

namespace Varnok.Levels;

/// <summary>The container levels in order; container level k follows entry k modulo the list's length.</summary>
public sealed class ContainerLevelManagementSettings
{
    [ContentLength(1, 1000)]
    public List<ContainerLevelSettings> ContainerLevels { get; init; } = new();
}
