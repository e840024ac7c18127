using System.Text.Json.Nodes;
using Engine.Composition;
using Engine.Core;
using Engine.Logging;
using Engine.Templates;
using LibraryTamsk.Levels;
using Varnok.Levels;
using Varnok.Shell;
using Varnok.Targets;
using Varnok.Tests.Shell;

namespace Varnok.Tests.Levels;

/// <summary>
/// The real game over a catalogue of small test levels, written into the rig's content folder. Enemies are bare
/// target objects ("Test Enemy", "Test Boss"): the level only asks them whether they are alive, so the level's
/// rules can be played without a rifle or a bullet.
/// </summary>
public sealed class LevelRig : IDisposable
{
    public const string EnemyTemplate = "Test Enemy";
    public const string BossTemplate = "Test Boss";

    private readonly GameRig game;

    /// <summary>A rig whose catalogue is <paramref name="levels"/>, in order; the game starts at once.</summary>
    public LevelRig(
        IReadOnlyList<TestLevel> levels,
        string? storedValues = null,
        IInstaller? addBindings = null,
        Action<string>? editContent = null,
        LaunchOptions? options = null)
    {
        game = new GameRig(
            editContent: content =>
            {
                WriteLevels(content, levels);
                editContent?.Invoke(content);
            },
            editData: storedValues is null ? null : data => File.WriteAllText(Path.Combine(data, "prefs.json"), storedValues));
        Assert.True(game.Start(options, addTemplates: AddTemplates, addBindings: addBindings), game.Errors.ToString());
    }

    public LevelRig(params TestLevel[] levels)
        : this((IReadOnlyList<TestLevel>)levels)
    {
    }

    public GameRig Game => game;

    public GameEngine Engine => game.Engine;

    public Container Main => SceneContext.Of(game.Engine.Scenes.GetSceneByName(GameScenes.MainSceneName)!)!;

    public GameController GameController => Main.Resolve<GameController>();

    /// <summary>The level being played; fails while none is.</summary>
    public LevelController Level => GameController.Level ?? throw new InvalidOperationException("No level is being played.");

    public Container LevelContainer => SceneContext.Of(Level.SceneObject.Scene!)!;

    /// <summary>The "Started state" lines of the level, in order, without their class prefix.</summary>
    public IEnumerable<string> StateLines =>
        game.Messages.Where(m => m.StartsWith("[LevelController] Started state ", StringComparison.Ordinal))
            .Select(m => m["[LevelController] ".Length..]);

    public IEnumerable<string> Messages => game.Messages;

    public IEnumerable<LogEntry> Errors => game.Log.Where(e => e.Level == LogLevel.Error);

    public IEnumerable<LogEntry> Log => game.Log;

    /// <summary>Steps frames until the title screen waits for play, with the first level loaded behind it.</summary>
    public LevelController UntilTitle(int frames = 300)
    {
        Assert.True(game.Host.StepUntil(() => game.GameController is { IsOnTitleScreen: true }, frames), "the title screen did not come up");
        return Level;
    }

    /// <summary>Steps frames, pressing play on the title screen, until a level is playing (loaded and activated).</summary>
    public LevelController UntilPlaying(int frames = 600)
    {
        Assert.True(game.PressPlay(frames), "no level started");
        return Level;
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds, tapping the screens' buttons as a player does.</summary>
    public bool StepUntil(Func<bool> condition, int frames) => game.PlayUntil(condition, frames);

    public void Run(int frames) => game.PlayUntil(() => false, frames);

    /// <summary>Every level result the game is told of, in order.</summary>
    public List<bool> Results { get; } = new();

    /// <summary>Starts recording the results; the game's own handler stays first.</summary>
    public void RecordResults() => Main.SignalBus.Subscribe<LevelFinishedSignal>(signal => Results.Add(signal.Success));

    public void Fire<TSignal>(TSignal signal)
        where TSignal : notnull => LevelContainer.SignalBus.Fire(signal);

    public void Dispose() => game.Dispose();

    private static void AddTemplates(TemplateRegistry templates)
    {
        templates.Register(new TargetTemplate(EnemyTemplate, new Varnok.Templates.EnemyTemplate()));
        templates.Register(new TargetTemplate(BossTemplate, new Varnok.Templates.BossEnemyTemplate()));
    }

    private static void WriteLevels(string content, IReadOnlyList<TestLevel> levels)
    {
        var catalogue = new JsonArray();
        foreach (var level in levels)
        {
            catalogue.Add(new JsonObject { ["name"] = level.Name });
            if (level.Written)
            {
                File.WriteAllText(Path.Combine(content, "levels", LevelFileNames.ToFileName(level.Name)), level.ToJson());
            }
        }

        File.WriteAllText(Path.Combine(content, "catalogue.json"), new JsonObject { ["levels"] = catalogue }.ToJsonString());
    }

    /// <summary>The game's enemy or boss under a name of the rig's, with its default parameters.</summary>
    private sealed class TargetTemplate(string name, Template target) : Template<NoParameters>
    {
        public override string Name => name;

        protected override SceneObject Build(TemplateContext context, NoParameters parameters) => context.Build(target, context.Parent);
    }
}
