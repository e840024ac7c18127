/*
 * Draws interface elements over the running game in a shared window and judges them by pixels read
 * back from a captured frame. Each test builds its own canvas on the fixture's engine, runs
 * frames, captures the picture and compares chosen pixels through Distance or Luminance. The
 * sample positions are fixed and assume a picture of 540 by 960 pixels, with two canvas units to a
 * pixel. The engine is shared, so each test destroys its canvas and runs one more frame before it
 * ends.
 */
using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Raylib;
using Engine.Rendering;
using Varnok.Presentation;
using Varnok.Templates;
using Varnok.Templates.Hats;

namespace Window.Tests;

/// <summary>Interface pictures in a real window: an image draws its sprite's pixels, and a hat icon its shapes.</summary>
[Collection(WindowCollection.Name)]
public sealed class InterfaceImageWindowTests(DioramaFrame frame)
{
    private static readonly Color Red = Color.FromHex("#FF0000");
    private static readonly Color Blue = Color.FromHex("#0000FF");

    [WindowFact]
    public void An_image_draws_its_sprites_texture_and_a_filled_one_only_its_filled_part()
    {
        var host = frame.Host!;
        var canvas = new SceneObject(frame.Engine!, "Sprite Canvas");
        // Sorted at 1000 so that canvases of a lower order do not cover the sampled spots.
        canvas.AddComponent<Canvas>().SortOrder = 1000;
        try
        {
            // A two-texel picture, red on the left and blue on the right, sampled without blending.
            var texture = new PixelTexture(2, 1) { Smooth = false };
            texture.SetPixel(0, 0, Red);
            texture.SetPixel(1, 0, Blue);
            // Anchor heights count from the bottom: 0.7 lands on row 960 × (1 − 0.7) = 288, and
            // 0.3 on row 672.
            var whole = Picture(canvas, texture, new Vector2(0.5f, 0.7f));
            var half = Picture(canvas, texture, new Vector2(0.5f, 0.3f));
            half.Type = ImageType.Filled;
            half.FillMethod = FillMethod.Horizontal;
            half.FillAmount = 0.5f;
            host.Frame();
            host.Frame();
            Shots.Save(host, "interface-sprites");
            var picture = host.CaptureFrame();
            // The fixture's earlier picture has the same spot without this canvas, which is what
            // the unfilled half must still show.
            var under = frame.Picture!;

            // The upper image at 30 % from the top, the lower at 70 %; the quarters of each are well inside a texel.
            AssertColor(Red, picture.GetPixel(200, 288), "the left of the whole image");
            // The 600 canvas units are 300 pixels, so the image spans columns 120 to 420 and its
            // two texels meet at 270.
            AssertColor(Blue, picture.GetPixel(340, 288), "the right of the whole image");
            AssertColor(Red, picture.GetPixel(200, 672), "the filled half");
            Assert.True(Distance(under.GetPixel(340, 672), picture.GetPixel(340, 672)) < 0.05f, "the unfilled half covers the game");
        }
        finally
        {
            canvas.Destroy();
            host.Frame();
        }
    }

    [WindowFact]
    public void A_hat_icon_draws_its_shapes_inside_a_dark_outline()
    {
        var host = frame.Host!;
        var engine = frame.Engine!;
        var canvas = new SceneObject(engine, "Icon Canvas");
        canvas.AddComponent<Canvas>().SortOrder = 1000;
        try
        {
            var icon = new SceneObject(engine, "Viking Icon", canvas);
            var rect = icon.AddComponent<RectTransform>();
            // With both anchors on one point, SizeDelta is the size itself: 800 units, or 400
            // pixels.
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = new Vector2(800f, 800f);
            var shapes = icon.AddComponent<VectorPicture>();
            HatDesigns.Viking.Icon(shapes);
            host.Frame();
            host.Frame();
            Shots.Save(host, "interface-hat-icon");
            var picture = host.CaptureFrame();

            // The icon's unit square spans pixels 70 … 470 across and 680 … 280 up: (0.5, 0.35) is the bronze band,
            // (0.1, 0.8) a horn, and just above the dome's top at (0.5, 0.68) lies the outline, the sky above it.
            static (int X, int Y) At(float u, float v) => ((int)(70 + (400 * u)), (int)(680 - (400 * v)));
            // At turns (0.5, 0.35) into column 270, row 540; v grows upwards while rows count
            // down, hence its minus.
            AssertColor(Color.FromHex("#C8923A"), Pixel(picture, At(0.5f, 0.35f)), "the bronze band");
            AssertColor(Color.FromHex("#F5EEDB"), Pixel(picture, At(0.1f, 0.8f)), "a horn");
            Assert.True(Luminance(Pixel(picture, At(0.5f, 0.7f))) < 0.2f, $"{Pixel(picture, At(0.5f, 0.7f)).ToHex()} just above the dome is not the dark outline");
            // About 24 pixels above the last sample the picture must be bright again, which limits
            // how far the outline may reach.
            Assert.True(Luminance(Pixel(picture, At(0.5f, 0.76f))) > 0.5f, "the outline is thicker than it should be");
        }
        finally
        {
            canvas.Destroy();
            host.Frame();
        }
    }

    private static Color Pixel(ScreenCapture picture, (int X, int Y) at) => picture.GetPixel(at.X, at.Y);

    private static Image Picture(SceneObject canvas, Texture texture, Vector2 anchor)
    {
        var node = new SceneObject(canvas.Engine, "Picture", canvas);
        var rect = node.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = new Vector2(600f, 200f);
        var image = node.AddComponent<Image>();
        image.Sprite = new Sprite(texture);
        return image;
    }

    private static void AssertColor(Color expected, Color actual, string what) =>
        Assert.True(Distance(expected, actual) < 0.08f, $"{what} is {actual.ToHex()}, not {expected.ToHex()}");

    /// <summary>
    /// The largest difference in a single channel, so one channel that is far off is not averaged
    /// away. Alpha is not compared.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));

    /// <summary>
    /// Weighs green most and blue least, as the eye does, directly on the stored channel values.
    /// </summary>
    private static float Luminance(Color c) => (0.2126f * c.R) + (0.7152f * c.G) + (0.0722f * c.B);
}
