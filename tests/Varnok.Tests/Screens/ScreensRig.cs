/*
 * Puts together an engine, a headless host and a ScreenStage, with the log and the haptics hooked
 * up before the stage so that its construction is recorded too. Tests set values on the stage and
 * then call Show or Hide, which start a Toggle and wait for it through Until; Frames steps a fixed
 * count instead. Given a settings edit, the rig loads from a private copy of the content folder,
 * which Dispose deletes.
 */
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Haptics;
using Engine.Hosting;
using Engine.Logging;
using LibraryTamsk.Screens;
using OmbrelPlenk;
using Varnok.Screens;
using Varnok.Shell;
using Varnok.Templates;
using Varnok.Tools.Gallery;

namespace Varnok.Tests.Screens;

/// <summary>
/// The game's screens on a stage of their own (the shipped settings, optionally edited, a data model, the economy
/// and the interface), stepped headless at 60 frames per second. Haptic pulses are recorded.
/// </summary>
public sealed class ScreensRig : IDisposable
{
    /// <summary>
    /// Null unless the settings are edited; only then is there a folder to delete.
    /// </summary>
    private readonly string? contentFolder;

    public ScreensRig(Action<JsonObject>? settings = null, AdsMode ads = AdsMode.Watch)
    {
        Engine = new GameEngine();
        Engine.Logger.Output = TextWriter.Null;
        Engine.Logger.ErrorOutput = TextWriter.Null;
        // Property initialisers run before the constructor's body, so the list already exists
        // here.
        Engine.Logger.AddSink(Log.Add);
        Host = new HeadlessHost(Engine, 1f / 60f);
        Haptics = new RecordingHapticsDevice(Engine);
        HapticsDevices.Use(Engine, Haptics);
        GameContent? content = null;
        if (settings is not null)
        {
            // The GUID keeps rigs that run at the same time out of each other's folders.
            contentFolder = Path.Combine(Path.GetTempPath(), "varnok-screens-content-" + Guid.NewGuid().ToString("N"));
            CopyContent(GameContent.DefaultFolder, contentFolder);
            var file = Path.Combine(contentFolder, "settings", GameContent.SettingsFile);
            var json = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
            settings(json);
            // The edit is written back before loading, so the changed settings go through the
            // loader like the shipped ones.
            File.WriteAllText(file, json.ToJsonString());
            content = GameContent.Load(contentFolder, GameTemplates.Create());
        }

        Stage = ScreenStage.Build(Engine, content, ads);
        Host.Step();
    }

    public GameEngine Engine { get; }

    public HeadlessHost Host { get; }

    public RecordingHapticsDevice Haptics { get; }

    public ScreenStage Stage { get; }

    public GameInterface Ui => Stage.Interface;

    public CurrencyInterface Coins => Stage.Interface.Coins;

    public List<LogEntry> Log { get; } = new();

    /// <summary>
    /// Evaluated anew on each read, so it covers what has been logged up to that moment.
    /// </summary>
    public IEnumerable<string> Errors => Log.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    /// <summary>
    /// Unscaled time keeps durations comparable even when the game's time scale changes.
    /// </summary>
    public double Now => Engine.Time.UnscaledTime;

    /// <summary>Steps until <paramref name="condition"/> holds; fails naming it after <paramref name="maxFrames"/>.</summary>
    public void Until(Func<bool> condition, string what, int maxFrames = 60 * 20) =>
        Assert.True(Host.StepUntil(condition, maxFrames), $"{what} did not happen within {maxFrames} frames.");

    public void Frames(int count) => Host.Run(count);

    /// <summary>Starts a toggle and gives a flag that turns true when its promise has settled.</summary>
    public Func<bool> Toggle(ScreenController screen, bool show)
    {
        var done = false;
        // Finally runs on failure as well as success, so a failed show also ends the wait; a test
        // has to look at Errors to notice it.
        screen.Toggle(show, false, 1f).Finally(() => done = true);
        return () => done;
    }

    /// <summary>
    /// Uses Until's default limit, so a screen that does not settle fails the test after 1200
    /// frames.
    /// </summary>
    public void Show(ScreenController screen) => Until(Toggle(screen, true), $"the show of {screen.Name}");

    public void Hide(ScreenController screen) => Until(Toggle(screen, false), $"the hide of {screen.Name}");

    public void Dispose()
    {
        // The stage goes before the engine it was built on, and the content folder goes last, when
        // both are finished with.
        Stage.Dispose();
        Engine.Dispose();
        if (contentFolder is not null)
        {
            Directory.Delete(contentFolder, recursive: true);
        }
    }

    private static void CopyContent(string from, string to)
    {
        // Folders come before files, because File.Copy does not create the target's folder.
        foreach (var directory in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(directory.Replace(from, to, StringComparison.Ordinal));
        }

        // Does nothing if a subfolder has already brought the root into being, but is needed when
        // the source has no subfolders.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
        }
    }
}
