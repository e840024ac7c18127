using Engine.Content;
using Engine.Templates;
using LibraryTamsk.Levels;
using Varnok.Levels;
using Varnok.Presentation;
using Varnok.Shooting;
using Varnok.Templates;

namespace Varnok.Shell;

/// <summary>
/// The authored content the game starts with, read from the content folder: the settings records, the diorama's
/// look and the level catalogue. Every file is read strictly (see <see cref="ContentBinder"/>); loading stops at
/// the first fault with one <see cref="ContentException"/> naming the file and the JSON path.
/// </summary>
public sealed class GameContent
{
    public const string SettingsFile = "settings.json";
    public const string ContainerLevelManagementFile = "container-level-management.json";
    public const string LevelManagementFile = "level-management.json";
    public const string CameraFile = "camera.json";
    public const string DioramaFile = "diorama.json";
    public const string CatalogueFileName = "catalogue.json";

    private GameContent(string folder, string levelsFolder)
    {
        Folder = folder;
        LevelsFolder = levelsFolder;
    }

    public string Folder { get; }

    public string SettingsFolder => Path.Combine(Folder, "settings");

    /// <summary>The folder of the level files: the catalogue settings' <c>levelSceneFolderPath</c> inside the content folder.</summary>
    public string LevelsFolder { get; }

    public Settings Settings { get; private init; } = new();

    public ContainerLevelManagementSettings ContainerLevelManagementSettings { get; private init; } = new();

    public LevelManagementSettings LevelManagementSettings { get; private init; } = new();

    public CameraSettings CameraSettings { get; private init; } = new();

    public DioramaLook DioramaLook { get; private init; } = new();

    /// <summary>What the content may hold but should not (the game plays on): one line each, naming the file and the field.</summary>
    public IReadOnlyList<string> Warnings { get; private init; } = [];

    /// <summary>
    /// How far a level's objects may stand from its origin: half the way to the next level on each side, and
    /// down to where objects count as fallen out.
    /// </summary>
    public LevelFileReach LevelReach { get; private init; } = LevelFileReach.Default;

    /// <summary>The sub-level counts the HUD has a strip of markers for; every container level must have one of them.</summary>
    public static IReadOnlyCollection<int> SubLevelStrips => Screens.Building.HudBuilder.StripSizes;

    /// <summary>The content folder shipped beside the executable.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Reads the content in <paramref name="folder"/>, checking template references against the game's templates.</summary>
    public static GameContent Load(string folder) => Load(folder, GameTemplates.Create());

    public static GameContent Load(string folder, TemplateRegistry templates)
    {
        var full = Path.GetFullPath(folder);
        if (!Directory.Exists(full))
        {
            throw new ContentException(full, "$", "the content folder is missing");
        }

        var settingsFolder = Path.Combine(full, "settings");
        var settingsPath = Path.Combine(settingsFolder, SettingsFile);
        var settingsNode = ContentDocument.Load(settingsPath);
        var settings = ContentBinder.Read<Settings>(settingsNode, templates.ReadContext());
        Check(settingsNode, settings);
        CheckBackgrounds(settingsNode, settings, templates);
        CheckPlatforms(settingsNode, settings, templates);
        Presentation.StyleContent.Check(settingsNode, settings, templates, full);
        var warnings = new List<string>();
        WarnAboutCompliments(settingsNode, settings, warnings);

        var containerLevelsNode = ContentDocument.Load(Path.Combine(settingsFolder, ContainerLevelManagementFile));
        var containerLevels = ContentBinder.Read<ContainerLevelManagementSettings>(containerLevelsNode);
        CheckSubLevelStrips(containerLevelsNode, containerLevels, SubLevelStrips);
        var levelManagementNode = ContentDocument.Load(Path.Combine(settingsFolder, LevelManagementFile));
        var levelManagement = ContentBinder.Read<LevelManagementSettings>(levelManagementNode);
        var levelsFolder = LevelsFolderOf(full, levelManagementNode, levelManagement.LevelSceneFolderPath);
        var camera = ContentBinder.Load<CameraSettings>(Path.Combine(settingsFolder, CameraFile));
        var dioramaNode = ContentDocument.Load(Path.Combine(settingsFolder, DioramaFile));
        var diorama = ContentBinder.Read<DioramaLook>(dioramaNode);
        if (diorama.FogEnd <= diorama.FogStart)
        {
            throw Field(dioramaNode, "fogEnd", $"must be beyond fogStart ({ContentReader.Format(diorama.FogStart)}), not {ContentReader.Format(diorama.FogEnd)}");
        }

        levelManagement.OrderedLevels = LoadCatalogue(Path.Combine(full, CatalogueFileName), levelManagement.LevelSceneFolderPath);
        var reach = MathF.Min(settings.LevelToLevelOffset.Length() / 2f, 1000f);
        return new GameContent(full, levelsFolder)
        {
            Settings = settings,
            ContainerLevelManagementSettings = containerLevels,
            LevelManagementSettings = levelManagement,
            CameraSettings = camera,
            DioramaLook = diorama,
            LevelReach = new LevelFileReach(reach, settings.WaitForSleepMinimumYPosition, reach),
            Warnings = warnings,
        };
    }

