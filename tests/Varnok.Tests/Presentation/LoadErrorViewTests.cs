/*
 * Checks that an error message loses the folders in front of its file name, with either kind of
 * slash.
 */
using Varnok.Presentation;

namespace Varnok.Tests.Presentation;

public sealed class LoadErrorViewTests
{
    /// <summary>
    /// File names may hold spaces and brackets, and a slash followed by a space cuts nothing.
    /// </summary>
    [Theory]
    [InlineData("/data/content/levels/Level 0 [no-mirror].json: $.objects[1].template: unknown template \"Barrel\"", "Level 0 [no-mirror].json: $.objects[1].template: unknown template \"Barrel\"")]
    [InlineData(@"C:\games\varnok\content\levels\Level 3.json: $.name: missing", "Level 3.json: $.name: missing")]
    [InlineData("no folder here", "no folder here")]
    [InlineData("a trailing slash/ stays", "a trailing slash/ stays")]
    public void Paths_are_cut_to_their_last_part(string message, string shown) =>
        Assert.Equal(shown, LoadErrorView.WithoutFolders(message));
}
