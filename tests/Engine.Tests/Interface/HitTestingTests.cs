/*
 * Checks which interface element a finger reaches and what the button there does with it. The rig
 * puts buttons on a canvas and plays touches through the host frame by frame; InterfaceRaycaster
 * is also asked directly where the order of hits matters. Canvas groups decide for their whole
 * branch whether it can be hit, whether it reacts and how opaque it is. Positions of elements are
 * in canvas units, while touches and raycasts use screen pixels.
 */
using System.Numerics;
using Engine.Core;
using Engine.Interface;

namespace Engine.Tests.Interface;

public class HitTestingTests
{
    // At 540 × 960 the canvas scale is 0.5: a 400 × 200 button at the centre covers 200 × 100 pixels around this point.
    private static readonly Vector2 ScreenCentre = new(270f, 480f);

    [Fact]
    public void A_tap_on_a_button_clicks_it_once_with_a_press_and_a_release()
    {
        using var rig = new InterfaceRig(540, 960);
        var button = rig.Button("Play", Vector2.Zero, new Vector2(400f, 200f));
        var events = new List<string>();
        button.PointerDown += () => events.Add("down");
        button.PointerUp += () => events.Add("up");
        button.Click += () => events.Add("click");

        rig.Tap(ScreenCentre);

        // The order is part of the contract: the click comes after the release.
        Assert.Equal(["down", "up", "click"], events);
    }

    [Fact]
    public void A_second_interface_input_does_not_click_twice()
    {
        using var rig = new InterfaceRig(540, 960);
        var popup = new Engine.Core.SceneObject("Popup Canvas");
        popup.AddComponent<Canvas>();
        // Two inputs now see the same touch, and the button must still count one click. Which
        // canvas an input sits on does not matter, as the second one later clicks a button on the
        // rig's canvas.
        popup.AddComponent<InterfaceInput>();
        var button = rig.Button("Play", Vector2.Zero, new Vector2(400f, 200f));
        var clicks = 0;
        button.Click += () => clicks++;

        rig.Tap(ScreenCentre);
        Assert.Equal(1, clicks);

        // With the first input gone, the other one takes over.
        rig.Canvas.GetComponent<InterfaceInput>()!.Enabled = false;
        rig.Tap(ScreenCentre);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Lifting_the_finger_outside_the_button_releases_it_without_a_click()
    {
        using var rig = new InterfaceRig(540, 960);
        var button = rig.Button("Play", Vector2.Zero, new Vector2(400f, 200f));
        var clicks = 0;
        button.Click += () => clicks++;

        // The finger goes down, moves and lifts in separate frames, so the button is seen pressed
        // before the finger leaves. It covers x 170 to 370 and y 430 to 530 in pixels, which puts
        // (10, 10) well outside. The lift must clear the pressed state without clicking.
        rig.Host.Touch.Press(ScreenCentre);
        rig.Host.Step();
        Assert.True(button.IsPressed);
        rig.Host.Touch.MoveTo(new Vector2(10f, 10f));
        rig.Host.Step();
        rig.Host.Touch.Release();
        rig.Host.Step();

        Assert.False(button.IsPressed);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_canvas_group_that_lets_rays_through_passes_the_finger_to_the_button_behind()
    {
        using var rig = new InterfaceRig(540, 960);
        var behind = rig.Button("Behind", Vector2.Zero, new Vector2(400f, 200f));
        // 1080 × 1920 units fill the canvas at scale 0.5. The front button is a child of this
        // overlay and so obeys its group, while the one behind stays outside it.
        var overlay = rig.Element("Overlay", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080f, 1920f));
        var group = overlay.SceneObject.AddComponent<CanvasGroup>();
        var front = rig.Button("Front", Vector2.Zero, new Vector2(400f, 200f), overlay.SceneObject);
        var (behindClicks, frontClicks) = (0, 0);
        behind.Click += () => behindClicks++;
        front.Click += () => frontClicks++;

        rig.Tap(ScreenCentre);
        Assert.Equal((0, 1), (behindClicks, frontClicks));

        // Takes the overlay's whole branch out of the raycast, so the front button keeps its one
        // click and the next tap goes to the button behind.
        group.BlocksRaycasts = false;
        Assert.Same(behind.GetComponent<Image>(), InterfaceRaycaster.RaycastTop(rig.Engine, ScreenCentre));
        rig.Tap(ScreenCentre);
        Assert.Equal((1, 1), (behindClicks, frontClicks));
    }

    [Fact]
    public void A_group_that_is_not_interactable_blocks_the_finger_but_presses_nothing()
    {
        using var rig = new InterfaceRig(540, 960);
        var behind = rig.Button("Behind", Vector2.Zero, new Vector2(400f, 200f));
        var overlay = rig.Element("Overlay", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080f, 1920f));
        overlay.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        var front = rig.Button("Front", Vector2.Zero, new Vector2(400f, 200f), overlay.SceneObject);
        // Both buttons share one counter, so zero proves two things: the front one did not react,
        // and the finger did not fall through to the one behind. Blocking rays and reacting to
        // them are separate settings of a group.
        var clicks = 0;
        behind.Click += () => clicks++;
        front.Click += () => clicks++;

        rig.Tap(ScreenCentre);

        Assert.Equal(0, clicks);
        Assert.False(front.CanReceivePointer);
    }

