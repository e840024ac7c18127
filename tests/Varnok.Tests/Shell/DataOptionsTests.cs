/*
 * Checks that CommandLine.Parse reads the data folder and the reset switch, and that a missing or
 * blank folder is refused.
 */
using Varnok.Shell;

namespace Varnok.Tests.Shell;

public sealed class DataOptionsTests
{
    [Fact]
    public void The_data_folder_and_reset_are_understood_and_listed_in_the_help()
    {
        var options = CommandLine.Parse(["--data-dir", "/tmp/some where", "--reset", "--headless"]);

        Assert.Equal("/tmp/some where", options.DataDirectory);
        Assert.True(options.Reset);
        // Without the option the folder is null, which callers can tell apart from a given path.
        Assert.Null(CommandLine.Parse(["--headless"]).DataDirectory);
        Assert.Contains("--data-dir DIR", CommandLine.Usage, StringComparison.Ordinal);
        Assert.Contains("--reset", CommandLine.Usage, StringComparison.Ordinal);
    }

    /// <summary>
    /// The option after "--data-dir" is not swallowed as a folder name, while a blank value is
    /// taken as a value and then refused with a different message.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data-dir" }, "'--data-dir' needs a value")]
    [InlineData(new[] { "--data-dir", "--reset" }, "'--data-dir' needs a value")]
    [InlineData(new[] { "--data-dir", " " }, "wants a folder")]
    public void A_missing_data_folder_names_the_option(string[] args, string expected)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }
}
