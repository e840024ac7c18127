/*
 * Builds a small version of the game's container for tests, without content files or real levels.
 * The constructor opens a preference store in a temporary folder, binds settings, models,
 * controllers and factories, and builds the container; the properties then resolve from it on
 * demand. The order matters: stored values must be in place before anything that reads them is
 * made, and extra bindings must be added before Build. Tests drive frames by hand through Step,
 * read messages from Log and dispose the rig to remove the folder.
 */
using Engine.Composition;
using Engine.Core;
using Engine.Logging;
using Engine.Preferences;
using Engine.Scenes;
using LibraryTamsk.Levels;
using LibraryTamsk.Tools;
using Varnok.Economy;
using Varnok.Levels;
using Varnok.Shell;

namespace Varnok.Tests.Economy;

/// <summary>
/// A container with the data model, the catalogue, the settings and the economy's controllers, container levels
/// and worlds, over a store in a temporary folder. Progression events go to <see cref="Progression"/>.
/// </summary>
public sealed class EconomyRig : IDisposable
{
    /// <summary>
    /// The GUID gives each rig a folder of its own, so tests that run in parallel do not share a
    /// prefs.json.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "varnok-economy-" + Guid.NewGuid().ToString("N"));

    /// <param name="file">The text of prefs.json before the store opens, for values that only a file can hold.</param>
    /// <param name="catalogue">The catalogue's settings; by default <paramref name="catalogueLength"/> levels played on every pass.</param>
    /// <param name="bind">More bindings, added before the container is built.</param>
    public EconomyRig(Settings? settings = null, ContainerLevelManagementSettings? containerLevels = null, int catalogueLength = 20, Action<PreferenceStore>? stored = null, string? file = null, Action<Container>? bind = null, LevelManagementSettings? catalogue = null)
    {
        // The file has to be written before the store opens, since the store is opened on this
        // folder below. Without a text, the rig itself creates no folder.
        if (file is not null)
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(FilePath, file);
        }

        Engine = new GameEngine();
        Engine.Logger.ErrorOutput = TextWriter.Null;
        // Added before the store opens, so that messages logged while it reads the file also reach
        // Log. The list already exists here, because property initializers run before the
        // constructor body.
        Engine.Logger.AddSink(Log.Add);
        Preferences = PreferenceStore.Open(folder, Engine.Logger);
        // Runs on the open store before any model or controller exists, so that they find these
        // values when they are made.
        stored?.Invoke(Preferences);
        Container = new Container(Engine);
        Container.Bind<PreferenceStore>().FromInstance(Preferences);
        Container.Bind<Settings>().FromInstance(settings ?? new Settings());
        Container.Bind<ContainerLevelManagementSettings>().FromInstance(containerLevels ?? new ContainerLevelManagementSettings());
        Container.Bind<LevelManagementSettings>().FromInstance(catalogue ?? new LevelManagementSettings
        {
            OrderedLevels = Enumerable.Range(0, catalogueLength).Select(i => new LevelWrapper($"Levels/Level {i}.json")).ToList(),
        });
        Container.Bind<ILevelSceneSource>().FromInstance(new NoScenes());
        // Registers one component under both the base type and the custom type, so requests for
        // either reach the same catalogue.
        Container.Bind<LevelManagementController>(typeof(CustomLevelManagementController))
            .FromNewComponentOnNewObject<CustomLevelManagementController>("Default Controllers").AsSingle();
        Container.Bind<DataModel>().FromNewComponentOnNewObject("Models").AsSingle();
        Container.Bind<VersionController>().FromNewComponentOnNewObject("Controllers").AsSingle();
        Container.DeclareSignal<LevelFinishedSignal>();
        Container.DeclareSignal<CurrencyEarnedSignal>();
        Container.DeclareSignal<UpgradeSignal>();
        Container.Bind<QueuedPromisePlayer>().FromNewComponentOnNewObject("Tools").AsPerRequest();
        // Replaces the publisher's handler with one that keeps its calls in a list, which tests
        // compare in order.
        Container.Bind<AbstractProgressionHandler>().FromNewComponentOnNewObject<RecordingProgressionHandler>().AsSingle();
        Container.Bind<CurrencyController>().FromNewComponentOnNewObject("Controllers").AsSingle();
        Container.Bind<UpgradeController>().FromNewComponentOnNewObject("Controllers").AsSingle();
        Container.Bind<DifficultyController>().FromNewComponentOnNewObject("Controllers").AsSingle();
        Container.Bind<SniperPromotionController>().FromNewComponentOnNewObject("Controllers").AsSingle();
        Container.Bind<ContainerLevelController.Factory>().AsSingle();
        Container.Bind<WorldController.Factory>().AsSingle();
        // The last chance to add bindings; the rewarded video tests use it for their SDK, mediator
        // and offers.
        bind?.Invoke(Container);
        Container.Build();
    }

    public GameEngine Engine { get; }

    public string FilePath => Path.Combine(folder, PreferenceStore.FileName);

    public PreferenceStore Preferences { get; }

    public Container Container { get; }

    public List<LogEntry> Log { get; } = new();

    /// <summary>
    /// This and the properties below ask the container on every read. The bindings are single, so
    /// repeated reads give the same object and tests can set values through one read and check them
    /// through another.
    /// </summary>
    public DataModel DataModel => Container.Resolve<DataModel>();

    public CustomLevelManagementController Catalogue => Container.Resolve<CustomLevelManagementController>();

    public CurrencyController Currency => Container.Resolve<CurrencyController>();

    public UpgradeController Upgrades => Container.Resolve<UpgradeController>();

    public DifficultyController Difficulty => Container.Resolve<DifficultyController>();

    public SniperPromotionController Promotion => Container.Resolve<SniperPromotionController>();

    /// <summary>
    /// The cast holds because the constructor binds the abstract handler to the recording one.
    /// </summary>
    public RecordingProgressionHandler Progression => (RecordingProgressionHandler)Container.Resolve<AbstractProgressionHandler>();

    public ContainerLevelController NewContainerLevel() => Container.Resolve<ContainerLevelController.Factory>().Create();

    public WorldController NewWorld() => Container.Resolve<WorldController.Factory>().Create();

    /// <summary>Runs frames, so that new components reach their first frame.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // A frame lasts 1/60 second whatever the real time, so Step(60) is one second of game
            // time.
            Engine.Tick(1f / 60f);
        }
    }

    /// <summary>
    /// Opens a second store on the same folder, which shows what has reached the disk and not what
    /// Preferences holds in memory.
    /// </summary>
    public PreferenceStore Reopen() => PreferenceStore.Open(folder, Engine.Logger);

    public void Dispose()
    {
        Engine.Dispose();
        // Directory.Delete throws when the folder is missing, which is possible if nothing was
        // written to it.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Satisfies the catalogue's need for a scene source. Asking it for a scene throws, so a test
    /// that loads a level by accident fails with a clear message.
    /// </summary>
    private sealed class NoScenes : ILevelSceneSource
    {
        public SceneDefinition CreateScene(LevelWrapper level) => throw new InvalidOperationException("No level is loaded in these tests.");

        public void InstallBindings(Container levelContainer, LevelWrapper level)
        {
        }
    }
}
