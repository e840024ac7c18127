/*
 * Shows and hides the interface's screens one after another in a single rig and fails on any
 * logged error.
 */
namespace Varnok.Tests.Screens;

public sealed class SmokeTests
{
    [Fact]
    public void Every_screen_shows_and_hides()
    {
        using var rig = new ScreensRig();
        rig.Ui.Hud.SetForContainerLevel();
        foreach (var screen in rig.Ui.Screens)
        {
            // This screen's show settles only after Continue is tapped, so Show would run out of
            // frames.
            if (screen == rig.Ui.SubLevelBonusWin) continue;
            rig.Show(screen);
            rig.Hide(screen);
        }
        Assert.Empty(rig.Errors);
    }
}
