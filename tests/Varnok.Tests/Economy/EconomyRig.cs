using Engine.Composition;
using Engine.Core;
using Engine.Logging;
using Engine.Preferences;
using Engine.Scenes;
using LibraryTamsk.Levels;
using Varnok.Economy;
using Varnok.Levels;
using Varnok.Shell;

namespace Varnok.Tests.Economy;

/// <summary>A container with the data model, the catalogue and the settings the version update reads, over a store in a temporary folder.</summary>
public sealed class EconomyRig : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "varnok-economy-" + Guid.NewGuid().ToString("N"));

    /// <param name="file">The text of prefs.json before the store opens, for values that only a file can hold.</param>
    public EconomyRig(Settings? settings = null, ContainerLevelManagementSettings? containerLevels = null, int catalogueLength = 20, Action<PreferenceStore>? stored = null, string? file = null)
    {
        if (file is not null)
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(FilePath, file);
        }

        Engine = new GameEngine();
        Engine.Logger.ErrorOutput = TextWriter.Null;
        Engine.Logger.AddSink(Log.Add);
        Preferences = PreferenceStore.Open(folder, Engine.Logger);
        stored?.Invoke(Preferences);
        Container = new Container(Engine);
        Container.Bind<PreferenceStore>().FromInstance(Preferences);
        Container.Bind<Settings>().FromInstance(settings ?? new Settings());
        Container.Bind<ContainerLevelManagementSettings>().FromInstance(containerLevels ?? new ContainerLevelManagementSettings());
        Container.Bind<LevelManagementSettings>().FromInstance(new LevelManagementSettings
        {
            OrderedLevels = Enumerable.Range(0, catalogueLength).Select(i => new LevelWrapper($"Levels/Level {i}.json")).ToList(),
        });
        Container.Bind<ILevelSceneSource>().FromInstance(new NoScenes());
        Container.Bind<LevelManagementController>(typeof(CustomLevelManagementController))
            .FromNewComponentOnNewObject<CustomLevelManagementController>("Default Controllers").AsSingle();
        Container.Bind<DataModel>().FromNewComponentOnNewObject("Models").AsSingle();
        Container.Bind<VersionController>().FromNewComponentOnNewObject("Controllers").AsSingle();
        Container.Build();
    }

    public GameEngine Engine { get; }

    public string FilePath => Path.Combine(folder, PreferenceStore.FileName);

    public PreferenceStore Preferences { get; }

    public Container Container { get; }

    public List<LogEntry> Log { get; } = new();

    public DataModel DataModel => Container.Resolve<DataModel>();

    public CustomLevelManagementController Catalogue => Container.Resolve<CustomLevelManagementController>();

    public PreferenceStore Reopen() => PreferenceStore.Open(folder, Engine.Logger);

    public void Dispose()
    {
        Engine.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private sealed class NoScenes : ILevelSceneSource
    {
        public SceneDefinition CreateScene(LevelWrapper level) => throw new InvalidOperationException("No level is loaded in these tests.");

        public void InstallBindings(Container levelContainer, LevelWrapper level)
        {
        }
    }
}
