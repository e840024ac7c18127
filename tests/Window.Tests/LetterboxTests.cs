/*
 * Checks that Letterbox.Fit centres the largest 9 by 16 rectangle in a window, down to a window
 * without area.
 */
using Engine.Raylib;

namespace Window.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1920, 1080, 656, 0, 607, 1080)]
    [InlineData(800, 900, 147, 0, 506, 900)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(541, 960, 0, 0, 540, 960)]
    public void The_portrait_picture_is_the_largest_centred_9_by_16_area(int width, int height, int x, int y, int w, int h)
    {
        // Sizes and offsets round down: 1080 × 9 / 16 = 607.5 gives 607, and (1920 − 607) / 2 =
        // 656.5 gives 656.
        Assert.Equal(new PixelRect(x, y, w, h), Letterbox.Fit(width, height));
    }

    [Fact]
    public void A_minimised_window_has_an_empty_picture()
    {
        Assert.Equal(new PixelRect(0, 0, 0, 0), Letterbox.Fit(0, 0));
    }
}
