namespace LibraryTamsk.Levels;

/// <summary>One entry of the level catalogue: a level scene, or a generated level with the scene it is built in.</summary>
public sealed class LevelWrapper
{
    /// <summary>An entry for the scene at <paramref name="scenePath"/>; its scene name is the file name without folder and extension.</summary>
    public LevelWrapper(string scenePath)
    {
        ScenePath = scenePath;
        SceneName = Path.GetFileNameWithoutExtension(scenePath.Replace('\\', '/').Split('/')[^1]);
        IsConstructed = true;
    }

    public LevelWrapper(AbstractGeneratedLevel generatedLevel, string sceneName)
    {
        GeneratedLevel = generatedLevel;
        SceneName = sceneName;
        ScenePath = string.Empty;
        IsConstructed = true;
    }

    public string SceneName { get; }

    public string ScenePath { get; }

    public AbstractGeneratedLevel? GeneratedLevel { get; }

    public bool IsConstructed { get; }

    public bool EnabledOnSecondPlaythrough { get; set; } = true;

    public bool RepeatInfinitely { get; set; }

    public string LevelName => GeneratedLevel?.Name ?? SceneName;

    public bool IsGeneratedLevel => GeneratedLevel is not null;

    public bool IsSceneLevel => !IsGeneratedLevel;

    /// <summary>Keeps the flags of an entry when the list is rebuilt.</summary>
    public void CopySettingsFrom(LevelWrapper existing)
    {
        EnabledOnSecondPlaythrough = existing.EnabledOnSecondPlaythrough;
        RepeatInfinitely = existing.RepeatInfinitely;
    }

    public override string ToString() => LevelName;
}
