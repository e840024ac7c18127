using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Varnok.Screens.Layout;
using Varnok.Templates;

namespace Window.Tests;

/// <summary>Checks pixels of a real frame of the game's first screen.</summary>
[Collection(WindowCollection.Name)]
public sealed class DioramaPixelTests
{
    private const int Width = 540;
    private const int Height = 960;
    private readonly DioramaFrame frame;

    public DioramaPixelTests(DioramaFrame frame)
    {
        this.frame = frame;
    }

    private Engine.Raylib.ScreenCapture Picture => frame.Picture!;

    // The title screen's level card in screen pixels: 620 × 190 units, 60 above the centre, at half scale.
    private static (int Left, int Top, int Right, int Bottom) Panel => (270 - 155, 450 - 47, 270 + 155, 450 + 47);

    [WindowFact]
    public void The_frame_is_the_portrait_picture()
    {
        Assert.Equal(Width, Picture.Width);
        Assert.Equal(Height, Picture.Height);
    }

    [WindowFact]
    public void The_top_of_the_picture_shows_the_sky_between_its_top_and_middle_colours()
    {
        var sky = RenderWorld.Of(frame.Engine!).Settings.Skybox;
        var top = sky.GetColor(RenderSettings.SkyTopColor);
        var middle = sky.GetColor(RenderSettings.SkyMiddleColor);
        foreach (var x in new[] { 5, 270, 534 })
        {
            var pixel = Picture.GetPixel(x, 8);
            Assert.True(DistanceToSegment(pixel, top, middle) < 0.06f, $"({x}, 8) is {pixel.ToHex()}, not sky between {top.ToHex()} and {middle.ToHex()}");
        }
    }

    [WindowFact]
    public void The_title_screens_level_card_shows_its_fill_inside_and_its_border_on_the_edge()
    {
        var (left, top, right, bottom) = Panel;
        var inside = Picture.GetPixel(left + 16, bottom - 22);
        AssertClose(ScreenPalette.Paper, inside, 0.03f, "card's fill");

        // The border is 10 units (5 pixels) wide: 2 pixels inside the left edge, half-way down.
        var edge = Picture.GetPixel(left + 2, (top + bottom) / 2);
        AssertClose(ScreenPalette.Ink, edge, 0.08f, "card's left border");
        var topEdge = Picture.GetPixel((left + right) / 2, top + 2);
        AssertClose(ScreenPalette.Ink, topEdge, 0.08f, "card's top border");
    }

    [WindowFact]
    public void The_level_number_is_drawn_as_sharp_text_inside_the_card()
    {
        Assert.NotNull(frame.FontFile);

        // The "level 1" line: 100 units tall, its middle 68 below the card's top, i.e. pixels 411 … 461.
        var (left, _, right, _) = Panel;
        var text = 0;
        var blended = 0;
        for (var y = 411; y < 461; y++)
        {
            for (var x = left + 20; x < right - 20; x++)
            {
                var pixel = Picture.GetPixel(x, y);
                var t = Luminance(pixel);
                if (Distance(pixel, ScreenPalette.Ink) < 0.08f)
                {
                    text++;
                }
                else if (t is > 0.3f and < 0.85f)
                {
                    blended++;
                }
            }
        }

        // Bold 43-pixel letters of "level 1" cover well over a thousand pixels; sharp edges keep the blurred fringe small.
        Assert.InRange(text, 1000, 8000);
        Assert.True(blended < text, $"{blended} half-tone pixels against {text} solid text pixels: the text is blurred");
    }

    [WindowFact]
    public void The_rifle_shows_in_its_own_colours_in_the_lower_part_of_the_picture()
    {
        var camera = frame.EyeCamera;
        // The rifle's metal parts are one mesh in their own colours; the receiver, its first part, sits at its origin.
        var receiver = DioramaFrame.FindDescendant(frame.Rig!.Transform, "Parts")!;
        var point = camera.WorldToScreenPoint(receiver.Position);
        Assert.InRange(point.Y, Height * 0.55f, Height);
        Assert.InRange(point.X, 0f, Width);

        var pixel = Picture.GetPixel((int)point.X, (int)point.Y);
        var metal = receiver.SceneObject.GetComponent<MeshRenderer>()!.Mesh!.Colors![0];

        // Lit or shaded, the receiver stays a dark grey-blue near its own colour, unlike the sky, grass or sand.
        Assert.True(Distance(pixel, metal) < 0.2f, $"the rifle's receiver at {point} is {pixel.ToHex()}, not near {metal.ToHex()}");
        Assert.True(Luminance(pixel) < 0.35f);
    }

    private static void AssertClose(Color expected, Color actual, float tolerance, string what) =>
        Assert.True(Distance(expected, actual) < tolerance, $"{what} is {actual.ToHex()}, expected {expected.ToHex()}");

    private static float Distance(Color a, Color b) =>
        Vector3.Distance(new Vector3(a.R, a.G, a.B), new Vector3(b.R, b.G, b.B));

    private static float Luminance(Color c) => (0.2126f * c.R) + (0.7152f * c.G) + (0.0722f * c.B);

    private static float DistanceToSegment(Color p, Color a, Color b)
    {
        var pv = new Vector3(p.R, p.G, p.B);
        var av = new Vector3(a.R, a.G, a.B);
        var bv = new Vector3(b.R, b.G, b.B);
        var ab = bv - av;
        var t = Math.Clamp(Vector3.Dot(pv - av, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(pv, av + (ab * t));
    }
}
