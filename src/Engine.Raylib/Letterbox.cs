namespace Engine.Raylib;

/// <summary>Fits the game's fixed-aspect picture into a window of any size, centred, with bars on the free sides.</summary>
public static class Letterbox
{
    /// <summary>The largest rectangle of <paramref name="aspectWidth"/>:<paramref name="aspectHeight"/> that fits the window.</summary>
    public static PixelRect Fit(int windowWidth, int windowHeight, int aspectWidth = 9, int aspectHeight = 16)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return new PixelRect(0, 0, Math.Max(windowWidth, 0), Math.Max(windowHeight, 0));
        }

        // Compare in whole numbers so a window of exactly the aspect gets exactly the window.
        long w = windowWidth;
        long h = windowHeight;
        if (w * aspectHeight > h * aspectWidth)
        {
            var width = (int)(h * aspectWidth / aspectHeight);
            return new PixelRect((windowWidth - width) / 2, 0, width, windowHeight);
        }

        var height = (int)(w * aspectHeight / aspectWidth);
        return new PixelRect(0, (windowHeight - height) / 2, windowWidth, height);
    }
}
