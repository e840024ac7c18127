using System.Reflection;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Templates;
using LibraryTamsk.Levels;
using Varnok.Levels;
using Varnok.Shell;
using Varnok.Shooting;
using Varnok.Targets;
using Varnok.Templates;
using Varnok.Tests.Shell;

namespace Varnok.Tests.Targets;

/// <summary>
/// The watchdog in the real game, on a level of three enemies that stand still: one behind an indestructible wall,
/// one behind a screen that a bullet would break through, and one behind a wall too but with no raycast points.
/// </summary>
public sealed class PassabilityTests : IDisposable
{
    private const string Level = "Watchdog";
    private const string ScreenTemplate = "Test Screen";
    private const string PointlessTemplate = "Test Enemy Without Points";

    private readonly GameRig game = new(editContent: WriteLevel);
    private readonly LevelController level;

    public PassabilityTests()
    {
        Assert.True(game.Start(addTemplates: AddTemplates), game.Errors.ToString());
        Assert.True(game.PressPlay(), "no level started");
        level = game.Engine.Scenes.FindComponent<GameController>()!.Level!;
    }

    public void Dispose() => game.Dispose();

    private IEnumerable<string> Kills => game.Messages.Where(m => m.StartsWith("[LevelPassabilityController] Killing enemy ", StringComparison.Ordinal));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_enemy_behind_the_wall_dies_after_the_delay_of_scaled_time_and_the_others_live(bool bulletTime)
    {
        var settings = Resolve<Settings>();
        Resolve<GameController>().ToggleBulletTime(bulletTime);
        var scale = game.Engine.Time.TimeScale;
        var hidden = Enemy("Hidden");
        var start = game.Engine.Time.Time;

        // Nearly the delay (the first pass takes a few frames): still alive.
        game.Host.Run((int)((settings.EnemyKillWhenUnhittableDelay - 0.1f) / scale * 60f));
        Assert.True(hidden.IsAlive);
        Assert.True(game.Host.StepUntil(() => !hidden.IsAlive, (int)(0.5f / scale * 60f)), "the hidden enemy was not killed");

        Assert.InRange(game.Engine.Time.Time - start, settings.EnemyKillWhenUnhittableDelay, settings.EnemyKillWhenUnhittableDelay + 0.15);
        Assert.Equal(["[LevelPassabilityController] Killing enemy Hidden because he has been unhittable for too long."], Kills);

        // Far longer: the one behind a breakable screen can be shot through it, the one without points is never looked at.
        game.Host.Run((int)(4f / scale * 60f));
        Assert.True(Enemy("Behind Screen").IsAlive);
        Assert.True(Enemy("Without Points").IsAlive);
        Assert.Single(Kills);
    }

    [Fact]
    public void Behind_the_title_screen_the_level_is_not_watched_and_nobody_dies_unseen()
    {
        using var title = new GameRig(editContent: WriteLevel);
        Assert.True(title.Start(addTemplates: AddTemplates), title.Errors.ToString());
        Assert.True(title.Host.StepUntil(() => title.GameController is { IsOnTitleScreen: true }, 300));

        title.Host.Run(5 * 60);

        Assert.DoesNotContain(title.Messages, m => m.StartsWith("[LevelPassabilityController] Killing enemy ", StringComparison.Ordinal));
        Assert.All(title.GameController!.Level!.Enemies, enemy => Assert.True(enemy.IsAlive, $"{enemy.Name} died behind the title screen"));
    }

    [Fact]
    public void The_check_passes_over_a_breakable_screen_and_stops_at_a_wall()
    {
        var watchdog = game.Engine.Scenes.FindComponent<LevelPassabilityController>()!;
        var screened = Enemy("Behind Screen");
        var hidden = Enemy("Hidden");

        // The level was moved into place in the frame it started; its colliders follow it at the next step.
        game.Host.Run(1);

        var lines = RenderWorld.Of(game.Engine).DebugLines;
        Assert.All(screened.RaycastPoints, point => Assert.True(watchdog.PerformCheck(point, screened)));
        Assert.All(hidden.RaycastPoints, point => Assert.False(watchdog.PerformCheck(point, hidden)));
        Assert.Empty(Enemy("Without Points").RaycastPoints);
        Assert.Empty(lines.Lines);

        // With the developer panel up, each look is drawn from the muzzle: green when free, black when blocked.
        DeveloperPanel.Of(game.Engine).Visible = true;
        watchdog.PerformCheck(screened.RaycastPoints[0], screened);
        watchdog.PerformCheck(hidden.RaycastPoints[0], hidden);
        var muzzle = Resolve<SniperView>().BulletSpawnPosition.Position;
        Assert.Equal(
            [(muzzle, screened.RaycastPoints[0].Position, LevelPassabilityController.ReachableColor), (muzzle, hidden.RaycastPoints[0].Position, LevelPassabilityController.BlockedColor)],
            lines.Lines.TakeLast(2).Select(l => (l.Start, l.End, l.Color)));
    }

