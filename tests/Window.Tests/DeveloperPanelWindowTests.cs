/*
 * Draws the developer panel over the running game and checks captured pixels, at 540 × 960 and in
 * a letterboxed 800 × 900 window. WithPanel shows the panel, captures a frame and hides it again;
 * CardPixels works out from the panel's layout where the card belongs, and AssertCard looks for it
 * there. The window is shared with other tests, so its size and the panel's visibility are put
 * back in finally blocks.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Window.Tests;

/// <summary>The F1 panel in a real frame: where it sits in the picture and what it leaves alone.</summary>
[Collection(WindowCollection.Name)]
public sealed class DeveloperPanelWindowTests(DioramaFrame frame)
{
    [WindowFact]
    public void The_panel_is_drawn_in_the_lower_left_of_the_picture_and_leaves_the_game_as_it_was()
    {
        var host = frame.Host!;
        var picture = WithPanel(host, "developer-panel");

        // 24 units in from the corner at half scale: the card starts 12 pixels in and is 250 wide.
        var card = CardPixels(picture.Width, picture.Height, 0.5f);
        AssertCard(picture, card);

        // The game's interface at the top and the rifle look as they did without the panel.
        foreach (var (x, y) in new[] { (270, 40), (150, 60), (390, 60), (420, 850), (480, 700) })
        {
            // The reference was captured when the fixture was built, so the points have to lie
            // where the waiting game does not change with time.
            Assert.True(Distance(frame.PlayPicture!.GetPixel(x, y), picture.GetPixel(x, y)) < 0.05f, $"({x}, {y}) changed under the panel");
        }
    }

    [WindowFact]
    public void In_a_letterboxed_window_the_panel_stays_inside_the_picture_that_a_screenshot_keeps()
    {
        var host = frame.Host!;
        RL.SetWindowSize(800, 900);
        try
        {
            // The new size may take some frames to reach the picture; the limit of 30 turns a
            // resize that never arrives into a failed assert instead of a hang.
            for (var i = 0; i < 30 && host.Picture.Width != 506; i++)
            {
                host.Frame();
            }

            // 900 high at 9:16 gives a width of 506, and the 294 pixels left over make bars of 147
            // on each side.
            Assert.Equal(new PixelRect(147, 0, 506, 900), host.Picture);
            var picture = WithPanel(host, "developer-panel-letterboxed");
            Assert.Equal((506, 900), (picture.Width, picture.Height));
            // The geometric mean of the width and height ratios to 1080 × 1920, about 0.469 here;
            // at 540 × 960 it is the 0.5 used above.
            var scale = MathF.Sqrt(506f / 1080f * (900f / 1920f));
            AssertCard(picture, CardPixels(picture.Width, picture.Height, scale));
        }
        finally
        {
            RL.SetWindowSize(540, 960);
            for (var i = 0; i < 30 && host.Picture.Width != 540; i++)
            {
                host.Frame();
            }
        }
    }

    private static ScreenCapture WithPanel(WindowHost host, string shot)
    {
        host.DeveloperPanelVisible = true;
        try
        {
            // Enough frames to fill the frame-time graph.
            for (var i = 0; i < DeveloperPanel.FrameHistory; i++)
            {
                host.Frame();
            }

            Shots.Save(host, shot);
            return host.CaptureFrame();
        }
        finally
        {
            host.DeveloperPanelVisible = false;
            // One more frame without the panel, so the next test does not start from a picture
            // that still shows it.
            host.Frame();
        }
    }

    private static (int Left, int Top, int Right, int Bottom) CardPixels(int width, int height, float scale)
    {
        var panel = DeveloperPanel.Of(GameEngine.Current);
        var rows = panel.Rows.Count;
        // Pixels count from the top left while the card hangs from the lower left: at half scale
        // on 540 × 960, left is 12, right 262 and bottom 960 - 12 = 948.
        var left = (int)MathF.Round(DeveloperPanelView.Margin * scale);
        var right = (int)MathF.Round((DeveloperPanelView.Margin + DeveloperPanelView.Width) * scale);
        var bottom = height - left;
        var top = height - (int)MathF.Round((DeveloperPanelView.Margin + DeveloperPanelView.CardHeight(rows, panel.View!.TabRows)) * scale);
        Assert.True(right < width / 2, "the card should stay in the left half");
        return (left, top, right, bottom);
    }

    private static void AssertCard(ScreenCapture picture, (int Left, int Top, int Right, int Bottom) card)
    {
        // The card's corners are its dark fill; outside them the ground shows.
        foreach (var (x, y) in new[] { (card.Left + 3, card.Top + 3), (card.Right - 3, card.Top + 3), (card.Left + 3, card.Bottom - 3), (card.Right - 3, card.Bottom - 3) })
        {
            Assert.True(Luminance(picture.GetPixel(x, y)) < 0.25f, $"({x}, {y}) is {picture.GetPixel(x, y).ToHex()}, not the card");
        }

        // Six pixels outside the edge must be brighter than the fill, which catches a card larger
        // than CardPixels says.
        Assert.True(Luminance(picture.GetPixel(card.Right + 6, card.Top + 20)) > 0.35f, "the card reaches further right than laid out");
        Assert.True(Luminance(picture.GetPixel(card.Left + 20, card.Top - 6)) > 0.35f, "the card reaches higher than laid out");

        // Its text: white values on the right half of the card and light names on the left.
        var white = 0;
        var light = 0;
        for (var y = card.Top; y < card.Bottom; y++)
        {
            for (var x = card.Left; x < card.Right; x++)
            {
                var pixel = picture.GetPixel(x, y);
                if (Luminance(pixel) > 0.9f)
                {
                    // White pixels on the left half count for neither total, so names drawn in
                    // white cannot pass as values.
                    white += x > (card.Left + card.Right) / 2 ? 1 : 0;
                }
                else if (Luminance(pixel) > 0.55f && x < (card.Left + card.Right) / 2)
                {
                    light++;
                }
            }
        }

        Assert.True(white > 150, $"only {white} white value pixels on the card");
        Assert.True(light > 150, $"only {light} light name pixels on the card");
    }

    private static float Luminance(Color c) => (0.2126f * c.R) + (0.7152f * c.G) + (0.0722f * c.B);

    /// <summary>
    /// The largest difference in a single channel, so a limit of 0.05 holds for red, green and blue
    /// separately.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));
}
