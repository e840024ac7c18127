/*
 * Checks the steps to which FontLibrary rounds text sizes, and how SystemFonts.Find treats a font
 * path given by the caller.
 */
using Engine.Raylib;

namespace Window.Tests;

public class FontTests
{
    [Theory]
    [InlineData(7.2f, 8)]
    [InlineData(24f, 24)]
    [InlineData(24.1f, 28)]
    [InlineData(48f, 48)]
    [InlineData(50f, 56)]
    [InlineData(900f, 256)]
    public void Text_is_rasterised_at_the_next_size_step_up_so_it_is_only_ever_scaled_down(float pixels, int step)
    {
        // A size on a step stays (24 gives 24), one just above goes up (24.1 gives 28), and 900
        // stops at 256.
        Assert.Equal(step, FontLibrary.Step(pixels));
    }

    [Fact]
    public void A_font_path_that_does_not_exist_is_refused_by_name_and_one_that_does_is_used()
    {
        var missing = Path.Combine(Path.GetTempPath(), "varnok-no-such-font.ttf");
        var error = Assert.Throws<FileNotFoundException>(() => SystemFonts.Find(bold: true, missing));
        Assert.Contains(missing, error.Message);

        // GetTempFileName creates an empty file, so existing is enough for Find to return the
        // path.
        var file = Path.GetTempFileName();
        try
        {
            Assert.Equal(file, SystemFonts.Find(bold: true, file));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
