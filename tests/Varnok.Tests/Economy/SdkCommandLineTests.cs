/*
 * Passes argument arrays to CommandLine.Parse and checks the options or the failure that comes
 * back. Two outcomes are kept apart: a missing or unknown value throws CommandLineException, while
 * an overlong cohort only adds a warning and parsing goes on. Several rows put a further option
 * after the tested one, so they also show how many arguments the tested option consumed.
 */
using OmbrelPlenk;
using Varnok.Shell;

namespace Varnok.Tests.Economy;

public sealed class SdkCommandLineTests
{
    [Theory]
    [InlineData(new string[0], AdsMode.Show)]
    [InlineData(new[] { "--ads", "show" }, AdsMode.Show)]
    [InlineData(new[] { "--ads", "watch" }, AdsMode.Watch)]
    [InlineData(new[] { "--ads", "skip" }, AdsMode.Skip)]
    [InlineData(new[] { "--ads", "none" }, AdsMode.None)]
    public void The_ads_mode_is_show_unless_told(string[] args, AdsMode mode) => Assert.Equal(mode, CommandLine.Parse(args).Ads);

    /// <summary>
    /// Only the text before " (see" is compared, so the rest of the message may change freely. The
    /// 'Watch' row fixes that mode names are matched with case.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--ads" }, "option '--ads' needs a value")]
    [InlineData(new[] { "--ads", "Watch" }, "option '--ads' wants watch, skip, none or show, not 'Watch'")]
    [InlineData(new[] { "--ads", "always" }, "option '--ads' wants watch, skip, none or show, not 'always'")]
    [InlineData(new[] { "--cohort" }, "option '--cohort' needs a value")]
    [InlineData(new[] { "--gallery", "ads" }, "option '--gallery' knows the pages screens, animators, sdk, styles, not 'ads'")]
    public void A_wrong_value_names_the_option_and_the_value(string[] args, string message) =>
        Assert.Equal(message, Assert.Throws<CommandLineException>(() => CommandLine.Parse(args)).Message.Split(" (see")[0]);

    /// <summary>
    /// 0 and 200 are the two ends of the accepted range. The --headless after the value must still
    /// be read as an option of its own.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(26)]
    [InlineData(200)]
    public void A_cohort_of_up_to_200_characters_is_taken_as_given(int length)
    {
        var cohort = new string('c', length);

        var options = CommandLine.Parse(["--cohort", cohort, "--headless"]);

        Assert.Equal(cohort, options.Cohort);
        Assert.Empty(options.Warnings);
        Assert.True(options.Headless);
    }

    [Fact]
    public void A_longer_cohort_gives_a_warning_and_the_empty_cohort_and_the_run_goes_on()
    {
        // 201 is the first length over the limit. --frames comes after it, so a parser that
        // stopped at the bad cohort would lose the 3.
        var options = CommandLine.Parse(["--cohort", new string('c', 201), "--frames", "3"]);

        Assert.Equal(string.Empty, options.Cohort);
        Assert.Equal(3, options.Frames);
        Assert.Equal(
            "option '--cohort' takes a cohort name of at most 200 characters, not 201; the run uses the empty cohort",
            Assert.Single(options.Warnings));
    }

    /// <summary>
    /// Without a page the result is null, not an empty string.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--gallery" }, null)]
    [InlineData(new[] { "--gallery", "sdk" }, "sdk")]
    [InlineData(new[] { "--gallery", "screens", "--log" }, "screens")]
    public void The_gallery_takes_an_optional_page(string[] args, string? page)
    {
        var options = CommandLine.Parse(args);

        Assert.True(options.Gallery);
        Assert.Equal(page, options.GalleryPage);
    }
}
