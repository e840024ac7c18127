/*
 * Drives a screen's Toggle on a simulated clock and checks when its elements start, which hooks
 * run and when the returned promise settles. The Screen helper builds a hidden screen from
 * RecordingElements that write to one journal, and ScreenFixture then steps frames until a promise
 * settles or a condition holds. xUnit makes a new instance for each test, so clock and journal
 * start fresh and a first toggle can be timed with absolute values. An element's tween takes 0.3 s
 * here; expected times are sums of tweens, block durations and delays, with a tolerance of a few
 * frames.
 */
using System.Numerics;
using Engine.Interface;
using Engine.Promises;
using LibraryTamsk.Screens;

namespace LibraryTamsk.Tests.Screens;

public sealed class ScreenToggleTests : IDisposable
{
    // Each element's tween starts in the frame after the previous one ended, so a chain may lose a frame per element.
    private const double Slack = 1.5 * ScreenFixture.FrameTime;

    private readonly ScreenFixture fixture = new();
    private readonly List<string> journal = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Each 0.3 s tween holds back the next element, so A, B and C start at 0, 0.3 and 0.6 s and
    /// the promise settles at 0.9 s, when C's tween ends.
    /// </summary>
    [Fact]
    public void Three_blocking_elements_show_one_after_another_in_0_9_s()
    {
        var screen = Screen(out var elements, "A", "B", "C");

        var shown = fixture.SettledAt(screen.Toggle(true, false, 1f));

        Assert.Equal(0.9, shown, 3 * Slack);
        Assert.Equal(0.0, elements[0].StartedShowingAt!.Value, Slack);
        Assert.Equal(0.3, elements[1].StartedShowingAt!.Value, Slack);
        Assert.Equal(0.6, elements[2].StartedShowingAt!.Value, 2 * Slack);
        Assert.True(screen.IsShowing);
        Assert.False(screen.IsAnimating);
        Assert.All(elements, e => Assert.Equal(Vector3.One, e.Transform.LocalScale));
    }

    [Fact]
    public void An_element_that_does_not_block_lets_the_next_one_start_after_its_block_duration()
    {
        var screen = Screen(out var elements, "A", "B", "C");
        elements[1].BlocksCompletely = false;
        elements[1].BlockDuration = 0.1f;
        var show = screen.Toggle(true, false, 1f);

        // A ends at 0.3 s and B holds C back for only 0.1 s, so C starts at 0.4 s. B runs on until
        // 0.6 s and C until 0.7 s. The three checks must stay in this order, since each one moves
        // the clock forward.
        Assert.Equal(0.4, fixture.TimeWhen(() => elements[2].StartedShowingAt is not null), 2 * Slack);
        Assert.Equal(0.6, fixture.TimeWhen(() => !elements[1].IsAnimating), 2 * Slack);
        Assert.Equal(0.7, fixture.SettledAt(show), 3 * Slack);
    }

