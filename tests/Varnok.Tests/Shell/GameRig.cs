using Engine.Composition;
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Preferences;
using Engine.Templates;
using Varnok.Shell;
using Varnok.Tools.Bot;

namespace Varnok.Tests.Shell;

/// <summary>The real game started headless on a copy of the shipped content and a temporary data folder.</summary>
public sealed class GameRig : IDisposable
{
    private ScreenPlay? hands;

    public GameRig(Action<string>? editContent = null, Action<string>? editData = null)
    {
        Root = Path.Combine(Path.GetTempPath(), "varnok-game-" + Guid.NewGuid().ToString("N"));
        ContentFolder = Path.Combine(Root, "content");
        DataFolder = Path.Combine(Root, "data");
        Copy(GameContent.DefaultFolder, ContentFolder);
        Directory.CreateDirectory(DataFolder);
        editContent?.Invoke(ContentFolder);
        editData?.Invoke(DataFolder);
        Engine = new GameEngine();
        Engine.Logger.Output = TextWriter.Null;
        Engine.Logger.ErrorOutput = TextWriter.Null;
        Engine.Logger.AddSink(Log.Add);
        Host = new HeadlessHost(Engine, 1f / 60f);
    }

    public string Root { get; }

    public string ContentFolder { get; }

    public string DataFolder { get; }

    public GameEngine Engine { get; }

    public HeadlessHost Host { get; }

    public List<LogEntry> Log { get; } = new();

    /// <summary>A player's hand on the screens' buttons (play, continue, restart), through the host's finger.</summary>
    public ScreenPlay Hands => hands ??= new ScreenPlay(Engine, Host.Touch, new SceneLookup(Engine));

    /// <summary>The game flow, once the main scene stands.</summary>
    public GameController? GameController => Engine.Scenes.FindComponent<GameController>();

    public StringWriter Errors { get; } = new();

    public IEnumerable<string> Messages => Log.Select(e => e.Message);

    /// <summary>Starts the game; a test may add templates of its own and bindings to the main container.</summary>
    public bool Start(LaunchOptions? options = null, Action<TemplateRegistry>? addTemplates = null, IInstaller? addBindings = null) =>
        GameLauncher.TryStart(
            Engine,
            (options ?? new LaunchOptions { Headless = true, Log = true }) with { DataDirectory = DataFolder },
            Errors,
            ContentFolder,
            addTemplates,
            addBindings);

    /// <summary>
    /// Steps frames, the hands tapping whatever screen asks for it (play, continue, restart), until
    /// <paramref name="condition"/> holds; false when it did not within <paramref name="frames"/>.
    /// </summary>
    public bool PlayUntil(Func<bool> condition, int frames) => Host.StepUntil(() =>
    {
        Hands.Play();
        return condition();
    }, frames);

    /// <summary>Waits for the title screen, presses play and steps until the level has started; false when it did not.</summary>
    public bool PressPlay(int frames = 600) => PlayUntil(() => GameController?.Level is { IsActivated: true }, frames);

    public PreferenceStore Stored() => PreferenceStore.Open(DataFolder, new Logger { ErrorOutput = TextWriter.Null });

    public void Dispose()
    {
        Engine.Dispose();
        Directory.Delete(Root, recursive: true);
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var directory in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(directory.Replace(from, to, StringComparison.Ordinal));
        }

        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
        }
    }
}
