/*
 * Plays two levels from the game's own content in a whole running game. Each case writes a
 * catalogue with just that level, starts play, lets the scene run 60 steps, then breaks the named
 * holder by a direct call rather than by aiming. The physics must do the rest: the row has to die
 * while the enemy set apart lives.
 */
using System.Text.Json.Nodes;
using Varnok.Levels;
using Varnok.Shell;
using Varnok.Targets;
using Varnok.Tests.Shell;

namespace Varnok.Tests.Targets;

/// <summary>The shipped rolling levels played the clever way: one shot at what holds the heavy thing, and the row goes down.</summary>
public sealed class RollingTests
{
    [Theory]
    [InlineData("Level Rolling 1", "Chock", new[] { "Enemy Near", "Enemy Middle", "Enemy Far" }, "Enemy On Pedestal")]
    [InlineData("Level CannonBall 1", "Rope", new[] { "Enemy Near", "Enemy Middle", "Enemy Far" }, "Enemy On Crate")]
    public void Breaking_the_holder_sends_the_heavy_thing_through_the_row_and_past_the_one_apart(string name, string holder, string[] row, string apart)
    {
        using var game = new GameRig(editContent: content => File.WriteAllText(
            Path.Combine(content, "catalogue.json"), new JsonObject { ["levels"] = new JsonArray(new JsonObject { ["name"] = name }) }.ToJsonString()));
        Assert.True(game.Start(), game.Errors.ToString());
        Assert.True(game.PressPlay(), "no level started");
        var level = game.Engine.Scenes.FindComponent<GameController>()!.Level!;
        game.Host.Run(60);

        // Nothing moves before the shot.
        Assert.All(level.Enemies, e => Assert.True(e.IsAlive));
        var rolling = level.SceneObject.GetComponentsInChildren<RollingObjectController>();
        Assert.All(rolling, r => Assert.True(r.Rigidbody.Velocity.Length() < 0.05f, $"{r.Name} moves before the shot"));

        // Single throws when the level has no holder of this name or has two, so a renamed holder
        // fails here and not as a timeout below.
        level.SceneObject.GetComponentsInChildren<HolderController>().Single(h => h.Name == holder).Break();

        // StepUntil runs before the message is put together, so after 360 steps without success
        // the message names those still alive.
        Assert.True(
            game.Host.StepUntil(() => level.Enemies.Where(e => row.Contains(e.Name)).All(e => !e.IsAlive), 6 * 60),
            "still standing: " + string.Join(", ", level.Enemies.Where(e => e.IsAlive).Select(e => e.Name)));
        Assert.True(level.Enemies.Single(e => e.Name == apart).IsAlive);
        Assert.DoesNotContain(game.Messages, m => m.Contains("unhittable", StringComparison.Ordinal));
    }
}
