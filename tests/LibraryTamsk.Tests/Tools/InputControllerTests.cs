/*
 * Checks how InputController turns a finger on the screen into touch state, movement in inches,
 * start and end events, and one-time callbacks or promises. A scripted finger is pressed, moved or
 * released, and nothing reaches the controller until the rig runs a frame. The constructor
 * subscribes to the touch event, so the events list holds edges and callbacks in the order they
 * happened. An optional filter limits which touches count.
 */
using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Promises;
using LibraryTamsk.Tools;

namespace LibraryTamsk.Tests.Tools;

public sealed class InputControllerTests : IDisposable
{
    private readonly ToolRig rig = new();
    private readonly InputController input;
    /// <summary>
    /// Shared by the Touch subscription and the queued callbacks, which makes their relative order
    /// testable.
    /// </summary>
    private readonly List<string> events = new();

    public InputControllerTests()
    {
        input = new SceneObject("input").AddComponent<InputController>();
        input.Touch += touching => events.Add(touching ? "touch" : "lift");
    }

    public void Dispose() => rig.Dispose();

    private Engine.Input.ScriptedTouchSource Finger => rig.Host.Touch;

    // Screen pixels run down the screen; the finger's movement in inches has y up, as the aiming reads it.
    [Theory]
    [InlineData(96f, 100f, 100f, 196f, 100f, 1f, 0f)]
    [InlineData(96f, 100f, 100f, 100f, 52f, 0f, 0.5f)]
    [InlineData(96f, 300f, 400f, 276f, 448f, -0.25f, -0.5f)]
    [InlineData(192f, 0f, 0f, 48f, 96f, 0.25f, -0.5f)]
    [InlineData(320f, 10f, 10f, 10f, 10f, 0f, 0f)]
    public void The_frame_delta_is_the_movement_of_the_last_frame_in_inches(
        float dpi, float fromX, float fromY, float toX, float toY, float inchesRight, float inchesUp)
    {
        rig.Engine.Screen.Dpi = dpi;
        Finger.Press(new Vector2(fromX, fromY));
        rig.Frames(1);
        Assert.True(input.IsTouching);
        // In the frame of the press there is no earlier position to compare with, so the movement
        // is zero wherever the finger lands.
        Assert.Equal(Vector2.Zero, input.FrameDelta);

        Finger.MoveTo(new Vector2(toX, toY));
        rig.Frames(1);
        Assert.Equal(inchesRight, input.FrameDelta.X, 5);
        Assert.Equal(inchesUp, input.FrameDelta.Y, 5);

        // A finger held still moves by nothing.
        rig.Frames(1);
        Assert.Equal(Vector2.Zero, input.FrameDelta);
    }

    [Fact]
    public void A_touch_raises_its_edges_once_runs_the_queued_callbacks_once_in_order_and_ends_with_no_movement()
    {
        input.OnSingleTouch(() => events.Add("first"));
        input.OnSingleTouch(() =>
        {
            events.Add("second");
            // Queued from inside a running callback, this one must wait for the next touch. If it
            // joined the current run, "next touch" would appear before "lift".
            input.OnSingleTouch(() => events.Add("next touch"));
        });

        Finger.Press(new Vector2(50f, 50f));
        // Three frames of holding still give one "touch" entry, since the event marks the change
        // and not the state.
        rig.Frames(3);
        Finger.MoveTo(new Vector2(80f, 50f));
        rig.Frames(1);
        Assert.NotEqual(Vector2.Zero, input.FrameDelta);
        Finger.Release();
        rig.Frames(2);

        Assert.Equal(new[] { "touch", "first", "second", "lift" }, events);
        Assert.False(input.IsTouching);
        // The last move must not linger after the release, or code that reads the delta would go
        // on moving.
        Assert.Equal(Vector2.Zero, input.FrameDelta);

        Finger.Press(new Vector2(60f, 60f));
        rig.Frames(1);
        Assert.Equal(new[] { "touch", "first", "second", "lift", "touch", "next touch" }, events);
    }

    [Fact]
    public void The_single_touch_promise_resolves_at_once_during_a_touch_and_otherwise_at_the_next_touch_start()
    {
        var waiting = input.OnSingleTouch();
        rig.Frames(5);
        Assert.Equal(PromiseState.Pending, waiting.State);

        Finger.Press(new Vector2(10f, 10f));
        rig.Frames(1);
        Assert.Equal(PromiseState.Resolved, waiting.State);
        // The promise form resolves at once while a touch is on, whereas a callback queued during
        // a touch waits for the next one.
        Assert.Equal(PromiseState.Resolved, input.OnSingleTouch().State);
    }

    [Fact]
    public void The_device_reports_the_first_finger_down_and_its_position()
    {
        // GetTouch and GetTouchPosition report the device itself, in screen pixels and without
        // regard to a filter.
        Assert.False(input.GetTouch());
        Finger.Press(new Vector2(123f, 456f));
        rig.Frames(1);
        Assert.True(input.GetTouch());
        Assert.Equal(new Vector2(123f, 456f), input.GetTouchPosition());

        Finger.Release();
        rig.Frames(1);
        Assert.False(input.GetTouch());
    }

    [Fact]
    public void With_a_filter_only_a_touch_that_went_down_on_the_filter_counts()
    {
        // The filter covers the screen; a button sits over its top half.
        rig.Engine.Screen.Width = 540;
        rig.Engine.Screen.Height = 960;
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<InterfaceInput>();
        var area = new SceneObject("Play Area", canvas);
        area.AddComponent<RectTransform>().Stretch();
        area.AddComponent<TouchArea>();
        input.InputFilterController = area.AddComponent<InputFilterController>();
        // Created after the play area under the same canvas, so it lies on top and takes presses
        // in the region they share.
        var button = new SceneObject("Button", canvas);
        var rect = button.AddComponent<RectTransform>();
        // Anchors count upwards, so 0.5 to 1 is the upper half. Screen pixels count downwards, so
        // on a screen 960 high y = 200 hits the button and y = 800 the play area.
        rect.AnchorMin = new Vector2(0f, 0.5f);
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        button.AddComponent<Image>();
        button.AddComponent<Button>();

        Finger.Press(new Vector2(270f, 200f));
        rig.Frames(3);
        // The device sees the finger, but the controller does not count it because the press went
        // to the button.
        Assert.True(input.GetTouch());
        Assert.False(input.IsTouching);

        // Sliding down onto the play area does not make the touch count either.
        Finger.MoveTo(new Vector2(270f, 800f));
        rig.Frames(3);
        Assert.False(input.IsTouching);
        Finger.Release();
        rig.Frames(1);

        Finger.Press(new Vector2(270f, 800f));
        rig.Frames(2);
        Assert.True(input.IsTouching);
        Finger.Release();
        rig.Frames(2);
        Assert.False(input.IsTouching);
        // Only the second press left a trace; the first, ignored touch raised neither a start nor
        // an end.
        Assert.Equal(new[] { "touch", "lift" }, events);
    }
}
