using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using LibraryTamsk.Screens;
using Varnok.Tools.Gallery;

namespace Varnok.Tests.Screens;

/// <summary>The game's screens on a stage of their own (settings, data model, economy, interface), stepped headless.</summary>
public sealed class ScreensRig : IDisposable
{
    public ScreensRig(Action<Engine.Composition.Container>? bind = null)
    {
        Engine = new GameEngine();
        Engine.Logger.Output = TextWriter.Null;
        Engine.Logger.ErrorOutput = TextWriter.Null;
        Engine.Logger.AddSink(Log.Add);
        Host = new HeadlessHost(Engine, 1f / 60f);
        Stage = ScreenStage.Build(Engine, bind: bind);
        Host.Step();
    }

    public GameEngine Engine { get; }

    public HeadlessHost Host { get; }

    public ScreenStage Stage { get; }

    public Varnok.Screens.GameInterface Ui => Stage.Interface;

    public List<LogEntry> Log { get; } = new();

    public IEnumerable<string> Errors => Log.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public double Now => Engine.Time.UnscaledTime;

    /// <summary>Steps until <paramref name="condition"/> holds; fails naming it after <paramref name="maxFrames"/>.</summary>
    public void Until(Func<bool> condition, string what, int maxFrames = 60 * 20) =>
        Assert.True(Host.StepUntil(condition, maxFrames), $"{what} did not happen within {maxFrames} frames.");

    public void Frames(int count) => Host.Run(count);

    /// <summary>Shows <paramref name="screen"/> and steps until its show has resolved.</summary>
    public void Show(ScreenController screen, int maxFrames = 60 * 20)
    {
        var done = false;
        screen.Toggle(true, false, 1f).Then(() => done = true);
        Until(() => done, $"the show of {screen.Name}", maxFrames);
    }

    public void Hide(ScreenController screen)
    {
        var done = false;
        screen.Toggle(false, false, 1f).Then(() => done = true);
        Until(() => done, $"the hide of {screen.Name}");
    }

    public void Dispose()
    {
        Stage.Dispose();
        Engine.Dispose();
    }
}
