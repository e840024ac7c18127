using Engine.Logging;
using Varnok.Levels;
using Varnok.Shell;
using Varnok.Tests.Shell;
using Varnok.Tools.Bot;

namespace Varnok.Tests.Bot;

/// <summary>The real game, headless at 60 frames a second, played by the bot through the scripted finger.</summary>
public sealed class BotRig : IDisposable
{
    public BotRig(LaunchOptions options, Action<string>? editContent = null)
    {
        Game = new GameRig(editContent);
        Assert.True(Game.Start(new LaunchOptions { Headless = true, Log = true, Ads = options.Ads }), Game.Errors.ToString());
        Session = BotSession.Attach(Game.Engine, options with { Headless = true, Bot = options.Bot ?? BotMode.Hit }, Game.Host.Touch);
    }

    public GameRig Game { get; }

    public BotSession Session { get; }

    public IEnumerable<string> Messages => Game.Messages;

    public IEnumerable<string> ErrorLines => Game.Log.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    /// <summary>The "Started state" lines, without their prefix.</summary>
    public IEnumerable<string> States =>
        Messages.Where(m => m.StartsWith("[LevelController] Started state ", StringComparison.Ordinal))
            .Select(m => m["[LevelController] Started state ".Length..]);

    /// <summary>Steps until a level is being played and returns it.</summary>
    public LevelController UntilPlaying()
    {
        Assert.True(Game.Host.StepUntil(() => Game.Engine.Scenes.FindComponent<GameController>()?.Level is { IsActivated: true }, 600), "no level started");
        return Game.Engine.Scenes.FindComponent<GameController>()!.Level!;
    }

    /// <summary>Plays until the run ends by itself (its levels played); false when it did not within <paramref name="seconds"/>.</summary>
    public bool PlayToTheEnd(double seconds) => Game.Host.StepUntil(() => Game.Engine.QuitRequested, (int)(seconds * 60));

    public void Dispose() => Game.Dispose();
}
