using System.Text.Json.Serialization;
using Engine.Content;

namespace LibraryTamsk.Levels;

/// <summary>The catalogue's settings: where the level scenes are and the ordered list of levels.</summary>
public sealed class LevelManagementSettings
{
    public const string DefaultLevelSceneFolderPath = "Assets/_Game/Scenes/Levels";

    private LevelWrapper? overrideLoadLevel;

    [BuiltInDefault]
    public string LevelSceneFolderPath { get; init; } = DefaultLevelSceneFolderPath;

    public string GeneratedLevelScenePath { get; init; } = string.Empty;

    public string GeneratedLevelSceneName => Path.GetFileNameWithoutExtension(GeneratedLevelScenePath);

    [BuiltInDefault]
    public List<string> SceneLevels { get; init; } = new();

    [JsonIgnore]
    public List<AbstractGeneratedLevel> GeneratedLevels { get; init; } = new();

    [BuiltInDefault]
    public bool AutomaticallyRegenerateOrderedLevels { get; init; } = true;

    [BuiltInDefault]
    public bool UseAlphanumericOrdering { get; init; } = true;

    /// <summary>The catalogue in play order; the game fills it from content/catalogue.json.</summary>
    [JsonIgnore]
    public List<LevelWrapper> OrderedLevels { get; set; } = new();

    /// <summary>A development override; it takes effect only inside the authoring tool, which the desktop game is not.</summary>
    [JsonIgnore]
    public LevelWrapper? OverrideLoadLevel
    {
        get => overrideLoadLevel;
        set
        {
            overrideLoadLevel = value;
            IsOverrideLoadLevelFlagSet = value is not null;
        }
    }

    [JsonIgnore]
    public bool IsOverrideLoadLevelFlagSet { get; private set; }

    /// <summary>Always false at run time: the override applies only inside the authoring tool.</summary>
    public bool IsOverrideLoadLevelSet => false;

    public List<LevelWrapper> GetOrderedLevels() => OrderedLevels;
}