    /// <summary>What the fields' own limits cannot say: how fields go together.</summary>
    private static void Check(ContentNode node, Settings settings)
    {
        var (min, max) = (settings.SniperRotationCapMin, settings.SniperRotationCapMax);
        if (min.X > max.X || min.Y > max.Y)
        {
            throw Field(node, "sniperRotationCapMin", $"must not be above sniperRotationCapMax ([{ContentReader.Format(max.X)}, {ContentReader.Format(max.Y)}]) on either axis");
        }

        if (settings.LevelToLevelOffset.Length() < 1f)
        {
            throw Field(node, "levelToLevelOffset", "must move each level at least 1 m from the one before, or levels would stand in one another");
        }
    }

    /// <summary>
    /// Every container level is played under a HUD strip of as many markers as it has sub-levels; a count the HUD
    /// has no strip for would leave the strip of the container level before on screen, so it stops the start.
    /// </summary>
    public static void CheckSubLevelStrips(ContentNode node, ContainerLevelManagementSettings settings, IReadOnlyCollection<int> strips)
    {
        ArgumentNullException.ThrowIfNull(node);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(strips);
        if (strips.Count == 0)
        {
            return;
        }

        for (var i = 0; i < settings.ContainerLevels.Count; i++)
        {
            var count = settings.ContainerLevels[i].Sublevels;
            if (!strips.Contains(count))
            {
                var at = ContentNode.PropertyPath(ContentNode.ItemPath(ContentNode.PropertyPath(node.Path, "containerLevels"), i), "sublevels");
                throw new ContentException(node.File, at, string.Create(
                    System.Globalization.CultureInfo.InvariantCulture,
                    $"{count} sub-levels have no strip on the HUD, which has strips of {string.Join(", ", strips.Order())} sub-levels"));
            }
        }
    }

    /// <summary>
    /// The accuracy win screen picks the band with the highest threshold at or below the accuracy; without one at 0 a
    /// low accuracy has no compliment and the screen shows none. The game plays on, so this is said once, here.
    /// </summary>
    private static void WarnAboutCompliments(ContentNode node, Settings settings, List<string> warnings)
    {
        if (!settings.AccuracyComplimentModels.Any(model => model.Threshold <= 0f))
        {
            var lowest = settings.AccuracyComplimentModels.Min(model => model.Threshold);
            warnings.Add(Field(node, "accuracyComplimentModels", $"has no entry with threshold 0, so an accuracy below {ContentReader.Format(lowest)} gets no compliment").Message);
        }
    }

    /// <summary>Every world background the styles can name must have its scenery among the listed templates.</summary>
    private static void CheckBackgrounds(ContentNode node, Settings settings, TemplateRegistry templates)
    {
        const string Field = "WorldBackgroundViews";
        var shown = new HashSet<WorldBackgroundTypes>();
        foreach (var reference in settings.WorldBackgroundViews)
        {
            if (templates.Get(reference) is not IWorldBackgroundTemplate background)
            {
                throw GameContent.Field(node, Field, $"lists \"{reference.Name}\", which is not a world background");
            }

            shown.Add(background.BackgroundType);
        }

        var missing = Enum.GetValues<WorldBackgroundTypes>().Where(type => !shown.Contains(type)).ToList();
        if (missing.Count > 0)
        {
            throw GameContent.Field(node, Field, $"has no background for {string.Join(", ", missing)}: each of {string.Join(", ", Enum.GetNames<WorldBackgroundTypes>())} needs its template listed");
        }
    }

