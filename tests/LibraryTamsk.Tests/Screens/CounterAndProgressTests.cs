/*
 * Tests the progress bar, the label that swaps from one level text to the next, and the pair of
 * current and next level labels. The private helpers build a bar or a one-element screen on the
 * fixture's canvas, and the tests then change the view and read back sizes, texts and promise
 * states. Animations advance only when the fixture steps its host, so durations are measured on
 * the fixture's clock. The test framework creates a new instance of the class for each test, so no
 * canvas or clock is shared between them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Promises;
using LibraryTamsk.Screens;

namespace LibraryTamsk.Tests.Screens;

public sealed class CounterAndProgressTests : IDisposable
{
    /// <summary>
    /// Time moves in whole frames, so a measured end can miss the nominal one by a frame. One and a
    /// half frames allows for that without hiding a second lost frame.
    /// </summary>
    private const double Slack = 1.5 * ScreenFixture.FrameTime;

    private readonly ScreenFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// The parent is 400 wide, so 0.5 gives 200. At 0 the share is 0 and the minimum of 20, a width
    /// in this mode, takes over unless it is ignored.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 20f)]
    [InlineData(0f, true, 0f)]
    [InlineData(0.5f, false, 200f)]
    [InlineData(1f, false, 400f)]
    public void A_size_bar_takes_its_share_of_the_parent_width_but_not_less_than_the_minimum(float progress, bool ignoreMinimum, float width)
    {
        var (view, fill, _) = Bar(ProgressView.Modes.Size);
        view.Minimum = 20f;

        Assert.Equal(PromiseState.Resolved, view.UpdateProgress(progress, instantly: true, ignoreMinimum).State);

        Assert.Equal(width, fill.Rect.Width, 3);
        Assert.Equal(40f, fill.Rect.Height);
    }

    /// <summary>
    /// Half of 400 is 200, and a fill scaled by 2 needs a width of only 100 to cover that.
    /// </summary>
    [Fact]
    public void A_size_bar_divides_by_the_fill_scale()
    {
        var (view, fill, _) = Bar(ProgressView.Modes.Size);
        fill.Transform.LocalScale = new Vector3(2f, 1f, 1f);

        view.UpdateProgress(0.5f, instantly: true, ignoreMinimum: false);

        Assert.Equal(100f, fill.Rect.Width, 3);
    }

    /// <summary>
    /// Progress is multiplied by the authored amount, so 0.5 gives 0.5 × 0.8 = 0.4. The minimum is
    /// a fill amount here and applies after that product: at 0 the result is 0.1, not 0.08.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.8f)]
    [InlineData(0.5f, 0.4f)]
    [InlineData(0f, 0.1f)]
    public void A_fill_bar_treats_its_authored_fill_amount_as_full(float progress, float amount)
    {
        var (view, fill, _) = Bar(ProgressView.Modes.Fill, authoredFill: 0.8f);
        view.Minimum = 0.1f;

        view.UpdateProgress(progress, instantly: true, ignoreMinimum: false);

        Assert.Equal(amount, fill.GetComponent<Image>()!.FillAmount, 5);
    }

    /// <summary>
    /// Eighths are exact in binary, so 12.5 and 62.5 are true ties and go down to the even 12 and
    /// 62, while 37.5 and 87.5 go up to 38 and 88. Rounding halves upwards would give 13 and 63.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12%")]
    [InlineData(0.375f, "38%")]
    [InlineData(0.625f, "62%")]
    [InlineData(0.875f, "88%")]
    [InlineData(0.3333f, "33%")]
    [InlineData(0f, "0%")]
    [InlineData(1f, "100%")]
    public void Percentages_round_to_the_nearest_whole_number_with_halves_to_the_even_neighbour(float progress, string text)
    {
        var (view, _, label) = Bar(ProgressView.Modes.Size);

        view.UpdateProgress(progress, instantly: true, ignoreMinimum: false);

        Assert.Equal(text, label.Text);
    }

    [Fact]
    public void An_animated_change_takes_its_duration_and_a_second_one_goes_on_from_where_the_first_stood()
    {
        var (view, fill, label) = Bar(ProgressView.Modes.Size);
        view.UpdateProgress(0f, instantly: true, ignoreMinimum: true);

        var first = view.UpdateProgress(1f, instantly: false, ignoreMinimum: true);
        fixture.StepSeconds(0.15);
        var widthThen = fill.Rect.Width;
        var labelThen = view.OldProgress;
        Assert.InRange(widthThen, 100f, 399f);

        var second = view.UpdateProgress(0.25f, instantly: false, ignoreMinimum: true);
        fixture.Host.Step();
        Assert.InRange(fill.Rect.Width, 100f, widthThen);
        Assert.InRange(view.OldProgress, 0.25f, labelThen);

        // One frame of the second animation has already been stepped, so its start lies one frame
        // back. It takes the full 0.3 s from there, however short the remaining distance.
        var started = fixture.Now - ScreenFixture.FrameTime;
        Assert.Equal(0.3, fixture.SettledAt(second) - started, Slack);
        Assert.Equal(100f, fill.Rect.Width, 3);
        Assert.Equal("25%", label.Text);
        // The replaced animation's promise neither resolves nor rejects, so nothing chained to it
        // would run.
        Assert.Equal(PromiseState.Pending, first.State);
    }

    [Fact]
    public void The_swap_shrinks_the_label_changes_its_text_bounces_and_settles_at_its_exact_scale_after_1_7_s()
    {
        var (_, view) = LevelView(showIncrease: false);
        var transform = view.Transform;
        var scale = new Vector3(0.9f, 0.9f, 1f);
        transform.LocalScale = scale;
        // Play is called directly, without showing the screen first, so the starting text is put
        // in by hand.
        view.LevelText!.Text = view.GetCurrentText();
        double? peakAt = null;
        view.SwapPeak += () => peakAt = fixture.Now;
        var start = fixture.Now;

        var swap = view.Play();
        var samples = new Dictionary<double, (float Scale, string Text)>();
        // StepSeconds takes a duration, so the time already passed is subtracted. This keeps frame
        // rounding from adding up over the samples, and it requires the times to be in ascending
        // order.
        foreach (var t in new[] { 0.05, 0.35, 0.65, 0.75, 1.0, 1.15, 1.45 })
        {
            fixture.StepSeconds(t - (fixture.Now - start));
            samples[t] = (transform.LocalScale.X, view.LevelText!.Text);
        }

        var done = fixture.SettledAt(swap) - start;

        Assert.Equal(0.9f, samples[0.05].Scale);                    // waits first
        Assert.Equal(0.45f, samples[0.35].Scale, 0.03f);            // half way down, linearly
        Assert.Equal("level 1", samples[0.35].Text);
        Assert.Equal(0f, samples[0.65].Scale);                      // gone, with the new text
        Assert.Equal("level 2", samples[0.65].Text);
        Assert.Equal(0f, samples[0.75].Scale);                      // still waiting
        Assert.InRange(samples[1.0].Scale, 0.5f, 1.85f);            // bouncing up towards twice its size
        Assert.Equal(1.8f, samples[1.15].Scale, 0.1f);              // near the top
        Assert.InRange(samples[1.45].Scale, 0.95f, 1.75f);          // settling down
        Assert.Equal(1.1, peakAt!.Value - start, Slack);
        Assert.Equal(1.7, done, Slack);
        // The comparison is exact on all three axes, so the end must put back the authored scale
        // instead of stopping near it.
        Assert.Equal(scale, transform.LocalScale);
    }

    /// <summary>
    /// Without the swap the show takes 0.3 s and the new text is there from the start. With it the
    /// old text shows first and the 1.7 s swap is added, giving 2.0 s. The flag is off afterwards,
    /// so the request counts for one show.
    /// </summary>
    [Theory]
    [InlineData(false, 0.3, "level 2")]
    [InlineData(true, 2.0, "level 2")]
    public void A_level_label_swaps_after_its_show_only_when_asked_to(bool showIncrease, double showSeconds, string finalText)
    {
        var (screen, view) = LevelView(showIncrease);
        var texts = new List<string>();

        var show = screen.Toggle(true, false, 1f);
        texts.Add(view.LevelText!.Text);
        var shown = fixture.SettledAt(show);

        Assert.Equal(showSeconds, shown, 2 * Slack);
        Assert.Equal(showIncrease ? "level 1" : "level 2", texts[0]);
        Assert.Equal(finalText, view.LevelText.Text);
        Assert.False(view.ShowLevelIncreased);
    }

    [Fact]
    public void A_level_progress_view_labels_the_current_and_the_next_level()
    {
        var bar = new SceneObject("Level Bar", fixture.CanvasObject);
        bar.AddComponent<RectTransform>();
        var view = bar.AddComponent<LevelProgressView>();
        view.CurrentLevelText = new SceneObject("Current", bar).AddComponent<TextLabel>();
        view.NextLevelText = new SceneObject("Next", bar).AddComponent<TextLabel>();

        // Both labels must be assigned before this, because setting the level is what writes them.
        // The number is shown as given, with no offset.
        view.CurrentLevel = 41;

        Assert.Equal("41", view.CurrentLevelText.Text);
        Assert.Equal("42", view.NextLevelText.Text);
    }

    /// <summary>
    /// Builds a 400 by 40 bar whose image is of the filled type in both modes, so one helper serves
    /// the size and the fill tests.
    /// </summary>
    private (ProgressView View, RectTransform Fill, TextLabel Label) Bar(ProgressView.Modes mode, float authoredFill = 1f)
    {
        var bar = new SceneObject("Bar", fixture.CanvasObject);
        var barRect = bar.AddComponent<RectTransform>();
        barRect.SizeDelta = new Vector2(400f, 40f);
        var fillObject = new SceneObject("Fill", bar);
        var fill = fillObject.AddComponent<RectTransform>();
        // Equal anchors make SizeDelta the actual size, and the pivot on the left edge lets the
        // fill grow to the right only.
        fill.AnchorMin = new Vector2(0f, 0.5f);
        fill.AnchorMax = new Vector2(0f, 0.5f);
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.SizeDelta = new Vector2(400f, 40f);
        var image = fillObject.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillAmount = authoredFill;
        var label = new SceneObject("Percent", bar).AddComponent<TextLabel>();
        var view = bar.AddComponent<ProgressView>();
        view.Mode = mode;
        view.Fill = fill;
        view.Text = label;
        return (view, fill, label);
    }

    private (ScreenController Screen, CountingLevelView View) LevelView(bool showIncrease)
    {
        var screen = fixture.Screen()
            .Element<CountingLevelView>("Level", e => e
                .At(ScreenFixture.Centre, Vector2.Zero, new Vector2(400f, 120f))
                .Label("", 64f, Color.White)
                .With(view =>
                {
                    view.LevelText = view.GetComponentInChildren<TextLabel>();
                    view.Progression = 2;
                    view.ShowLevelIncreased = showIncrease;
                }))
            .Build();
        return (screen, (CountingLevelView)screen.ScreenElementControllers[0]);
    }

    /// <summary>
    /// The current text is one behind Progression, which is taken as already raised when the label
    /// appears: a Progression of 2 swaps "level 1" for "level 2".
    /// </summary>
    private sealed class CountingLevelView : AbstractLevelIncreaseView
    {
        public int Progression { get; set; }

        public override string GetCurrentText() => $"level {Progression - 1}";

        public override string GetUpdatedText() => $"level {Progression}";
    }
}
