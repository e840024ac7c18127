/*
 * Checks where interface elements land on a canvas whose reference size is 1080 × 1920 units. Each
 * test builds its own InterfaceRig, places elements through it and compares their CanvasRect,
 * which has y running up from the bottom left, with figures worked out by hand. No frames are
 * stepped: rects and scale are read straight after a property changes, and the layout group test
 * runs Canvas.UpdateLayout itself before reading.
 */
using System.Numerics;
using Engine.Interface;

namespace Engine.Tests.Interface;

public class RectTransformLayoutTests
{
    /// <summary>
    /// These sizes share the 9:16 shape of the reference, so width and height give the same scale
    /// and the canvas stays 1080 × 1920 units. A screen of another shape would break the fixed
    /// numbers below.
    /// </summary>
    public static TheoryData<int, int> PortraitScreens => new() { { 540, 960 }, { 1080, 1920 }, { 720, 1280 } };

    [Theory]
    [MemberData(nameof(PortraitScreens))]
    public void An_element_keeps_its_place_and_size_in_reference_units_on_every_portrait_screen(int width, int height)
    {
        using var rig = new InterfaceRig(width, height);
        var scale = width / 1080f;

        // 600 × 200 hanging 100 units below the top centre.
        var panel = rig.Element("Panel", new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(600f, 200f));
        // The anchored position places the pivot, so moving the pivot to the top edge makes the
        // panel hang: its top is at 1920 - 100 = 1820, its bottom at 1620, and its left at 540 -
        // 300 = 240.
        panel.Pivot = new Vector2(0.5f, 1f);

        Assert.Equal(scale, rig.Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(1080f, 1920f), Round(rig.Canvas.Size));
        Assert.Equal(new Rect(240f, 1620f, 600f, 200f), RoundRect(panel.CanvasRect));

        // On screen (y down) the panel's top edge is 100 units, scaled, below the screen's top.
        var topLeft = rig.Canvas.CanvasToScreen(new Vector2(panel.CanvasRect.XMin, panel.CanvasRect.YMax));
        Assert.Equal(240f * scale, topLeft.X, 2);
        Assert.Equal(100f * scale, topLeft.Y, 2);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void Stretched_children_follow_their_parent_with_padding_from_the_size_delta(int width, int height)
    {
        using var rig = new InterfaceRig(width, height);
        var panel = rig.Element("Panel", new Vector2(0f, 0f), new Vector2(100f, 300f), new Vector2(400f, 200f));
        panel.Pivot = Vector2.Zero;
        // With the anchors stretched over the parent, the size delta is added to the parent's
        // size: 400 - 40 = 360 wide and 200 - 20 = 180 high, which leaves 20 units at each side
        // and 10 above and below.
        var inner = rig.Element("Inner", Vector2.Zero, Vector2.Zero, new Vector2(-40f, -20f), panel.SceneObject);
        inner.AnchorMin = Vector2.Zero;
        inner.AnchorMax = Vector2.One;

        Assert.Equal(new Rect(120f, 310f, 360f, 180f), RoundRect(inner.CanvasRect));
    }

    [Fact]
    public void A_square_screen_is_matched_between_width_and_height()
    {
        using var rig = new InterfaceRig(1000, 1000);

        // Half-way on a log scale between 1000/1080 and 1000/1920.
        var expected = MathF.Sqrt((1000f / 1080f) * (1000f / 1920f));
        Assert.Equal(expected, rig.Canvas.ScaleFactor, 4);
        // Zero matches the width alone, so the factor goes from about 0.694 to 1000 / 1080, about
        // 0.926.
        rig.Canvas.MatchWidthOrHeight = 0f;
        Assert.Equal(1000f / 1080f, rig.Canvas.ScaleFactor, 4);
    }

    [Fact]
    public void Scale_and_turn_of_the_object_apply_about_the_pivot()
    {
        using var rig = new InterfaceRig();
        var element = rig.Element("Badge", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 50f));
        element.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        Assert.Equal(new Rect(440f, 910f, 200f, 100f), RoundRect(element.CanvasRect));

        element.Transform.LocalScale = Vector3.One;
        // CanvasRect is the upright box round the turned element, so a quarter turn swaps 100 × 50
        // for 50 × 100 about the same centre, (540, 960).
        element.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Assert.Equal(new Rect(515f, 910f, 50f, 100f), RoundRect(element.CanvasRect));
    }

    [Fact]
    public void A_horizontal_layout_places_children_side_by_side_inside_its_padding()
    {
        using var rig = new InterfaceRig();
        var row = rig.Element("Row", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500f, 100f));
        var layout = row.SceneObject.AddComponent<HorizontalLayout>();
        layout.Spacing = 10f;
        layout.Padding = new Padding(20f, 20f, 10f, 10f);
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        var a = rig.Element("A", Vector2.Zero, Vector2.Zero, new Vector2(100f, 40f), row.SceneObject);
        var b = rig.Element("B", Vector2.Zero, Vector2.Zero, new Vector2(60f, 60f), row.SceneObject);
        var hidden = rig.Element("Hidden", Vector2.Zero, Vector2.Zero, new Vector2(60f, 60f), row.SceneObject);
        // An inactive child must take neither space nor spacing, which the shared widths further
        // down would reveal.
        hidden.SceneObject.SetActive(false);

        rig.Canvas.UpdateLayout();

        // The row spans x 290 … 790 and y 910 … 1010 on the canvas.
        Assert.Equal(new Rect(310f, 940f, 100f, 40f), RoundRect(a.CanvasRect));
        // B starts after A's width and the spacing: 310 + 100 + 10 = 420. Its 60 units are centred
        // in the 80 left by the padding, so y is 920 + 10.
        Assert.Equal(new Rect(420f, 930f, 60f, 60f), RoundRect(b.CanvasRect));

        layout.ControlChildWidth = true;
        layout.ControlChildHeight = true;
        rig.Canvas.UpdateLayout();
        // The inner width of 460 less one gap of 10 is split between two children, 225 each.
        // Counting the hidden one would give about 147.
        Assert.Equal(new Rect(310f, 920f, 225f, 80f), RoundRect(a.CanvasRect));
        Assert.Equal(new Rect(545f, 920f, 225f, 80f), RoundRect(b.CanvasRect));
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));

    private static Rect RoundRect(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
