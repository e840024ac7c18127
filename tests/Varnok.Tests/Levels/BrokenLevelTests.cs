/*
 * Damages one shipped level file in a way each row names, starts the game on it, and checks how
 * the fault is reported. The edit runs on the rig's content folder before the start, so the loader
 * meets the broken file as it would any other. The same fault text must then appear in a single
 * logged error and on a panel in the main scene, while no level exists and frames go on.
 */
using System.Text;
using Engine.Interface;
using Engine.Logging;
using Varnok.Levels;
using Varnok.Presentation;
using Varnok.Shell;
using Varnok.Tests.Shell;

namespace Varnok.Tests.Levels;

public sealed class BrokenLevelTests
{
    /// <summary>
    /// This constant hides the File class inside the test class, which is why the calls below write
    /// System.IO.File in full.
    /// </summary>
    private const string File = "Level 0 [no-mirror].json";

    // Every character up to U+00FF in the replacement stands for the byte of that value.
    [Theory]
    [InlineData("\"name\": \"Block Right\"", "\"name\": \"Block \u00FF Right\"", "$.objects[2].name: is not valid UTF-8 text")]
    [InlineData("\"size\": [0.9, 0.9, 0.9]", "\"size\": [0.9, 0, 0.9]", "$.objects[2].parameters.size[1]: must be from 0.01 to 50, not 0")]
    [InlineData("\"position\": [2.7, 1.15, 1.3]", "\"position\": [2.7, 1.15, -40]", "$.objects[2].position: puts the object at [2.7, 1.15, -40] in the level, beyond its reach")]
    [InlineData("\"name\": \"Block Left\",", "\"name\": \"Block Left\", \"scale\": [1, 1, 0],", "$.objects[1].scale[2]: must be from 0.01 to 100, not 0")]
    [InlineData("\"color\": \"#3FC1C9\"", "\"colour\": \"#3FC1C9\"", "$.objects[1].parameters.colour: unknown parameter \"colour\" (allowed: size, color, shadow)")]
    [InlineData("\"size\": [13, 12, 12.6],", "", "$.objects[5].parameters.size: is missing: this parameter has no built-in default")]
    [InlineData("\"format\": 2,", "\"format\": 2, \"format\": 2,", "$.format: is written twice in the same object")]
    [InlineData("\"objects\": [", "\"objects\": [{ \"template\": \"Car\", \"position\": [0, 0.7, 0], \"parameters\": { \"axles\": [] } },", "$.objects[0].parameters.axles: must have at least one entry")]
    public void A_broken_level_file_is_shown_on_screen_with_its_file_and_path_and_the_game_goes_on(string from, string to, string fault)
    {
        using var game = new GameRig(editContent: content =>
        {
            var path = Path.Combine(content, "levels", File);
            var text = System.IO.File.ReadAllText(path);
            // Fails early if the level file no longer holds the text to replace; otherwise the
            // test would run on an undamaged file.
            Assert.Contains(from, text, StringComparison.Ordinal);
            // Only the first occurrence is replaced. The "axles" row inserts a new object in front
            // of the others, so its fault is found at objects[0].
            var at = text.IndexOf(from, StringComparison.Ordinal);
            System.IO.File.WriteAllBytes(path, [.. Encoding.UTF8.GetBytes(text[..at]), .. Encoding.Latin1.GetBytes(to), .. Encoding.UTF8.GetBytes(text[(at + from.Length)..])]);
        });
        Assert.True(game.Start());
        game.Host.Run(30);

        // Exactly one error: a fault reported twice, or one that causes further errors, fails
        // here.
        var error = Assert.Single(game.Log, e => e.Level == LogLevel.Error);
        Assert.Contains($"{Path.Combine(game.ContentFolder, "levels", File)}: {fault}", error.Message, StringComparison.Ordinal);
        Assert.Null(game.Engine.Scenes.FindComponent<LevelController>());
        var panel = game.Engine.Scenes.GetSceneByName(GameScenes.MainSceneName)!.FindRoot(LoadErrorView.Name);
        Assert.NotNull(panel);
        // The label begins with the bare file name, while the log entry above carries the full
        // path.
        Assert.Contains(panel.GetComponentsInChildren<TextLabel>(), label => label.Text.StartsWith(File + ": " + fault, StringComparison.Ordinal));

        // Ten more steps must advance the count by ten, which shows the loop still runs behind the
        // panel.
        var frame = game.Engine.Time.FrameCount;
        game.Host.Run(10);
        Assert.Equal(frame + 10, game.Engine.Time.FrameCount);
    }
}
