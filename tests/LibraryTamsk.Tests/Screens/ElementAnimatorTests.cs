/*
 * Tests the animators that show and hide screen elements by fading, sliding or scaling, along with
 * the idle pulse that runs while an element is shown. OneElement builds a screen with a single 200
 * by 200 image and the wanted animator. A test toggles the screen or the animator, steps the
 * fixture until the promise settles, and compares position, scale, alpha and elapsed time. Values
 * read straight after a toggle, before any step, show the state an animation starts from.
 */
using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Promises;
using LibraryTamsk.Screens;

namespace LibraryTamsk.Tests.Screens;

public sealed class ElementAnimatorTests : IDisposable
{
    private const double Slack = 1.5 * ScreenFixture.FrameTime;

    private readonly ScreenFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// These names must match both AnimatorType.All and the switch in OneElement. That switch turns
    /// an unknown name into a scale animator, so a misspelt one is caught only by the title test,
    /// where Single throws.
    /// </summary>
    public static TheoryData<string> AnimatorKinds => new() { "Fade", "Horizontal Move", "Vertical Move", "Scale" };

    [Theory]
    [MemberData(nameof(AnimatorKinds))]
    public void At_playback_speed_2_a_0_3_s_animation_lasts_0_15_s_and_ends_exactly_in_place(string kind)
    {
        var (screen, element) = OneElement(kind);
        var rect = element.GetComponent<RectTransform>()!;
        var image = element.GetComponent<Image>()!;
        // Read before the toggle, because the slide animators move the element away as soon as a
        // show begins.
        var position = rect.AnchoredPosition;

        var shown = fixture.SettledAt(screen.Toggle(true, false, 2f));

        Assert.Equal(0.15, shown, Slack);
        Assert.Equal(position, rect.AnchoredPosition);
        Assert.Equal(Vector3.One, element.Transform.LocalScale);
        Assert.Equal(1f, image.Color.A);

        var hideStarted = fixture.Now;
        var hidden = fixture.SettledAt(screen.Toggle(false, false, 2f));
        Assert.Equal(0.15, hidden - hideStarted, 2 * Slack);
    }

    [Theory]
    [MemberData(nameof(AnimatorKinds))]
    public void Titles_name_each_animator_kind_and_the_key_leads_back_to_its_class(string kind)
    {
        var type = AnimatorType.All.Single(t => t.Name == kind);

        Assert.NotNull(type.Type);
        // AssemblyName holds the class name with its namespace and no assembly part, as it has to
        // equal the type's FullName.
        Assert.Equal(type.AssemblyName, type.Type!.FullName);
        Assert.Equal(kind, type.ToString());
    }

    /// <summary>
    /// The anchor is on the left edge, so x is the distance from it: the element starts at -200,
    /// rests at 300 and leaves to the canvas width plus 200. Moving out by a whole width clears the
    /// edge for any pivot from 0 to 1.
    /// </summary>
    [Fact]
    public void A_horizontal_slide_comes_in_from_the_left_edge_and_leaves_past_the_right_edge()
    {
        var (screen, element) = OneElement("Horizontal Move", anchor: new Vector2(0f, 0.5f), position: new Vector2(300f, 0f));
        var rect = element.GetComponent<RectTransform>()!;
        var canvasWidth = fixture.Canvas.Size.X;

        var show = screen.Toggle(true, false, 1f);
        Assert.Equal(-200f, rect.AnchoredPosition.X); // its own width to the left of the left edge
        Assert.True(rect.CanvasRect.XMax <= 0f);
        fixture.SettledAt(show);
        Assert.Equal(300f, rect.AnchoredPosition.X);

        fixture.SettledAt(screen.Toggle(false, false, 1f));
        Assert.Equal(canvasWidth + 200f, rect.AnchoredPosition.X);
        Assert.True(rect.CanvasRect.XMin >= canvasWidth);
    }

