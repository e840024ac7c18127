/*
 * Checks the mesh, the touch area and the default values of RoundedRect. Each test takes a panel
 * from Make, sets its properties and reads the result through Populate, which fills a mesh without
 * drawing a frame, or through the canvas and the raycaster. Vertices come in groups of four for
 * each layer, in the order shadow, fill, border, and the tests pick a layer by its place in that
 * list. Besides position and colour a vertex carries the full size in Uv1, the corner radius and
 * border thickness in Uv2 and the layer in Uv3.
 */
using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Rendering;
using Varnok.Presentation;

namespace Varnok.Tests.Presentation;

public sealed class RoundedRectTests : IDisposable
{
    private readonly GameEngine engine = new();
    private readonly Canvas canvas;

    public RoundedRectTests()
    {
        // A 1080 × 1920 screen keeps interface units and pixels the same.
        engine.Screen.Width = 1080;
        engine.Screen.Height = 1920;
        canvas = new SceneObject("Canvas").AddComponent<Canvas>();
    }

    /// <summary>
    /// Each quad adds four vertices and the triangles 0 1 2 and 2 3 0, shifted by 4 for every quad
    /// before it. With shadow and border both on, the third quad starts at vertex 8.
    /// </summary>
    [Theory]
    [InlineData(false, false, 4, new[] { 0, 1, 2, 2, 3, 0 })]
    [InlineData(false, true, 8, new[] { 0, 1, 2, 2, 3, 0, 4, 5, 6, 6, 7, 4 })]
    [InlineData(true, false, 8, new[] { 0, 1, 2, 2, 3, 0, 4, 5, 6, 6, 7, 4 })]
    [InlineData(true, true, 12, new[] { 0, 1, 2, 2, 3, 0, 4, 5, 6, 6, 7, 4, 8, 9, 10, 10, 11, 8 })]
    public void The_mesh_holds_a_quad_for_each_layer_drawn_shadow_first(bool shadow, bool border, int vertices, int[] indices)
    {
        var rect = Make(new Vector2(200f, 100f));
        rect.EnableShadow = shadow;
        rect.EnableBorder = border;

        var mesh = Populate(rect);

        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(indices, mesh.Indices);
        // Uv3 tells the layers apart: (0, 1) for the shadow, (0, 0) for the fill and (1, 0) for
        // the border. Comparing them in vertex order checks the drawing order too.
        var layers = mesh.Vertices.Select(v => v.Uv3).Distinct().ToList();
        var expected = new List<Vector2>();
        if (shadow)
        {
            expected.Add(new Vector2(0f, 1f));
        }

        expected.Add(new Vector2(0f, 0f));
        if (border)
        {
            expected.Add(new Vector2(1f, 0f));
        }

        Assert.Equal(expected, layers);
    }

    [Fact]
    public void Every_vertex_carries_the_full_size_the_shape_and_the_fill_corner_normals()
    {
        var rect = Make(new Vector2(200f, 100f));
        rect.RoundedValue = 12f;
        rect.BorderThickness = 4f;
        rect.EnableShadow = true;
        rect.ApplySpriteToBorder = true;

        // The border is on without being set here, so the mesh has 12 vertices: 0 to 3 shadow, 4
        // to 7 fill, 8 to 11 border.
        var mesh = Populate(rect);

        Assert.All(mesh.Vertices, v => Assert.Equal(new Vector2(200f, 100f), v.Uv1));
        Assert.All(mesh.Vertices, v => Assert.Equal(new Vector2(12f, 4f), v.Uv2));
        Assert.All(mesh.Vertices, v => Assert.Equal(Vector4.Zero, v.Tangent));
        // These normals mark the four corners of the fill and are not surface directions; (0, 1,
        // 1) is not even of unit length.
        Assert.Equal([new(1f, 0f, 0f), new(0f, 1f, 0f), new(0f, 1f, 1f), new(0f, 0f, 1f)], mesh.Vertices.Skip(4).Take(4).Select(v => v.Normal));
        // The shadow and the border also sit at depths of their own, 10 and 1.
        Assert.All(mesh.Vertices.Take(4), v => Assert.Equal(10f, v.Position.Z));
        Assert.All(mesh.Vertices.Skip(8), v => Assert.Equal(1f, v.Position.Z));

        // With the border off the vertices carry a thickness of 0, although BorderThickness still
        // holds 4.
        rect.EnableBorder = false;
        Assert.All(Populate(rect).Vertices, v => Assert.Equal(new Vector2(12f, 0f), v.Uv2));
    }

