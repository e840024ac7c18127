using System.Numerics;
using Engine.Composition;
using Engine.Logging;
using Engine.Promises;
using Varnok.Economy;
using Varnok.Screens;
using Varnok.Shell;
using Varnok.Tests.Shell;

namespace Varnok.Tests.Economy;

/// <summary>The streak pop-ups of a shot's payments, as the game shows them, and their hide at the shot's end.</summary>
public sealed class StreakPopUpTests
{
    [Fact]
    public void Hiding_the_streak_while_pop_ups_still_play_waits_for_them_and_a_pop_up_after_the_shot_goes_by_itself()
    {
        using var game = new GameRig();
        Assert.True(game.Start(), game.Errors.ToString());
        Assert.True(game.Host.StepUntil(() => game.GameController is { IsOnTitleScreen: true }, 300));
        var main = SceneContext.Of(game.Engine.Scenes.GetSceneByName(GameScenes.MainSceneName)!)!;
        var coins = main.Resolve<CurrencyController>();
        var popUp = main.Resolve<CurrencyStreakScreenController>();

        // Four kills of one bullet in a row (a barrel's chain), and the shot ending at once.
        coins.ResetStreak();
        for (var i = 0; i < 4; i++)
        {
            coins.SpawnCurrencyStreak(Vector3.Zero);
        }

        game.Host.Step();
        Assert.True(popUp.IsAnimating);
        var hidden = coins.HideStreak();
        Assert.True(game.Host.StepUntil(() => hidden.State != PromiseState.Pending, 600), "the hide never ended");

        Assert.Equal(PromiseState.Resolved, hidden.State);
        Assert.False(popUp.IsShowing);
        Assert.False(coins.IsBusy && popUp.IsAnimating);

        // An enemy that dies after the shot's end (a fall, a late blast) pays and pops up, then the pop-up goes by itself.
        coins.SpawnCurrencyStreak(Vector3.Zero);
        Assert.True(game.Host.StepUntil(() => popUp.IsShowing, 60), "the late payment did not pop up");
        Assert.True(game.Host.StepUntil(() => !popUp.IsShowing && !coins.IsBusy, 300), "the late pop-up stayed up");
        Assert.DoesNotContain(game.Log, entry => entry.Level == LogLevel.Error);
    }
}
