/*
 * Checks the upgrade screen against the coins in the data model: which of its two buttons is
 * present, when the coin button works and how the exclamation mark moves. Both tests set the data
 * before showing the screen. The second also changes the coins while the screen is up and after it
 * is hidden, so it relies on the screen following the data model by itself. The mark's motion is
 * sampled one frame at a time.
 */
using Engine.Tweening;
using Varnok.Economy;
using Varnok.Screens;

namespace Varnok.Tests.Screens;

public sealed class UpgradeScreenTests
{
    /// <summary>
    /// The price is 5 in each case. With 4 coins and the video allowed, the video button replaces
    /// the coin button; 7 coins pay, so the coin button works; 3 coins without the video leave the
    /// coin button present but disabled.
    /// </summary>
    [Theory]
    [InlineData(4, true, false, true, false)]
    [InlineData(7, false, true, false, true)]
    [InlineData(3, false, true, false, false)]
    public void One_of_the_two_buttons_is_present_and_the_coin_button_works_only_when_the_coins_pay(int coins, bool video, bool coinButton, bool videoButton, bool interactable)
    {
        using var rig = new ScreensRig();
        var upgrades = rig.Stage.Container.Resolve<UpgradeController>();
        upgrades.DebugOverrideCanUpgradeRv = video;
        rig.Stage.DataModel.Currency = coins;
        var screen = rig.Ui.Upgrade;
        rig.Show(screen);

        Assert.Equal((coinButton, videoButton), (screen.UpgradeCurrencyButton!.SceneObject.ActiveSelf, screen.UpgradeRvButton!.SceneObject.ActiveSelf));
        Assert.Equal(interactable, screen.UpgradeCurrencyButton.Interactable);
        Assert.Equal(("1 damage", "5", "( save 5"), (screen.DamageText!.Text, screen.CostText!.Text, screen.UpgradeRvSaveText!.Text));
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void The_exclamation_mark_animates_only_when_its_state_changes_and_keeps_pulsing_through_refreshes()
    {
        using var rig = new ScreensRig();
        var data = rig.Stage.DataModel;
        data.LevelsFinishedSinceLastUpgrade = 5;
        data.Currency = 2;
        var screen = rig.Ui.Upgrade;
        var mark = screen.Exclamation!;
        rig.Show(screen);
        Assert.False(screen.IsExclamationShown);
        Assert.Equal(0f, mark.LocalScale.X);

        // Enough coins, while the screen shows: up to three times its size, back, then the pulse.
        data.Currency = 9;
        Assert.True(screen.IsExclamationShown);
        // The largest size lasts only briefly, so it is tracked frame by frame; one reading after
        // 40 frames would miss it.
        var peak = 0f;
        for (var i = 0; i < 40; i++)
        {
            rig.Frames(1);
            peak = MathF.Max(peak, mark.LocalScale.X);
        }

        Assert.InRange(peak, 2.8f, 3.05f);
        // Kept so that the same tween can be recognised after the refreshes; a restarted pulse
        // would be a different object.
        var pulse = screen.ExclamationTween;
        Assert.True(pulse is { IsActive: true, Loops: -1 });

        // More coins and refreshes leave the pulse alone.
        data.Currency = 12;
        screen.UpdateView();
        rig.Frames(20);
        Assert.Same(pulse, screen.ExclamationTween);
        Assert.True(pulse!.IsActive);
        var sizes = new List<float>();
        // Sixty frames must contain both ends of the pulse, near 1 and near 1.5. A replayed
        // entrance would push the maximum above that.
        for (var i = 0; i < 60; i++)
        {
            rig.Frames(1);
            sizes.Add(mark.LocalScale.X);
        }

        Assert.InRange(sizes.Max(), 1.4f, 1.5f);
        Assert.InRange(sizes.Min(), 1f, 1.1f);

        // Paying for the upgrade puts the mark away; a hidden screen still follows the coins.
        Assert.True(screen.UpgradeCurrencyButton!.SimulateClick());
        // No frame is stepped after the click: the state and the pulse end at once, while the
        // mark's size gets twenty frames to shrink to zero.
        Assert.False(screen.IsExclamationShown);
        Assert.False(pulse.IsActive);
        rig.Frames(20);
        Assert.Equal(0f, mark.LocalScale.X, 3);
        Assert.Equal("2 damage", screen.DamageText!.Text);

        rig.Hide(screen);
        data.LevelsFinishedSinceLastUpgrade = 5;
        data.Currency = 40;
        // Again no frame is stepped, so the state must follow the change of coins directly and not
        // a refresh made each frame.
        Assert.True(screen.IsExclamationShown);
        Assert.Empty(rig.Errors);
    }
}