    [Fact]
    public void Fill_and_border_take_the_image_colour_but_the_shadow_keeps_its_own()
    {
        var rect = Make(new Vector2(100f, 100f));
        rect.EnableShadow = true;
        rect.Color = new Color(1f, 0.5f, 0f, 1f);
        rect.FillColor = new Color(0.5f, 1f, 1f, 1f);
        rect.BorderColor = Color.White;
        rect.ShadowColor = new Color(0f, 0f, 1f, 0.5f);

        var mesh = Populate(rect);

        // Multiplied by the image colour like the other layers, this blue shadow would turn black.
        Assert.Equal(Color32.From(new Color(0f, 0f, 1f, 0.5f)), mesh.Vertices[0].Color);
        // The fill is the product of both colours, channel by channel: (1, 0.5, 0) times (0.5, 1,
        // 1) gives (0.5, 0.5, 0). The white border below leaves the image colour as it is.
        Assert.Equal(Color32.From(new Color(0.5f, 0.5f, 0f, 1f)), mesh.Vertices[4].Color);
        Assert.Equal(Color32.From(new Color(1f, 0.5f, 0f, 1f)), mesh.Vertices[8].Color);
    }

    /// <summary>
    /// The rectangle runs from -100 to 100 across. A quarter of its width is 50, so a forward fill
    /// ends at -50 with u at 0.25, and a backwards fill starts at 50 with u at 0.75. Cutting the
    /// texture coordinates by the same share as the quad is what keeps the picture from being
    /// squeezed.
    /// </summary>
    [Theory]
    [InlineData(RoundedRect.FillStyle.None, -100f, -50f, 100f, 50f, 0f, 0f, 1f, 1f)]
    [InlineData(RoundedRect.FillStyle.HorizontalForward, -100f, -50f, -50f, 50f, 0f, 0f, 0.25f, 1f)]
    [InlineData(RoundedRect.FillStyle.HorizontalBackwards, 50f, -50f, 100f, 50f, 0.75f, 0f, 1f, 1f)]
    [InlineData(RoundedRect.FillStyle.VerticalForward, -100f, -50f, 100f, -25f, 0f, 0f, 1f, 0.25f)]
    [InlineData(RoundedRect.FillStyle.VerticalBackwards, -100f, 25f, 100f, 50f, 0f, 0.75f, 1f, 1f)]
    public void A_quarter_fill_cuts_the_quad_from_its_side_without_squeezing_it(
        RoundedRect.FillStyle style, float left, float bottom, float right, float top, float uLeft, float vBottom, float uRight, float vTop)
    {
        var rect = Make(new Vector2(200f, 100f));
        rect.Fill = style;
        rect.FillAmount = 0.25f;

        var box = rect.RectTransform.Rect;
        // Both results pack a box into one vector as left, bottom, right, top.
        Assert.Equal(new Vector4(left, bottom, right, top), rect.GetVertexPositions(box));
        Assert.Equal(new Vector4(uLeft, vBottom, uRight, vTop), rect.GetUVValues(box));

        var mesh = Populate(rect);
        Assert.Equal(new Vector3(left, bottom, 0f), mesh.Vertices[0].Position);
        Assert.Equal(new Vector3(right, top, 0f), mesh.Vertices[2].Position);
        Assert.Equal(new Vector2(uRight, vTop), mesh.Vertices[2].Uv0);
        // The size in the vertices stays that of the whole rectangle, not of the cut quad.
        Assert.Equal(new Vector2(200f, 100f), mesh.Vertices[0].Uv1);
    }

    /// <summary>
    /// Half of a blur of 10 is 5 and half of 30 is 15, but with ManualShadowScale on the same blur
    /// of 10 reaches 10.
    /// </summary>
    [Theory]
    [InlineData(false, 10f, 5f)]
    [InlineData(true, 10f, 10f)]
    [InlineData(false, 30f, 15f)]
    public void The_shadow_reaches_half_its_blur_beyond_every_edge_or_the_manual_scale_shifted_by_its_offset(bool manual, float blur, float reach)
    {
        var rect = Make(new Vector2(200f, 100f));
        rect.EnableShadow = true;
        rect.ManualShadowScale = manual;
        rect.ShadowBlur = blur;
        rect.ShadowOffset = new Vector2(5f, -5f);

        var shadow = Populate(rect).Vertices.Take(4).Select(v => new Vector2(v.Position.X, v.Position.Y)).ToArray();

        // The corners run bottom left, top left, top right, bottom right. With a reach of 5 and
        // the offset (5, -5) the first lands on (-100, -60) and the third on (110, 50).
        Assert.Equal(new Vector2(-100f - reach + 5f, -50f - reach - 5f), shadow[0]);
        Assert.Equal(new Vector2(-100f - reach + 5f, 50f + reach - 5f), shadow[1]);
        Assert.Equal(new Vector2(100f + reach + 5f, 50f + reach - 5f), shadow[2]);
        Assert.Equal(new Vector2(100f + reach + 5f, -50f - reach - 5f), shadow[3]);
    }

