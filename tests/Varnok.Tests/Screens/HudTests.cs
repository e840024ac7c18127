/*
 * Covers the parts of the HUD that follow a level: its kind read from the name, the strip of
 * sub-levels, the count of targets and the row of bullets. Apart from the name check, each test
 * builds its own ScreensRig, calls the views as play would and lets frames pass, because the views
 * change over time and not at the call. Results are read after those frames, or noted frame by
 * frame where the timing matters.
 */
using Engine.Core;
using LibraryTamsk.Levels;
using Varnok.Screens;

namespace Varnok.Tests.Screens;

public sealed class HudTests
{
    /// <summary>
    /// Only a marker in square brackets counts, so "Level Boss Bonus 5" is a default level; with
    /// both markers present, bonus wins over boss.
    /// </summary>
    [Theory]
    [InlineData("Level 12", SubLevelView.Types.Default)]
    [InlineData("Level [Boss] 1", SubLevelView.Types.Boss)]
    [InlineData("Level [BOSS] (Turban) 2 [mirrored]", SubLevelView.Types.Boss)]
    [InlineData("level [bOnUs] 3", SubLevelView.Types.Bonus)]
    [InlineData("Level [Boss] [Bonus] 4", SubLevelView.Types.Bonus)]
    [InlineData("Level Boss Bonus 5", SubLevelView.Types.Default)]
    public void The_kind_of_a_level_comes_from_its_name_in_any_case_the_bonus_marker_first(string name, SubLevelView.Types kind) =>
        Assert.Equal(kind, HudView.GetSubLevelTypeFromLevelWrapper(new LevelWrapper($"levels/{name}.json")));

    [Fact]
    public void A_strip_of_three_fills_its_line_half_then_whole_and_a_third_move_leaves_it_full()
    {
        using var rig = new ScreensRig();
        rig.Stage.DataModel.ContainerLevelIndex = 0;
        rig.Stage.Renew();
        rig.Ui.Hud.SetForContainerLevel();
        var strip = rig.Ui.Hud.CurrentSubLevelManagerView!;
        Assert.Equal(3, strip.SubLevelCount);
        // Copied before the moves, so all three markers can still be checked when the strip has no
        // current one.
        var markers = strip.SubLevelViews.ToList();

        var fills = new List<float>();
        for (var move = 0; move < 3; move++)
        {
            var done = false;
            strip.MoveToNextSubLevel().Then(() => done = true);
            rig.Until(() => done, $"move {move + 1}");
            rig.Frames(40);
            fills.Add(strip.LineFill!.FillAmount);
        }

        // Three markers have two gaps, so each of the first two moves fills half the line. The
        // third completes the last marker and has no line left to fill.
        Assert.Equal(new[] { 0.5f, 1f, 1f }, fills);
        Assert.All(markers, marker => Assert.Equal(SubLevelView.CompletedColor, marker.Platform!.Color));
        Assert.Null(strip.CurrentSubLevelView);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void Two_kills_in_one_frame_count_down_in_two_steps_at_least_0_4_s_apart_and_the_last_icon_stays_black()
    {
        using var rig = new ScreensRig();
        rig.Stage.Renew();
        rig.Ui.Hud.SetForContainerLevel();
        rig.Show(rig.Ui.Gameplay);
        var marker = rig.Ui.Hud.CurrentSubLevelManagerView!.CurrentSubLevelView!;
        marker.SetTargetCount(2);
        var typeView = marker.CurrentSublevelTypeView!;
        rig.Frames(40);

        // No frame passes between the two calls, so the view must keep the second step waiting
        // instead of showing both at once.
        marker.Eliminate();
        marker.Eliminate();
        var shown = new List<(string Text, double At)>();
        var start = rig.Now;
        for (var frame = 0; frame < 90; frame++)
        {
            rig.Frames(1);
            var text = typeView.CountText!.Text;
            if (shown.Count == 0 || shown[^1].Text != text)
            {
                shown.Add((text, rig.Now - start));
            }
        }

        // Recording starts after a frame has passed, so the first step is already made and "2"
        // does not appear.
        Assert.Equal(new[] { "1", "0" }, shown.Select(s => s.Text));
        // The small tolerance absorbs rounding in the summed frame times.
        Assert.True(shown[1].At - shown[0].At >= 0.4 - 1e-6, $"the second step came {shown[1].At - shown[0].At:0.000} s after the first");
        Assert.Equal(Color.Black, typeView.EnemyImage!.Color);
        Assert.Equal(0, typeView.TargetCount);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_boss_level_of_five_bullets_shows_five_icons_and_each_shot_darkens_the_one_made_last()
    {
        using var rig = new ScreensRig();
        var row = rig.Ui.Bullets;
        row.CreateBullets(3);
        // The second call replaces the first row: 5 icons must be active, not 8.
        row.CreateBullets(5);
        rig.Frames(2);
        Assert.Equal(5, row.Bullets!.Transform.Children.Count(c => c.SceneObject.ActiveSelf));

        // The list runs from the icon made last to the first made.
        var madeInOrder = row.BulletViews.Reverse().ToList();
        row.Consume();
        row.Consume();
        // Two shots darken the last two icons in the order of making, so the row is used up from
        // its newest end.
        Assert.Equal(new[] { false, false, false, true, true }, madeInOrder.Select(b => b.IsUsed));
        // Five more shots meet only three unused icons; the two beyond them must pass without an
        // error.
        for (var i = 0; i < 5; i++)
        {
            row.Consume();
        }

        Assert.All(madeInOrder, b => Assert.True(b.IsUsed));
        rig.Frames(60);
        // Whatever the row does to its size while it changes, it must be back at full scale after
        // these frames.
        Assert.Equal(System.Numerics.Vector3.One, row.Bullets.Transform.LocalScale);
        Assert.Empty(rig.Errors);
    }
}
