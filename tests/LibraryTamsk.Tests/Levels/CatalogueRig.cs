/*
 * Sets up a catalogue controller for tests, with its entries, preferences and scene source bound
 * in a container. The constructor opens the preferences, lets the caller fill them and only then
 * builds the container, so the controller meets them as a returning player's game would. Reopen
 * reads the same folder through a second store, and Dispose removes the folder.
 */
using Engine.Composition;
using Engine.Core;
using Engine.Preferences;
using Engine.Scenes;
using Engine.Tests;
using LibraryTamsk.Levels;

namespace LibraryTamsk.Tests.Levels;

/// <summary>A catalogue controller over a list of entries, a real preference store in a temporary folder and simple level scenes.</summary>
public sealed class CatalogueRig : EngineRig
{
    /// <summary>
    /// The fresh GUID keeps rigs that run side by side out of each other's preferences.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "varnok-catalogue-" + Guid.NewGuid().ToString("N"));

    public CatalogueRig(IEnumerable<LevelWrapper> entries, Action<PreferenceStore>? stored = null)
    {
        Preferences = PreferenceStore.Open(folder, Engine.Logger);
        // Has to run before the container is built, so that the stored values are there when the
        // controller is made.
        stored?.Invoke(Preferences);
        Settings = new LevelManagementSettings { OrderedLevels = entries.ToList() };
        Container = new Container(Engine);
        Container.Bind<PreferenceStore>().FromInstance(Preferences);
        Container.Bind<LevelManagementSettings>().FromInstance(Settings);
        Container.Bind<ILevelSceneSource>().FromInstance(Scenes);
        // Bound under the base and the derived type with AsSingle, so both lead to one controller.
        Container.Bind<LevelManagementController>(typeof(CustomLevelManagementController))
            .FromNewComponentOnNewObject<CustomLevelManagementController>("Default Controllers").AsSingle();
        Container.Build();
    }

    public PreferenceStore Preferences { get; }

    public LevelManagementSettings Settings { get; }

    public Container Container { get; }

    public TestLevelScenes Scenes { get; } = new();

    public CustomLevelManagementController Catalogue => Container.Resolve<CustomLevelManagementController>();

    /// <summary>
    /// Entries(3, 1) gives Level 0, Level 1 and Level 2, with Level 1 switched off on the second
    /// playthrough.
    /// </summary>
    public static List<LevelWrapper> Entries(int count, params int[] notOnSecondPass) =>
        Enumerable.Range(0, count)
            .Select(i => new LevelWrapper($"Levels/Level {i}.json") { EnabledOnSecondPlaythrough = !notOnSecondPass.Contains(i) })
            .ToList();

    /// <summary>
    /// Shows what reached the folder, apart from what the first store holds in memory.
    /// </summary>
    public PreferenceStore Reopen() => PreferenceStore.Open(folder, Engine.Logger);

    public override void Dispose()
    {
        // The engine is shut down first, so that it is no longer running when its preference
        // folder goes.
        base.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public sealed class TestLevelScenes : ILevelSceneSource
    {
        public string? BrokenLevel { get; set; }

        public SceneDefinition CreateScene(LevelWrapper level) => new(level.SceneName, -1, _ =>
        {
            // Checked inside the scene's build callback, so CreateScene itself succeeds and the
            // failure comes when the scene is built.
            if (level.SceneName == BrokenLevel)
            {
                throw new Engine.Content.ContentException($"{level.SceneName}.json", "$.objects[0].template", "unknown template \"Nope\"");
            }

            new SceneObject(level.LevelName).AddComponent<TestLevel>();
        });

        public void InstallBindings(Container levelContainer, LevelWrapper level)
        {
        }
    }

    public sealed class TestLevel : AbstractLevel
    {
    }
}