    /// <summary>
    /// With a radius of 10 the bottom left arc is centred on (10, 10). The point (1, 1) lies about
    /// 12.7 from that centre and misses, while (3, 3) lies about 9.9 from it and hits. Away from
    /// the corners even 0.5 from the edge counts as a hit.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(10f, 1f, true)]
    [InlineData(3f, 3f, true)]
    [InlineData(199f, 99f, false)]
    [InlineData(1f, 99f, false)]
    [InlineData(199f, 1f, false)]
    [InlineData(100f, 50f, true)]
    [InlineData(0.5f, 50f, true)]
    public void A_touch_hits_only_inside_the_rounded_outline(float x, float y, bool hit)
    {
        // 200 × 100 with its bottom-left corner at the canvas origin, so canvas units are the rectangle's own.
        var rect = Make(new Vector2(200f, 100f));
        rect.RectTransform.AnchorMin = Vector2.Zero;
        rect.RectTransform.AnchorMax = Vector2.Zero;
        rect.RectTransform.Pivot = Vector2.Zero;
        rect.RectTransform.AnchoredPosition = Vector2.Zero;
        rect.RoundedValue = 10f;

        // The hit test takes a screen position, so the canvas point is converted first.
        var screen = canvas.CanvasToScreen(new Vector2(x, y));

        Assert.Equal(hit, rect.IsRaycastLocationValid(screen));
    }

    [Fact]
    public void The_touch_test_ignores_the_fill_cut_and_counts_through_the_hit_test()
    {
        var rect = Make(new Vector2(400f, 200f));
        // The fill ends 40 units from the left edge, at -160 from the centre. The radius of 100 is
        // half the height, so the right end is a half circle centred 100 to the right of the
        // middle. The first touch lies 50 from that centre and hits; the second lies about 140
        // from it and misses.
        rect.Fill = RoundedRect.FillStyle.HorizontalForward;
        rect.FillAmount = 0.1f;
        rect.RoundedValue = 100f;

        // Centre right: past the cut but inside the outline.
        var inside = canvas.CanvasToScreen(new Vector2(540f + 150f, 960f));
        Assert.Same(rect, InterfaceRaycaster.RaycastTop(engine, inside));

        // The very corner of the rectangle lies outside the round corner.
        var corner = canvas.CanvasToScreen(new Vector2(540f + 199f, 960f + 99f));
        // The panel is the only graphic on the canvas, so a miss leaves nothing to return.
        Assert.Null(InterfaceRaycaster.RaycastTop(engine, corner));
    }

    [Fact]
    public void Default_values_are_restored_with_the_rounded_rectangle_material()
    {
        var rect = Make(new Vector2(10f, 10f));
        rect.EnableShadow = true;
        rect.EnableBorder = false;
        rect.ManualShadowScale = true;
        rect.ApplySpriteToBorder = true;
        rect.BorderThickness = 9f;
        // Clearing the material makes the check below show that DefaultValues sets it again, and
        // to the very instance the library hands out.
        rect.Material = null;

        rect.DefaultValues();

        Assert.False(rect.EnableShadow);
        Assert.True(rect.EnableBorder);
        Assert.False(rect.ManualShadowScale);
        Assert.False(rect.ApplySpriteToBorder);
        Assert.Equal(3f, rect.BorderThickness);
        Assert.Equal(10f, rect.RoundedValue);
        Assert.Equal(new Vector2(5f, -5f), rect.ShadowOffset);
        Assert.Equal(new Color(0f, 0f, 0f, 0.5f), rect.ShadowColor);
        Assert.Equal(RoundedRect.FillStyle.None, rect.Fill);
        Assert.Same(MaterialLibrary.Load("MaterialRoundedRect"), rect.Material);
        Assert.Equal(ShaderKind.RoundedRect, rect.Material!.Shader);
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Anchors and pivot keep their defaults, which centre the panel on the canvas. The expected
    /// positions from -100 to 100 and the touch points around (540, 960) depend on that.
    /// </summary>
    private RoundedRect Make(Vector2 size)
    {
        var element = new SceneObject("Panel", canvas.SceneObject);
        var rect = element.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        return element.AddComponent<RoundedRect>();
    }

    /// <summary>
    /// A new mesh for each call means nothing is left over from an earlier one, so a test can
    /// change a property and populate again at once.
    /// </summary>
    private static UiMesh Populate(Graphic graphic)
    {
        var mesh = new UiMesh();
        graphic.PopulateMesh(mesh);
        return mesh;
    }
}
