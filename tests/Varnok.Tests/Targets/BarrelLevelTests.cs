/*
 * Plays shipped levels in the real game, sets off one named barrel and checks which enemies fall.
 * Each case first runs three quiet seconds to show that the level is stable, then calls Destruct
 * on the barrel directly, without a shot, and steps until the expected enemies are dead. The log
 * is read last, so it covers the whole run.
 */
using System.Text.Json.Nodes;
using Varnok.Shell;
using Varnok.Targets;
using Varnok.Tests.Shell;

namespace Varnok.Tests.Targets;

/// <summary>The shipped barrel levels played the clever way: one barrel set off, and what it was placed for happens.</summary>
public sealed class BarrelLevelTests
{
    /// <summary>
    /// Each row gives the level, the barrel, the enemies that must die and those that must live.
    /// Together the two lists have to name the level's whole set of enemies.
    /// </summary>
    [Theory]
    [InlineData("Level 6 (Onboarding explosive barrel) [no-mirror]", "Barrel", new[] { "Enemy Left", "Enemy Right", "Enemy Back Left", "Enemy Back Right" }, new string[0])]
    [InlineData("Level 6", "Barrel In The Open", new[] { "Hidden Left", "Hidden Right" }, new[] { "Enemy On Step", "Enemy Front" })]
    [InlineData("Level 95 Wheels 1", "Cart Barrel", new[] { "Deck Guard Front", "Deck Guard Back", "Enemy Near", "Enemy Middle", "Enemy Far" }, new string[0])]
    public void One_barrel_set_off_takes_the_enemies_it_was_placed_for(string name, string barrel, string[] taken, string[] spared)
    {
        // The catalogue is overwritten to hold just this level, so pressing play starts it.
        using var game = new GameRig(editContent: content => File.WriteAllText(
            Path.Combine(content, "catalogue.json"), new JsonObject { ["levels"] = new JsonArray(new JsonObject { ["name"] = name }) }.ToJsonString()));
        Assert.True(game.Start(), game.Errors.ToString());
        Assert.True(game.PressPlay(), "no level started");
        var level = game.Engine.Scenes.FindComponent<GameController>()!.Level!;
        // Longer than the watchdog waits: no enemy is placed out of every shot's reach.
        game.Host.Run(60 * 3);

        // Nothing moves and nothing goes off before the shot.
        Assert.All(level.Enemies, e => Assert.True(e.IsAlive, $"{e.Name} died before the shot"));
        var barrels = level.SceneObject.GetComponentsInChildren<BarrelController>();
        Assert.All(barrels, b => Assert.False(b.IsDestructed, $"{b.Name} went off before the shot"));
        Assert.All(level.SceneObject.GetComponentsInChildren<CarController>(), c => Assert.True(c.Rigidbody.Velocity.Length() < 0.05f, $"{c.Name} moves before the shot"));

        // Single throws unless exactly one barrel bears the name, so a renamed barrel cannot slip
        // by.
        barrels.Single(b => b.Name == barrel).Destruct();

        Assert.True(
            game.Host.StepUntil(() => level.Enemies.Where(e => taken.Contains(e.Name)).All(e => !e.IsAlive), 6 * 60),
            "still standing: " + string.Join(", ", level.Enemies.Where(e => e.IsAlive).Select(e => e.Name)));
        // Catches a misspelt or forgotten name, which the filters by name would silently skip:
        // Level 6 needs 2 + 2 = 4 enemies. Dead enemies stay in the list and are counted.
        Assert.Equal(taken.Length + spared.Length, level.Enemies.Count);
        Assert.All(level.Enemies.Where(e => spared.Contains(e.Name)), e => Assert.True(e.IsAlive, $"{e.Name} was taken too"));
        Assert.DoesNotContain(game.Messages, m => m.Contains("unhittable", StringComparison.Ordinal));
    }
}
