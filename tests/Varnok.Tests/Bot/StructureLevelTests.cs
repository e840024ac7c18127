using System.Text.Json.Nodes;
using Engine.Composition;
using Engine.Logging;
using Engine.Rendering;
using LibraryTamsk.Levels;
using Varnok.Levels;
using Varnok.Shell;
using Varnok.Targets;
using Varnok.Tests.Shell;
using Varnok.Tools.Bot;

namespace Varnok.Tests.Bot;

/// <summary>The levels of breaking things, played by the bot, and what they leave behind.</summary>
public sealed class StructureLevelTests
{
    public static TheoryData<string, string, int> Levels => new()
    {
        // level, kind, targets
        { "Level 0A (Onboarding destruction) [no-mirror]", "Default", 1 },
        { "Level [Bonus] 1 [no-mirror]", "Bonus", 7 },
        { "Level 4 [no-mirror]", "Default", 3 },
        { "Level 5 [no-mirror]", "Default", 3 },
    };

    /// <summary>
    /// The bot wins each: every enemy dead, or in the bonus level every piggy bank broken, each of which the level
    /// counted and paid for (the report shows the coins), within a shot or so a target.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void The_bot_wins_the_levels_of_breaking_things(string name, string kind, int targets)
    {
        using var rig = new BotRig(new LaunchOptions { StartLevelName = name, Levels = 1, Seed = 1 });
        var level = rig.UntilPlaying();
        var broken = 0;
        SceneContext.Of(level.SceneObject.Scene!)!.SignalBus.Subscribe<PiggyBreakSignal>(() => broken++);

        Assert.True(rig.PlayToTheEnd(120), "the level was not finished");

        var report = Assert.Single(rig.Session.Report().Levels);
        Assert.Equal((name, kind, LevelResult.Won), (report.Name, report.Kind, report.Result));
        Assert.Equal(targets, level.GetTargetCount());
        Assert.InRange(report.Shots, 1, targets + 1);
        Assert.Empty(report.Errors);
        if (kind == "Bonus")
        {
            Assert.Equal(targets, broken);
            Assert.All(level.PiggyViews, piggy => Assert.False(piggy.Exists));
            Assert.True(report.Coins >= 3 * targets, $"{report.Coins} coins for {targets} piggy banks");
        }
        else
        {
            Assert.Equal(targets, report.Kills);
            Assert.True(report.Coins >= targets);
        }
    }

    /// <summary>The auto-player wins a bonus level as it starts, breaking every piggy bank, each paying.</summary>
    [Fact]
    public void The_auto_player_breaks_every_piggy_bank_of_a_bonus_level()
    {
        const string Level = "Level [Bonus] 1 [no-mirror]";
        using var game = new GameRig(editContent: content => File.WriteAllText(
            Path.Combine(content, "catalogue.json"),
            new JsonObject { ["levels"] = new JsonArray(new JsonObject { ["name"] = Level }, new JsonObject { ["name"] = "Level 1" }) }.ToJsonString()));
        Assert.True(game.Start(new LaunchOptions { Headless = true, Log = true, AutoPlay = true }));
        var results = new List<bool>();
        Assert.True(game.PressPlay(), "the level did not start");
        var level = game.GameController!.Level!;
        SceneContext.Of(level.SceneObject.Scene!)!.SignalBus.Subscribe<LevelFinishedSignal>(s => results.Add(s.Success));

        Assert.Equal(LevelController.Types.Bonus, level.LevelType);
        Assert.All(level.PiggyViews, piggy => Assert.True(piggy.IsDestructed));
        Assert.True(game.PlayUntil(() => results.Count > 0, 600), "the level was not finished");
        Assert.Equal([true], results);
        Assert.Equal(0, level.BulletsFired);
        Assert.True(level.TotalCurrencyEarned >= 3 * level.PiggyViews.Count);
    }

    /// <summary>
    /// The pieces and dust of a broken pane are under the level's runtime root: once the next level has come in
    /// their place nothing of them, or of the old level, is left in the scenes, the physics or the drawing.
    /// </summary>
    [Fact]
    public void Nothing_of_what_broke_is_left_after_the_level_changes()
    {
        using var rig = new BotRig(new LaunchOptions { StartLevelName = "Level 0A (Onboarding destruction) [no-mirror]", Levels = 2, Seed = 1 });
        var first = rig.UntilPlaying();
        var scene = first.SceneObject.Scene!;
        Assert.True(rig.Game.Host.StepUntil(() => rig.Session.Recorder!.FinishedLevels.Count == 1, 60 * 60), "the first level was not finished");
        Assert.True(rig.Game.Engine.Scenes.FindComponents<DebrisChunk>().Count > 0, "the pane's pieces had gone before the level ended");

        var next = rig.UntilPlaying();
        Assert.NotSame(first, next);
        Assert.True(rig.Game.Host.StepUntil(() => !rig.Game.Engine.Scenes.LoadedScenes.Contains(scene), 600), "the first level stayed loaded");
        rig.Game.Host.Run(2);

        Assert.Empty(rig.Game.Engine.Scenes.FindComponents<DebrisChunk>());
        Assert.Empty(rig.Game.Engine.Scenes.FindComponents<DestructableObjectController>());
        Assert.DoesNotContain(RenderWorld.Of(rig.Game.Engine).MeshRenderers, r => r.Name.StartsWith("Debris", StringComparison.Ordinal) || r.SceneObject.Scene == scene);
        Assert.DoesNotContain(rig.Game.Engine.Scenes.FindComponents<Engine.Physics.Collider>(), c => c.SceneObject.Layer == ShatterView.DebrisLayer);
    }

    /// <summary>
    /// A joint to an id the file does not give is a load error naming the file and the JSON path, and nothing of
    /// the level is built; a joint to an object that has no body loads, says "A rigidbody is null." once, and the
    /// part keeps its other joints.
    /// </summary>
    [Theory]
    [InlineData("nope", "$.objects[4].parameters.joints[1]: no object has the id \"nope\"")]
    [InlineData("end wall", null)]
    public void A_joint_names_an_object_of_the_level(string id, string? fault)
    {
        const string Level = "Level 4 [no-mirror]";
        var file = LevelFileNames.ToFileName(Level);
        using var game = new GameRig(editContent: content =>
        {
            var path = Path.Combine(content, "levels", file);
            var level = JsonNode.Parse(File.ReadAllText(path))!;
            var objects = level["objects"]!.AsArray();
            var top = objects.Single(o => (string?)o!["name"] == "Tower Top")!;
            top["parameters"]!["joints"]!.AsArray().Add(id);
            objects.Single(o => (string?)o!["name"] == "End Wall")!["id"] = "end wall";
            File.WriteAllText(path, level.ToJsonString());
            File.WriteAllText(Path.Combine(content, "catalogue.json"), new JsonObject { ["levels"] = new JsonArray(new JsonObject { ["name"] = Level }) }.ToJsonString());
        });
        Assert.True(game.Start());
        game.Host.Run(60);

        var errors = game.Log.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        if (fault is not null)
        {
            var error = Assert.Single(errors);
            Assert.Contains($"{Path.Combine(game.ContentFolder, "levels", file)}: {fault}", error, StringComparison.Ordinal);
            Assert.Null(game.Engine.Scenes.FindComponent<CreateJoints>());
            return;
        }

        Assert.Equal(["[CreateJoints] A rigidbody is null."], errors);
        var top = game.Engine.Scenes.FindComponents<CreateJoints>().Single(j => j.Name == "Tower Top");
        Assert.Equal(["Tower Middle"], top.Joints.Select(j => j.ConnectedBody!.Name));
    }
}