    [Fact]
    public void A_timer_that_runs_out_after_the_enemy_died_does_nothing()
    {
        var hidden = Enemy("Hidden");
        var deaths = 0;
        Engine.Composition.SceneContext.Of(level.SceneObject.Scene!)!.SignalBus.Subscribe<EnemyDieSignal>(() => deaths++);

        // The watchdog's timer is running when the enemy dies some other way; it runs out later.
        game.Host.Run(60);
        hidden.Die(hidden.Transform.Position);
        game.Host.Run(120);

        Assert.Equal(1, deaths);
        Assert.Empty(Kills);
    }

    private T Resolve<T>()
        where T : class => Engine.Composition.SceneContext.Of(game.Engine.Scenes.GetSceneByName(GameScenes.MainSceneName)!)!.Resolve<T>();

    private EnemyController Enemy(string name) => level.Enemies.Single(e => e.Name == name);

    private static void AddTemplates(TemplateRegistry templates)
    {
        templates.Register(new Screen());
        templates.Register(new Pointless());
    }

    private static void WriteLevel(string content)
    {
        var floor = PlatformTemplate.Height;
        var objects = new JsonArray
        {
            Placed("Enemy", "Hidden", -2.6f, floor, 2f),
            Wall("Indestructible Block", -2.6f, 0.8f),
            Placed("Enemy", "Behind Screen", 2.6f, floor, 2f),
            Wall(ScreenTemplate, 2.6f, 0.8f),
            Placed(PointlessTemplate, "Without Points", 0f, floor, 2f),
            Wall("Indestructible Block", 0f, 0.8f),
        };
        var file = new JsonObject { ["format"] = 2, ["name"] = Level, ["objects"] = objects };
        File.WriteAllText(Path.Combine(content, "levels", LevelFileNames.ToFileName(Level)), file.ToJsonString());
        File.WriteAllText(Path.Combine(content, "catalogue.json"), new JsonObject { ["levels"] = new JsonArray(new JsonObject { ["name"] = Level }) }.ToJsonString());
    }

    private static JsonObject Placed(string template, string name, float x, float y, float z) =>
        new() { ["template"] = template, ["name"] = name, ["position"] = new JsonArray(x, y, z) };

    // A slab in front of an enemy, tall and wide enough to hide it from the rifle.
    private static JsonObject Wall(string template, float x, float z)
    {
        var wall = Placed(template, template, x, PlatformTemplate.Height + 2f, z);
        if (template != ScreenTemplate)
        {
            wall["parameters"] = new JsonObject { ["size"] = new JsonArray(2f, 4f, 0.3f) };
        }

        return wall;
    }

    /// <summary>Something a bullet would break and fly through: a glass pane.</summary>
    private sealed class Screen : Template<NoParameters>
    {
        public override string Name => ScreenTemplate;

        protected override SceneObject Build(TemplateContext context, NoParameters parameters)
        {
            var root = context.CreateRoot(ScreenTemplate);
            root.AddComponent<BoxCollider>().Size = new(2f, 4f, 0.3f);
            root.AddComponent<BulletHitRelay>();
            root.AddComponent<Breakable>();
            return root;
        }
    }

    private sealed class Breakable : Component, IHittable
    {
        public bool IsDestructable => true;

        public void OnHit(BulletController bullet, Collider collider) => SceneObject.Destroy();
    }

    /// <summary>The game's enemy with its raycast points taken away.</summary>
    private sealed class Pointless : Template<NoParameters>
    {
        public override string Name => PointlessTemplate;

        protected override SceneObject Build(TemplateContext context, NoParameters parameters)
        {
            var root = context.Build(new EnemyTemplate(), context.Parent);
            var enemy = root.GetComponent<EnemyController>()!;
            typeof(EnemyController).GetField("raycastPoints", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(enemy, Array.Empty<Transform>());
            return root;
        }
    }
}
