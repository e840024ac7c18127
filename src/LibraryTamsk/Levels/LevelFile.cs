namespace LibraryTamsk.Levels;

/// <summary>A level as written in content/levels: its name, its level-wide fields and its objects (each with its children).</summary>
public sealed record LevelFile(string Path, string Name, LevelFileFields Fields, IReadOnlyList<LevelObjectData> Objects)
{
    /// <summary>The format this game reads and writes.</summary>
    public const int CurrentFormat = 2;
}