    /// <summary>
    /// Every entry of levelPlatforms is a platform, and every container-level style has a platform of its shape,
    /// so that no level is made without one.
    /// </summary>
    private static void CheckPlatforms(ContentNode node, Settings settings, TemplateRegistry templates)
    {
        for (var i = 0; i < settings.LevelPlatforms.Count; i++)
        {
            var name = settings.LevelPlatforms[i].Name;
            if (!templates.TryGet(name, out var template) || template is not PlatformTemplate)
            {
                throw new ContentException(node.File, ContentNode.ItemPath(ContentNode.PropertyPath(node.Path, "levelPlatforms"), i), $"\"{name}\" is not a platform template (platforms: {string.Join(", ", templates.Templates.OfType<PlatformTemplate>().Select(t => t.Name))})");
            }
        }

        for (var i = 0; i < settings.ContainerLevelStyles.Count; i++)
        {
            var shape = settings.ContainerLevelStyles[i].PlatformShape;
            if (PlatformView.Factory.Find(settings, templates, shape) is null)
            {
                var listed = settings.LevelPlatforms.Count == 0 ? "levelPlatforms lists none" : "levelPlatforms lists " + string.Join(", ", settings.LevelPlatforms);
                throw new ContentException(
                    node.File,
                    ContentNode.PropertyPath(ContentNode.ItemPath(ContentNode.PropertyPath(node.Path, "containerLevelStyles"), i), "platformShape"),
                    $"is {shape}, but no platform template of that shape is in levelPlatforms ({listed})");
            }
        }
    }

    /// <summary>
    /// The levels folder named by the catalogue settings, which must be a folder inside the content folder: the
    /// game reads its levels there and nowhere else.
    /// </summary>
    private static string LevelsFolderOf(string contentFolder, ContentNode node, string path)
    {
        var problem = path.Length == 0 || Path.IsPathRooted(path) || path.Replace('\\', '/').Split('/').Contains("..")
            ? "must be a folder inside the content folder, written relative to it (like \"levels\")"
            : null;
        var folder = Path.GetFullPath(Path.Combine(contentFolder, path));
        if (problem is null && !folder.StartsWith(contentFolder.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            problem = "must be a folder inside the content folder";
        }

        if (problem is null && !Directory.Exists(folder))
        {
            problem = $"names the folder {folder}, which does not exist";
        }

        if (problem is not null)
        {
            throw node.TryGet("levelSceneFolderPath", out var field)
                ? field.Error($"\"{path}\" {problem}")
                : Field(node, "levelSceneFolderPath", $"is left out, so it is \"{path}\", which {problem}");
        }

        return folder;
    }

    private static List<LevelWrapper> LoadCatalogue(string path, string sceneFolder)
    {
        var node = ContentDocument.Load(path);
        var catalogue = ContentBinder.Read<CatalogueFile>(node);
        var levels = new List<LevelWrapper>(catalogue.Levels.Count);
        for (var i = 0; i < catalogue.Levels.Count; i++)
        {
            var entry = catalogue.Levels[i];
            var at = ContentNode.PropertyPath(ContentNode.ItemPath("$.levels", i), "name");
            if (string.IsNullOrWhiteSpace(entry.Name) || entry.Name.IndexOfAny(['/', '\\']) >= 0 || entry.Name != entry.Name.Trim())
            {
                throw new ContentException(path, at, $"\"{entry.Name}\" is not a level name (no slashes, no surrounding spaces)");
            }

            try
            {
                LevelFileNames.ToFileName(entry.Name);
            }
            catch (ArgumentException error)
            {
                throw new ContentException(path, at, error.Message.Split(" (Parameter", 2)[0], error);
            }

            levels.Add(new LevelWrapper($"{sceneFolder}/{entry.Name}{LevelFileNames.Extension}")
            {
                EnabledOnSecondPlaythrough = entry.EnabledOnSecondPlaythrough,
                RepeatInfinitely = entry.RepeatInfinitely,
            });
        }

        return levels;
    }

    private static ContentException Field(ContentNode owner, string name, string problem) =>
        new(owner.File, ContentNode.PropertyPath(owner.Path, name), problem);
}