    [Fact]
    public void Switched_off_buttons_and_elements_that_are_no_raycast_target_are_skipped_correctly()
    {
        using var rig = new InterfaceRig(540, 960);
        var button = rig.Button("Play", Vector2.Zero, new Vector2(400f, 200f));
        var label = rig.Element("Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 200f), button.SceneObject);
        var text = label.SceneObject.AddComponent<TextLabel>();
        var clicks = 0;
        button.Click += () => clicks++;

        // The label on top hits first, and its button above it in the hierarchy takes the tap.
        Assert.Same(text, InterfaceRaycaster.RaycastTop(rig.Engine, ScreenCentre));
        rig.Tap(ScreenCentre);
        Assert.Equal(1, clicks);

        // With the label out of the raycast, the button's own image becomes the top hit at the
        // same point.
        text.RaycastTarget = false;
        Assert.Same(button.GetComponent<Image>(), InterfaceRaycaster.RaycastTop(rig.Engine, ScreenCentre));

        // A switched-off button ignores the tap, so the count stays at 1, and its image takes on
        // the disabled tint.
        button.Interactable = false;
        rig.Tap(ScreenCentre);
        Assert.Equal(1, clicks);
        Assert.Equal(button.DisabledTint, button.GetComponent<Image>()!.Tint);
    }

    [Fact]
    public void Canvases_with_a_higher_sort_order_are_hit_first()
    {
        using var rig = new InterfaceRig(540, 960);
        var low = rig.Button("Low", Vector2.Zero, new Vector2(400f, 200f));
        var topCanvasObject = new Engine.Core.SceneObject("Popup Canvas");
        var topCanvas = topCanvasObject.AddComponent<Canvas>();
        topCanvas.SortOrder = 5;
        var high = rig.Button("High", Vector2.Zero, new Vector2(400f, 200f), topCanvasObject);
        // Order 5 beats order 1 even though the low button was made first. The list runs from the
        // front to the back, so its first entry is what a finger would hit.
        rig.Canvas.SortOrder = 1;

        var hits = new List<Graphic>();
        InterfaceRaycaster.Raycast(rig.Engine, ScreenCentre, hits);

        Assert.Equal([high.GetComponent<Image>()!, low.GetComponent<Image>()!], hits);
    }

    /// <summary>
    /// The effective alpha is the product of the enabled groups from the object upwards, so 0.5
    /// inside 0.5 gives 0.25. A group with IgnoreParentGroups ends the walk after its own object,
    /// which leaves 0.5.
    /// </summary>
    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_branch_until_a_group_ignores_its_parents()
    {
        using var rig = new InterfaceRig();
        var outer = rig.Element("Outer", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = rig.Element("Inner", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f), outer.SceneObject);
        var innerGroup = inner.SceneObject.AddComponent<CanvasGroup>();
        innerGroup.Alpha = 0.5f;

        Assert.Equal(0.25f, CanvasGroup.EffectiveAlpha(inner.SceneObject), 5);
        innerGroup.IgnoreParentGroups = true;
        Assert.Equal(0.5f, CanvasGroup.EffectiveAlpha(inner.SceneObject), 5);

        // Every group on the object that ignores its parents still counts; a disabled one does not.
        var second = inner.SceneObject.AddComponent<CanvasGroup>();
        second.Alpha = 0.5f;
        Assert.Equal(0.25f, CanvasGroup.EffectiveAlpha(inner.SceneObject), 5);
        second.Enabled = false;
        Assert.Equal(0.5f, CanvasGroup.EffectiveAlpha(inner.SceneObject), 5);

        // Groups end at the canvas: one on an object above it does not reach in.
        innerGroup.IgnoreParentGroups = false;
        var holder = new SceneObject("Holder");
        // Alpha 0 would turn the whole product to 0 if this group counted. The result stays at
        // 0.25, the outer 0.5 times the inner 0.5, as the second group is still disabled.
        holder.AddComponent<CanvasGroup>().Alpha = 0f;
        rig.Canvas.SceneObject.Transform.SetParent(holder.Transform);
        Assert.Equal(0.25f, CanvasGroup.EffectiveAlpha(inner.SceneObject), 5);
        Assert.True(CanvasGroup.AllowsInteraction(inner.SceneObject));
        // Interaction is inherited like alpha: one group further up that refuses it is enough to
        // refuse it for the inner object.
        outer.SceneObject.GetComponent<CanvasGroup>()!.Interactable = false;
        Assert.False(CanvasGroup.AllowsInteraction(inner.SceneObject));
    }
}
