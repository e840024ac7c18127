using System.Globalization;
using LibraryTamsk.Levels;
using Varnok.Levels;
using Varnok.Shooting;

namespace Varnok.Shell;

/// <summary>
/// The authored content the game starts with, read from the content folder: the four settings records and the
/// level catalogue. Loading stops at the first fault with one message naming the file and the JSON path.
/// </summary>
public sealed class GameContent
{
    public const string SettingsFile = "settings.json";
    public const string ContainerLevelManagementFile = "container-level-management.json";
    public const string LevelManagementFile = "level-management.json";
    public const string CameraFile = "camera.json";
    public const string CatalogueFileName = "catalogue.json";

    private GameContent(string folder)
    {
        Folder = folder;
    }

    public string Folder { get; }

    public string SettingsFolder => Path.Combine(Folder, "settings");

    public string LevelsFolder => Path.Combine(Folder, "levels");

    public Settings Settings { get; private init; } = new();

    public ContainerLevelManagementSettings ContainerLevelManagementSettings { get; private init; } = new();

    public LevelManagementSettings LevelManagementSettings { get; private init; } = new();

    public CameraSettings CameraSettings { get; private init; } = new();

    /// <summary>The content folder shipped beside the executable.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content");

    public static GameContent Load(string folder)
    {
        var full = Path.GetFullPath(folder);
        if (!Directory.Exists(full))
        {
            throw new ContentException(full, "$", "the content folder is missing");
        }

        var settingsFolder = Path.Combine(full, "settings");
        var settingsPath = Path.Combine(settingsFolder, SettingsFile);
        var settings = ContentJson.Load<Settings>(settingsPath);
        RequireEntries(settingsPath, "containerLevelStyles", settings.ContainerLevelStyles.Count);
        RequireEntries(settingsPath, "worldStyles", settings.WorldStyles.Count);
        RequireEntries(settingsPath, "containerLevelsUntilWorldUnlocked", settings.ContainerLevelsUntilWorldUnlocked.Count);
        for (var i = 0; i < settings.ContainerLevelsUntilWorldUnlocked.Count; i++)
        {
            if (settings.ContainerLevelsUntilWorldUnlocked[i] < 1)
            {
                throw new ContentException(settingsPath, Index("$.containerLevelsUntilWorldUnlocked", i), "a world needs at least 1 container level");
            }
        }

        var containerPath = Path.Combine(settingsFolder, ContainerLevelManagementFile);
        var containerLevels = ContentJson.Load<ContainerLevelManagementSettings>(containerPath);
        RequireEntries(containerPath, "containerLevels", containerLevels.ContainerLevels.Count);
        for (var i = 0; i < containerLevels.ContainerLevels.Count; i++)
        {
            if (containerLevels.ContainerLevels[i].Sublevels < 1)
            {
                throw new ContentException(containerPath, Index("$.containerLevels", i) + ".sublevels", "a container level needs at least 1 sub-level");
            }
        }

        var levelManagement = ContentJson.Load<LevelManagementSettings>(Path.Combine(settingsFolder, LevelManagementFile));
        var camera = ContentJson.Load<CameraSettings>(Path.Combine(settingsFolder, CameraFile));
        levelManagement.OrderedLevels = LoadCatalogue(Path.Combine(full, CatalogueFileName), levelManagement.LevelSceneFolderPath);

        return new GameContent(full)
        {
            Settings = settings,
            ContainerLevelManagementSettings = containerLevels,
            LevelManagementSettings = levelManagement,
            CameraSettings = camera,
        };
    }

    private static List<LevelWrapper> LoadCatalogue(string path, string sceneFolder)
    {
        var catalogue = ContentJson.Load<CatalogueFile>(path);
        var levels = new List<LevelWrapper>(catalogue.Levels.Count);
        for (var i = 0; i < catalogue.Levels.Count; i++)
        {
            var entry = catalogue.Levels[i];
            if (string.IsNullOrWhiteSpace(entry.Name) || entry.Name.IndexOfAny(['/', '\\']) >= 0 || entry.Name != entry.Name.Trim())
            {
                throw new ContentException(path, Index("$.levels", i) + ".name", $"\"{entry.Name}\" is not a level name (no slashes, no surrounding spaces)");
            }

            levels.Add(new LevelWrapper($"{sceneFolder}/{entry.Name}{LevelFileNames.Extension}")
            {
                EnabledOnSecondPlaythrough = entry.EnabledOnSecondPlaythrough,
                RepeatInfinitely = entry.RepeatInfinitely,
            });
        }

        return levels;
    }

    private static void RequireEntries(string path, string field, int count)
    {
        if (count == 0)
        {
            throw new ContentException(path, "$." + field, "the game needs at least one entry");
        }
    }

    private static string Index(string at, int i) => at + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
}