    [Fact]
    public void A_show_does_not_wait_for_a_last_element_that_does_not_block_but_a_hide_waits_for_every_element()
    {
        var screen = Screen(out var elements, "A", "B");
        elements[1].BlocksCompletely = false;
        elements[1].BlockDuration = 0.05f;

        var shown = fixture.SettledAt(screen.Toggle(true, false, 1f));
        // A takes 0.3 s and B blocks for 0.05 s, so the show resolves at 0.35 s although B's tween
        // runs on to 0.6 s.
        Assert.Equal(0.35, shown, 2 * Slack);
        Assert.True(elements[1].IsAnimating);

        // Lets the remaining 0.25 s of B's tween run out, so that the hide starts with no element
        // animating.
        fixture.StepSeconds(0.5);
        var hideStarted = fixture.Now;
        var hidden = fixture.SettledAt(screen.Toggle(false, false, 1f));

        // B hides first (reverse order) and lets A start after 0.05 s; the hide still waits for B's whole 0.3 s.
        Assert.Equal(0.35, hidden - hideStarted, 3 * Slack);
        Assert.All(elements, e => Assert.False(e.SceneObject.ActiveSelf));
        Assert.False(screen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_delay_holds_back_the_next_element_not_its_own_animation()
    {
        var screen = Screen(out var elements, "A", "B");
        elements[0].HasDelay = true;
        elements[0].DelayShow = 0.25f;
        elements[0].DelayHide = 0.1f;

        var shown = fixture.SettledAt(screen.Toggle(true, false, 1f));
        // B starts after A's 0.3 s tween plus A's 0.25 s show delay, at 0.55 s, and its own tween
        // ends the show at 0.85 s.
        Assert.Equal(0.55, elements[1].StartedShowingAt!.Value, 2 * Slack);
        Assert.Equal(0.85, shown, 3 * Slack);

        // Hiding runs B then A; A's hide delay comes after A, at the very end.
        var hideStarted = fixture.Now;
        var hidden = fixture.SettledAt(screen.Toggle(false, false, 1f));
        // Two tweens of 0.3 s plus A's hide delay of 0.1 s give 0.7 s. The start time is
        // subtracted because the clock already holds the show.
        Assert.Equal(0.7, hidden - hideStarted, 3 * Slack);
    }

    [Fact]
    public void An_instant_show_snaps_every_element_but_still_takes_its_delays_and_block_durations()
    {
        var screen = Screen(out var elements, "A", "B", "C");
        elements[0].HasDelay = true;
        elements[0].DelayShow = 0.2f;
        elements[1].BlocksCompletely = false;
        elements[1].BlockDuration = 0.1f;
        elements[2].HasDelay = true;
        elements[2].DelayShow = 0.3f;

        var show = screen.Toggle(true, true, 1f);
        // No frame has been stepped yet, so A must have reached full scale inside the Toggle call,
        // while the promise stays pending on the waits.
        Assert.Equal(Vector3.One, elements[0].Transform.LocalScale);
        Assert.Equal(PromiseState.Pending, show.State);

        var shown = fixture.SettledAt(show);
        // A's delay of 0.2 s, B's block duration of 0.1 s and C's delay of 0.3 s add up to 0.6 s;
        // the snapped elements add no tween time.
        Assert.Equal(0.6, shown, 3 * Slack);
        Assert.All(elements, e => Assert.Equal(Vector3.One, e.Transform.LocalScale));
    }

    [Fact]
    public void An_instant_toggle_without_waits_resolves_in_the_same_frame()
    {
        var screen = Screen(out var elements, "A", "B");

        // Neither element has a delay or a block duration set, so nothing is left to wait for. The
        // state is read without stepping a frame, which would hide a late resolve.
        Assert.Equal(PromiseState.Resolved, screen.Toggle(true, true, 1f).State);
        Assert.True(elements[1].SceneObject.ActiveSelf);

        // No element is left animating, so the all-idle check passes inside the call too.
        Assert.Equal(PromiseState.Resolved, screen.Toggle(false, true, 1f).State);
        Assert.False(screen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_toggle_while_animating_is_refused_with_its_message_and_changes_nothing()
    {
        var screen = Screen(out var elements, "A", "B");
        var show = screen.Toggle(true, false, 1f);
        fixture.StepSeconds(0.1);

        var refused = screen.Toggle(false, false, 1f);

        Assert.Equal(PromiseState.Rejected, refused.State);
        Assert.Equal("Screen Test Screen is still animating.", ((Promise)refused).Rejection!.Message);
        Assert.True(screen.IsShowing);
        Assert.True(screen.IsAnimating);
        // The running show has already journalled instant hides of its elements, so only a "pre
        // hide" line without "instantly" would prove that the refused hide got through.
        Assert.DoesNotContain(journal, line => line.Contains("pre hide", StringComparison.Ordinal) && !line.Contains("instantly", StringComparison.Ordinal));
        // The first show still ends after two tweens of 0.3 s, so the refusal neither cut it short
        // nor restarted it.
        Assert.Equal(0.6, fixture.SettledAt(show), 2 * Slack);
    }

    [Fact]
    public void During_a_hide_hiding_again_resolves_at_once_and_showing_is_refused()
    {
        var screen = Screen(out _, "A");
        fixture.SettledAt(screen.Toggle(true, false, 1f));
        var hide = screen.Toggle(false, false, 1f);
        // The hide lasts 0.3 s, so 0.1 s in it is still running. A second hide asks for the state
        // already being reached and resolves, a show asks for the opposite and is rejected, and
        // the first promise stays pending through both.
        fixture.StepSeconds(0.1);

        Assert.Equal(PromiseState.Resolved, screen.Toggle(false, false, 1f).State);
        Assert.Equal(PromiseState.Rejected, screen.Toggle(true, false, 1f).State);
        Assert.Equal(PromiseState.Pending, hide.State);
    }

    [Fact]
    public void Showing_a_shown_screen_or_hiding_a_hidden_one_calls_no_hook()
    {
        var screen = Screen(out _, "A");
        var raised = 0;
        screen.PreToggle += (_, _) => raised++;

        // The freshly built screen is already hidden, so this hide has nothing to do. The empty
        // journal also shows that building the screen runs no element hooks.
        Assert.Equal(PromiseState.Resolved, screen.Toggle(false, false, 1f).State);
        Assert.Empty(journal);
        Assert.Equal(0, raised);

        fixture.SettledAt(screen.Toggle(true, false, 1f));
        journal.Clear();
        Assert.Equal(PromiseState.Resolved, screen.Toggle(true, false, 1f).State);
        Assert.Empty(journal);
        // The count comes from the one real show. The instant hides of the elements within that
        // show do not raise the screen's PreToggle, and neither does the repeated show.
        Assert.Equal(1, raised);
    }

    [Fact]
    public void Every_show_first_hides_each_element_instantly_and_an_inactive_element_takes_no_time()
    {
        var screen = Screen(out var elements, "A", "B", "C");
        elements[1].IsActive = false;

        var shown = fixture.SettledAt(screen.Toggle(true, false, 1f));

        // Only A and C spend their 0.3 s, as B is inactive; B also writes no journal lines and its
        // object stays off.
        Assert.Equal(0.6, shown, 2 * Slack);
        Assert.False(elements[1].SceneObject.ActiveSelf);
        // All the instant hides come before the first show hook, and A's post hook comes before
        // C's pre hook because A blocks until its tween is over.
        Assert.Equal(
            ["A pre hide instantly", "A post hide instantly", "C pre hide instantly", "C post hide instantly", "A pre show", "A post show", "C pre show", "C post show"],
            journal);
    }

    [Theory]
    [InlineData(true, "C,B,A")]
    [InlineData(false, "A,B,C")]
    public void Elements_hide_in_reverse_list_order_unless_told_otherwise(bool reverse, string expected)
    {
        var screen = Screen(out _, "A", "B", "C");
        screen.HideInReverseOrder = reverse;
        fixture.SettledAt(screen.Toggle(true, true, 1f));
        journal.Clear();

        fixture.SettledAt(screen.Toggle(false, false, 1f));

        // Matching the end of the line leaves out "pre hide instantly" entries. The first
        // character stands for the whole name, so the element names here must stay one letter
        // long.
        var order = journal.Where(line => line.EndsWith("pre hide", StringComparison.Ordinal)).Select(line => line[..1]);
        Assert.Equal(expected, string.Join(",", order));
    }

    [Theory]
    [InlineData(0, 0.0)]
    [InlineData(2, 0.6)]
    [InlineData(-1, 0.9)]
    public void Touches_reach_the_screen_from_the_element_that_enables_interactions_or_else_after_the_show(int flagged, double expectedSeconds)
    {
        var screen = Screen(out var elements, "A", "B", "C");
        // A value of -1 flags no element, and touches are then accepted only when the whole show
        // ends, at 0.9 s. With C flagged they are accepted when C starts, after A and B, at 0.6 s.
        if (flagged >= 0)
        {
            elements[flagged].EnableInteractions = true;
        }

        var show = screen.Toggle(true, false, 1f);
        // With the first element flagged, raycasts may already be on when Toggle returns, so the
        // current time is taken without stepping any frame.
        var accepted = screen.CanvasGroup.BlocksRaycasts ? fixture.Now : fixture.TimeWhen(() => screen.CanvasGroup.BlocksRaycasts);

        Assert.Equal(expectedSeconds, accepted, 3 * Slack);
        fixture.SettledAt(show);
        Assert.True(screen.CanvasGroup.BlocksRaycasts);
    }

    [Fact]
    public void A_button_on_an_animating_screen_ignores_the_finger_until_the_show_is_over()
    {
        var screen = Screen(out var elements, "A");
        var button = elements[0].SceneObject.AddComponent<Button>();
        elements[0].SceneObject.AddComponent<Image>();
        var clicks = 0;
        button.Click += () => clicks++;
        // The Screen helper anchors its elements at the centre, 300 units wide and high, so a tap
        // in the middle of the display lands on the button.
        var centre = new Vector2(fixture.Engine.Screen.Width / 2f, fixture.Engine.Screen.Height / 2f);

        var show = screen.Toggle(true, false, 1f);
        // At 0.2 s the 0.3 s tween is still running, so this tap must not count; the same tap
        // after the show must be the only click.
        fixture.StepSeconds(0.2);
        Tap(centre);
        Assert.Equal(0, clicks);

        fixture.SettledAt(show);
        Tap(centre);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_toggle_that_fails_part_way_is_logged_and_does_not_lock_the_screen(bool failOnShow)
    {
        var screen = Screen(out var elements, "A", "B");
        if (!failOnShow)
        {
            fixture.SettledAt(screen.Toggle(true, false, 1f));
        }

        // FailOn is compared with the toggle direction, so a failing show gets past the instant
        // hides that precede it and breaks only in B's real show hook. A failing hide needs the
        // completed show above to have something to hide.
        elements[1].FailOn = failOnShow;
        var failed = screen.Toggle(failOnShow, false, 1f);
        fixture.SettledAt(failed);

        // The failure does not reject the promise; callers see a resolved toggle, and the fault
        // appears only in the error log. B's two entries come first, then the screen's own entry,
        // which repeats the cause.
        Assert.Equal(PromiseState.Resolved, failed.State);
        Assert.Equal("Error in B:", fixture.Errors[0]);
        Assert.Contains("B broke", fixture.Errors[1], StringComparison.Ordinal);
        Assert.StartsWith("Test Screen ", fixture.Errors[2], StringComparison.Ordinal);
        Assert.Contains("B broke", fixture.Errors[2], StringComparison.Ordinal);
        Assert.False(screen.IsAnimating);
        Assert.True(screen.CanvasGroup.BlocksRaycasts);
        Assert.All(elements, e => Assert.False(e.IsAnimating));

        // The screen takes the next toggles as usual once the fault is gone.
        elements[1].FailOn = null;
        fixture.Errors.Clear();
        // The opposite direction goes first, so that both toggles are real changes whichever way
        // the failure went. The last one heads in the direction that failed, which is why the
        // final active state equals failOnShow.
        fixture.SettledAt(screen.Toggle(!failOnShow, false, 1f));
        fixture.SettledAt(screen.Toggle(failOnShow, false, 1f));
        Assert.Empty(fixture.Errors);
        Assert.Equal(failOnShow, screen.SceneObject.ActiveSelf);
        Assert.Equal(failOnShow, elements[1].SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_element_without_an_animator_fails_its_toggle_with_animator_is_null()
    {
        var screen = Screen(out var elements, "A");
        // The animator has to be gone before the toggle starts, hence the immediate destroy.
        Engine.Core.GameEngine.Current.DestroyImmediate(elements[0].ScreenElementAnimator!);
        Assert.Equal("Animator is null", elements[0].InvalidAnimatorText);

        // SettledAt asserts that the promise settles, so this also shows that a missing animator
        // does not leave the toggle hanging.
        fixture.SettledAt(screen.Toggle(true, false, 1f));

        Assert.Contains(fixture.Errors, line => line.Contains("Animator is null", StringComparison.Ordinal));
        Assert.False(screen.IsAnimating);
    }

    [Fact]
    public void A_screen_without_elements_shows_at_once_and_hides_after_the_idle_check()
    {
        var screen = fixture.Screen("Empty").Build();

        Assert.Equal(PromiseState.Resolved, screen.Toggle(true, false, 1f).State);
        Assert.True(screen.SceneObject.ActiveSelf);
        // Unlike the show, which must resolve within its call, the hide is given frames to settle
        // in.
        fixture.SettledAt(screen.Toggle(false, false, 1f));
        Assert.False(screen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_routine_waiting_for_completion_resumes_once_the_toggle_is_over()
    {
        var screen = Screen(out _, "A", "B");
        var owner = new Engine.Core.SceneObject("Waiter").AddComponent<Waiter>();
        double? resumedAt = null;
        screen.Toggle(true, false, 1f);

        // The routine runs on a separate object, and the toggle's own promise is ignored, so
        // WaitForCompletion alone decides when it resumes. One second of frames covers the 0.6 s
        // show; if the routine never resumed, reading resumedAt.Value would throw.
        owner.StartRoutine(WaitFor());
        fixture.StepSeconds(1);

        Assert.Equal(0.6, resumedAt!.Value, 2 * Slack);

        System.Collections.IEnumerator WaitFor()
        {
            yield return screen.WaitForCompletion();
            resumedAt = fixture.Now;
        }
    }

    [Fact]
    public void Reset_lists_the_elements_below_a_screen_in_hierarchy_order_but_leaves_nested_screens_their_own()
    {
        var outer = fixture.Screen("Outer").Element("A", _ => { }).Element("B", _ => { }).Build();
        // The inner screen sits below element A, so a plain search of the whole hierarchy under
        // the outer screen would also pick up C.
        var inner = new ScreenBuilder<ScreenController>("Inner", outer.ScreenElementControllers[0].SceneObject).Element("C", _ => { }).Build();

        outer.Reset();
        inner.Reset();

        Assert.Equal(["A", "B"], outer.ScreenElementControllers.Select(e => e.Name));
        Assert.Equal(["C"], inner.ScreenElementControllers.Select(e => e.Name));

        // Reset is not called again after this, so the list itself has to leave out an element
        // whose object was destroyed.
        outer.ScreenElementControllers[1].SceneObject.DestroyImmediate();
        Assert.Equal(["A"], outer.ScreenElementControllers.Select(e => e.Name));
    }

    /// <summary>
    /// Builds a screen with one centred RecordingElement per name, in the given order, so
    /// elements[i] belongs to names[i]. The cast fails if the builder ever adds another kind of
    /// element. All of them share the journal, which therefore keeps the order of hooks across
    /// elements.
    /// </summary>
    private ScreenController Screen(out List<RecordingElement> elements, params string[] names)
    {
        var builder = fixture.Screen();
        foreach (var name in names)
        {
            builder.Element<RecordingElement>(name, e => e.At(ScreenFixture.Centre, Vector2.Zero, new Vector2(300f, 300f)).With(el => el.Journal = journal));
        }

        var screen = builder.Build();
        elements = screen.ScreenElementControllers.Cast<RecordingElement>().ToList();
        return screen;
    }

    /// <summary>
    /// Press and release each get a frame of their own, so that input handling can see the finger
    /// down before it goes up.
    /// </summary>
    private void Tap(Vector2 point)
    {
        fixture.Host.Touch.Press(point);
        fixture.Host.Step();
        fixture.Host.Touch.Release();
        fixture.Host.Step();
    }

    /// <summary>
    /// Exists only to own a routine, since StartRoutine is called on a component.
    /// </summary>
    private sealed class Waiter : Engine.Core.Component
    {
    }
}