    /// <summary>
    /// The anchor is on the top edge, so y falls from there and the resting place is -300. The
    /// hidden place is the canvas height plus the element's own 200 further down, -2120, so the
    /// literal 1920 must agree with the fixture's canvas.
    /// </summary>
    [Fact]
    public void A_vertical_slide_drops_in_from_above_the_top_and_leaves_below_the_bottom()
    {
        var (screen, element) = OneElement("Vertical Move", anchor: new Vector2(0.5f, 1f), position: new Vector2(0f, -300f));
        var rect = element.GetComponent<RectTransform>()!;

        var show = screen.Toggle(true, false, 1f);
        Assert.True(rect.CanvasRect.YMin >= fixture.Canvas.Size.Y);
        fixture.SettledAt(show);
        Assert.Equal(-300f, rect.AnchoredPosition.Y);

        fixture.SettledAt(screen.Toggle(false, false, 1f));
        Assert.Equal(-1920f - 200f, rect.AnchoredPosition.Y);
        Assert.True(rect.CanvasRect.YMax <= 0f);
    }

    /// <summary>
    /// The first component of Fade is the hidden alpha and the second the shown one. Setting the
    /// image to 0.8 before the animator is used makes the show end there and not at 1.
    /// </summary>
    [Fact]
    public void A_fade_runs_between_its_two_alphas_with_the_shown_one_taken_from_the_element()
    {
        var (screen, element) = OneElement("Fade", alpha: 0.8f);
        var image = element.GetComponent<Image>()!;
        var fade = (FadeScreenElementAnimator)element.ScreenElementAnimator!;
        Assert.Equal(new Vector2(0f, 0.8f), fade.Fade);

        var show = screen.Toggle(true, false, 1f);
        Assert.Equal(0f, image.Color.A);
        fixture.StepSeconds(0.15);
        Assert.InRange(image.Color.A, 0.3f, 0.79f);
        fixture.SettledAt(show);
        Assert.Equal(0.8f, image.Color.A);
    }

    [Fact]
    public void A_fade_on_an_element_without_image_or_canvas_group_is_refused_with_a_message_naming_it()
    {
        // The lambda spans the whole builder chain, so the test holds whether the refusal comes
        // while the element is described or when the screen is built.
        var error = Assert.Throws<InvalidOperationException>(() => fixture.Screen().Element("Bare", e => e.Fade()).Build());

        Assert.Equal("Fade target 'Bare' has neither an image nor a canvas group.", error.Message);
    }

    /// <summary>
    /// The hide is stopped 0.1 s in, with the element only partly shrunk. The show does not go on
    /// from that size: it jumps to zero and takes its full 0.3 s.
    /// </summary>
    [Fact]
    public void A_show_right_after_a_hide_kills_the_hide_and_pops_up_from_nothing()
    {
        var (screen, element) = OneElement("Scale");
        fixture.SettledAt(screen.Toggle(true, false, 1f));
        var animator = element.ScreenElementAnimator!;

        var hide = animator.Toggle(false, false, 1f);
        fixture.StepSeconds(0.1);
        var show = animator.Toggle(true, false, 1f);

        Assert.Equal(Vector3.Zero, element.Transform.LocalScale);
        var showStarted = fixture.Now;
        Assert.Equal(0.3, fixture.SettledAt(show) - showStarted, Slack);
        Assert.Equal(Vector3.One, element.Transform.LocalScale);

        // The cancelled hide never finishes.
        fixture.StepSeconds(1);
        Assert.Equal(PromiseState.Pending, hide.State);
        Assert.Equal(Vector3.One, element.Transform.LocalScale);
    }

