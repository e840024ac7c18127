namespace LibraryTamsk.Levels;

/// <summary>A level as written in content/levels: its name and its objects by template.</summary>
public sealed record LevelFile(string Path, string Name, IReadOnlyList<LevelObjectData> Objects)
{
    public const int CurrentFormat = 1;
}
