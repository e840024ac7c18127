/*
 * Runs the built game as a child process and checks what it leaves behind: exit code, error text,
 * saved preferences and a screenshot. xunit makes a new instance for each case, so each run has a
 * data folder of its own, which Dispose deletes. The signal tests share AssertSignalSaves and
 * differ only in the signal and the mode; those that need a window are skipped without a display.
 */
using System.Text.Json;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Varnok.Tests.Desktop;

/// <summary>The game's executable as a player runs it: quitting by signal, screenshots, a missing display.</summary>
public sealed class DesktopRunTests : IDisposable
{
    private const int Interrupt = 2;
    private const int Terminate = 15;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "varnok-desktop-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after the test method has disposed its process, so nothing is still writing to the
    /// folder. The folder may be missing if the game ended before making it.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(dataFolder))
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    [WindowTheory]
    [InlineData(Terminate)]
    [InlineData(Interrupt)]
    public void A_signal_to_a_windowed_run_saves_the_progress_as_closing_the_window_does(int signal) => AssertSignalSaves(signal);

    [Theory]
    [InlineData(Terminate)]
    [InlineData(Interrupt)]
    public void A_signal_to_a_headless_run_saves_the_progress_as_well(int signal) => AssertSignalSaves(signal, "--headless");

    [WindowFact]
    public void A_screenshot_without_a_frame_count_is_of_the_first_frame_with_the_level_drawn_and_the_cover_gone()
    {
        var shot = Path.Combine(dataFolder, "first.png");
        using var game = DesktopProcess.Start(["--screenshot", shot, "--data-dir", dataFolder]);

        // The wait comes first in the argument list, so Errors is read once it is complete, and
        // the screenshot is opened only after the game has ended.
        Assert.True(game.WaitForExit(Patience) == 0, game.Errors);

        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = RL.LoadImage(shot);
        try
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            var sky = RL.GetImageColor(image, 270, 8);
            Assert.True(sky.B > 200 && sky.B > sky.R, $"the sky is {sky}");
            // The cover of the loading is gone: the level's platform shows in the middle, not the cover's sky blue.
            var platform = RL.GetImageColor(image, 270, 520);
            var cover = Varnok.Presentation.IntroFaderScreenController.CoverColor;
            // Sums the channel differences on a scale of 0 to 1: a gap of 0.02 in each channel
            // gives 0.06 and still counts as the cover.
            Assert.True(Math.Abs((platform.R / 255f) - cover.R) + Math.Abs((platform.G / 255f) - cover.G) + Math.Abs((platform.B / 255f) - cover.B) > 0.15f, $"the middle is {platform}, the intro cover");
            var ground = RL.GetImageColor(image, 60, 880);
            Assert.True(ground.G > ground.R && ground.G > ground.B, $"the ground is {ground}");
        }
        finally
        {
            // The pixels lie in native memory, which the garbage collector does not free.
            RL.UnloadImage(image);
        }
    }

    [Fact]
    public void A_display_that_is_not_running_ends_with_the_window_message_and_a_hint_instead_of_a_crash()
    {
        // WAYLAND_DISPLAY is removed below so that a running Wayland session cannot provide the
        // window instead.
        var display = UnusedDisplay();
        using var game = DesktopProcess.Start(
            ["--data-dir", dataFolder, "--frames", "5"],
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, game.WaitForExit(Patience));
        Assert.Contains($"varnok: The window could not be opened: the display '{display}' named by DISPLAY is not running", game.Errors);
        Assert.Contains("run with --headless, or under xvfb-run", game.Errors);
    }

    private void AssertSignalSaves(int signal, params string[] mode)
    {
        using var game = DesktopProcess.Start([.. mode, "--data-dir", dataFolder, "--log"]);
        // The signal must wait for a level to be placed, or the run might have no progress to save
        // yet.
        Assert.True(game.WaitForOutput("[GameController] Level ", Patience), $"the level was never placed:\n{game.Output}\n{game.Errors}");

        game.Signal(signal);

        Assert.True(game.WaitForExit(Patience) == 0, game.Errors);
        using var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataFolder, "prefs.json")));
        // A first start holds 1 here, so a stored 0 shows that a change made during the run was
        // saved.
        Assert.Equal(0, stored.RootElement.GetProperty("IsFirstLaunch").GetInt32());
        Assert.Equal(25, stored.RootElement.GetProperty("Currency").GetInt32());
    }

    /// <summary>A local display number that nothing serves.</summary>
    private static string UnusedDisplay()
    {
        // Both the socket and the lock file must be absent, as either one can mark a display as
        // taken.
        for (var n = 271; ; n++)
        {
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"))
            {
                return $":{n}";
            }
        }
    }
}