    [Fact]
    public void The_idle_pulse_starts_after_the_show_loops_up_and_down_and_restores_the_exact_scale_after_the_hide()
    {
        var screen = fixture.Screen()
            .Element("Pulse", e => e.At(ScreenFixture.Centre, Vector2.Zero, new Vector2(200f, 200f)).Image(Color.White).Scale().IdlePulse())
            .Build();
        var element = screen.ScreenElementControllers[0];
        // The scale is changed after the build and before the show, so the pulse has to work from
        // the element's own 0.7 and not from 1.
        element.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        var pulse = (ScaleIdleAnimation)element.ScreenElementAnimator!.IdleAnimation!;

        var shown = fixture.SettledAt(screen.Toggle(true, false, 1f));
        Assert.True(pulse.IsPlaying);
        // The pulse has no end, so the show's promise must settle without waiting for it.
        Assert.Equal(0.3, shown, Slack);

        var peaks = new List<double>();
        var troughs = new List<double>();
        var previous = element.Transform.LocalScale.X;
        var rising = true;
        for (var i = 0; i < 160; i++)
        {
            fixture.Host.Step();
            var now = element.Transform.LocalScale.X;
            // A turn is visible only one frame after it happens, so the previous value is recorded
            // as the extreme. Peaks fall near 0.5, 1.5 and 2.5 s and troughs near 1 and 2 s, which
            // gives the counts of three and two.
            if (rising && now < previous)
            {
                peaks.Add(previous);
                rising = false;
            }
            else if (!rising && now > previous)
            {
                troughs.Add(previous);
                rising = true;
            }

            previous = now;
        }

        // 2.67 s of pulsing: up for 0.5 s, down for 0.5 s, again and again, between 0.7 and 1.5 × 0.7.
        Assert.Equal(3, peaks.Count);
        Assert.Equal(2, troughs.Count);
        Assert.All(peaks, p => Assert.Equal(1.05, p, 0.01));
        Assert.All(troughs, t => Assert.Equal(0.7, t, 0.01));

        fixture.SettledAt(screen.Toggle(false, false, 1f));
        Assert.False(pulse.IsPlaying);
        Assert.Equal(new Vector3(0.7f, 0.7f, 1f), element.Transform.LocalScale);
    }

    /// <summary>
    /// The two elements play one after the other. The first needs 0.3 / 0.5 = 0.6 s of real time
    /// and the second 0.5 s with its delay, 1.1 s together. If the second followed the time scale
    /// too, the total would be 1.6 s.
    /// </summary>
    [Fact]
    public void An_element_on_real_time_ignores_the_global_time_scale()
    {
        var screen = fixture.Screen()
            .Element("Scaled", e => e.Image(Color.White))
            .Element("Real", e => e.Image(Color.White).UnscaledTime().Delay(show: 0.2f))
            .Build();
        fixture.Engine.Time.TimeScale = 0.5f;
        var realStart = fixture.Engine.Time.UnscaledTime;
        var show = screen.Toggle(true, false, 1f);
        var done = false;
        show.Then(() => done = true);

        fixture.Host.StepUntil(() => done, 1000);

        // 0.3 s of scaled time at half speed, then 0.3 s + 0.2 s of real time.
        Assert.Equal(1.1, fixture.Engine.Time.UnscaledTime - realStart, 3 * Slack);
    }

    private (ScreenController Screen, ScreenElementController Element) OneElement(string kind, Vector2? anchor = null, Vector2? position = null, float alpha = 1f)
    {
        var screen = fixture.Screen()
            .Element("Element", e =>
            {
                // The image is added for each kind, since a fade is refused on an element that has
                // neither an image nor a canvas group.
                e.At(anchor ?? ScreenFixture.Centre, position ?? Vector2.Zero, new Vector2(200f, 200f)).Image(Color.White.WithAlpha(alpha));
                _ = kind switch
                {
                    "Fade" => e.Fade(),
                    "Horizontal Move" => e.Horizontal(),
                    "Vertical Move" => e.Vertical(),
                    _ => e.Scale(),
                };
            })
            .Build();
        return (screen, screen.ScreenElementControllers[0]);
    }
}
