using System.Text.Json.Nodes;
using Engine.Haptics;
using LibraryTamsk.Screens;
using Varnok.Screens;

namespace Varnok.Tests.Screens;

public sealed class WinScreenTests
{
    public static TheoryData<bool, float, float, float, string[]> CountUps => new()
    {
        // Accuracy: eight sixteenths, halves to even (12.5 → 12, 37.5 → 38).
        { false, 0.5f, 1f, 0.125f, ["6%", "12%", "19%", "25%", "31%", "38%", "44%", "50%"] },

        // The last step is clamped to the accuracy itself.
        { false, 0.333f, 1f, 0.125f, ["4%", "8%", "12%", "17%", "21%", "25%", "29%", "33%"] },

        // Coins: a step of 0.35 rounds to 0 and becomes 1, one coin every seventh of a second.
        { true, 7f, 1f, 0.05f, ["1", "2", "3", "4", "5", "6", "7"] },

        // 12.5 coins a step round to 12 (halves to even); the last step is clamped to 250.
        { true, 250f, 1f, 0.05f, Enumerable.Range(1, 20).Select(i => (i * 12).ToString(System.Globalization.CultureInfo.InvariantCulture)).Append("250").ToArray() },
    };

    [Theory]
    [MemberData(nameof(CountUps))]
    public void The_result_counts_up_in_steps_each_with_a_light_haptic_and_lasts_about_the_duration(bool bonus, float value, float duration, float interval, string[] labels)
    {
        using var rig = new ScreensRig(settings =>
        {
            settings["accuracyDuration"] = duration;
            settings["accuracyInterval"] = interval;
        });
        AbstractSubLevelWinScreenController screen = bonus ? rig.Ui.SubLevelBonusWin : rig.Ui.SubLevelDefaultWin;
        screen.Value = value;
        var pulses = rig.Haptics.Count;
        var shown = new List<string>();
        var times = new List<double>();
        var done = rig.Toggle(screen, true);
        rig.Until(
            () =>
            {
                var text = screen.PercentageText!.Text;
                if (shown.Count == 0 || shown[^1] != text)
                {
                    shown.Add(text);
                    times.Add(rig.Now);
                }

                return done() || (bonus && rig.Ui.SubLevelBonusWin.IsWaitingForContinue);
            },
            "the count-up");

        Assert.Equal(labels, shown.Skip(1));
        Assert.Equal(bonus ? "0" : "1%", shown[0]);

        // From the first step to the last: all the steps but one, at about the duration's share each.
        var span = times[^1] - times[1];
        var steps = labels.Length;
        Assert.InRange(span, (duration * (steps - 1) / steps) - 0.1, duration + 0.2);
        Assert.True(rig.Haptics.Count - pulses >= labels.Length, $"{rig.Haptics.Count - pulses} haptics for {labels.Length} steps");
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_bonus_level_without_coins_keeps_0_and_shows_its_buttons_half_a_second_after_the_show()
    {
        using var rig = new ScreensRig();
        var screen = rig.Ui.SubLevelBonusWin;
        screen.Value = 0f;
        var start = rig.Now;
        var buttons = screen.ButtonsScreenController!;
        rig.Toggle(screen, true);
        rig.Until(() => buttons.IsShowing, "the buttons");
        var shownAfter = rig.Now - start;
        rig.Until(() => screen.IsWaitingForContinue, "the wait for Continue");

        Assert.Equal("0", screen.PercentageText!.Text);
        var elements = screen.ScreenElementControllers.Sum(e => e.AnimationDuration);
        Assert.InRange(shownAfter, elements + 0.5 - 0.05, elements + 0.5 + 0.2);

        // The show ends only when Continue is tapped, and a second tap changes nothing.
        screen.OnContinueClicked();
        screen.OnContinueClicked();
        rig.Frames(1);
        Assert.False(screen.IsWaitingForContinue);
        rig.Hide(screen);
        Assert.Empty(rig.Errors);
    }

    [Theory]
    [InlineData(0.95f, "top")]
    [InlineData(0.9f, "top")]
    [InlineData(0.6f, "middle")]
    [InlineData(0.59f, "low")]
    [InlineData(0f, "low")]
    public void The_compliment_comes_from_the_highest_band_at_or_below_the_accuracy(float accuracy, string band)
    {
        using var rig = new ScreensRig(Compliments((0.9f, "top"), (0.6f, "middle"), (0f, "low")));
        var screen = rig.Ui.SubLevelDefaultWin;
        screen.Value = accuracy;
        rig.Show(screen);

        Assert.StartsWith(band, screen.ComplimentText!.Text, StringComparison.Ordinal);
        Assert.True(screen.ComplimentText.SceneObject.ActiveSelf);
        rig.Hide(screen);
        Assert.False(screen.ComplimentText.SceneObject.ActiveSelf);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void Without_a_band_for_a_low_accuracy_the_compliment_fails_but_the_show_ends_and_the_screen_goes_on()
    {
        // The settings file refuses such a list; the list is cut after loading to see the screen's own handling.
        using var rig = new ScreensRig(Compliments((0.9f, "top"), (0.6f, "middle"), (0f, "low")));
        rig.Stage.Settings.AccuracyComplimentModels.RemoveAll(model => model.Threshold == 0f);
        var screen = rig.Ui.SubLevelDefaultWin;
        screen.Value = 0.3f;
        rig.Show(screen);

        Assert.Contains(rig.Errors, message => message.Contains("no compliment for 0.3", StringComparison.Ordinal));
        Assert.False(screen.IsAnimating);
        rig.Hide(screen);
        Assert.False(screen.IsShowing);

        // The next win with a result that has a band shows as usual.
        screen.Value = 0.7f;
        rig.Show(screen);
        Assert.StartsWith("middle", screen.ComplimentText!.Text, StringComparison.Ordinal);
    }

    private static Action<JsonObject> Compliments(params (float Threshold, string Band)[] bands) => settings =>
    {
        var models = new JsonArray();
        foreach (var (threshold, band) in bands)
        {
            models.Add(new JsonObject { ["threshold"] = threshold, ["texts"] = new JsonArray(band + " one", band + " two") });
        }

        settings["accuracyComplimentModels"] = models;
    };
}
