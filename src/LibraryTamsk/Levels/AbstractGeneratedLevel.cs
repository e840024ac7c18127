namespace LibraryTamsk.Levels;

/// <summary>A level built at run time instead of authored; its scene receives it through its container.</summary>
public abstract class AbstractGeneratedLevel
{
    public string Name { get; init; } = string.Empty;

    public bool Enable { get; init; } = true;

    public bool Enabled => Enable;
}
