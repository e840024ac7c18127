using Varnok.Tests.Desktop;
using Varnok.Tools.Bot;

namespace Varnok.Tests.Bot;

/// <summary>The bot in the window with --shots, as a developer runs it.</summary>
public sealed class BotWindowTests
{
    [WindowFact]
    public void The_bot_pictures_the_title_the_hud_and_each_moment_of_its_shots_once_in_the_first_level_after_the_start()
    {
        var root = Path.Combine(Path.GetTempPath(), "varnok-bot-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            var shots = Path.Combine(root, "shots");
            using var game = DesktopProcess.Start(["--bot", "--shots", shots, "--uncapped", "--fixed-dt", "0.0166667", "--level", "Level 1", "--levels", "1", "--data-dir", Path.Combine(root, "data"), "--log"]);

            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(120)) == 0, game.Errors);

            // The run ends with the level, before any win screen; the first level has no barrel to go off and no structure to fall apart.
            ShotMoment[] moments = [ShotMoment.Title, ShotMoment.Hud, ShotMoment.Eye, ShotMoment.Aim, ShotMoment.Bullet, ShotMoment.Ragdoll, ShotMoment.Headshot, ShotMoment.Coins, ShotMoment.Streak];
            var expected = moments.Select(m => ShotPictures.FileName(2, m)).Order().ToArray();
            Assert.Equal(expected, Directory.GetFiles(shots).Select(f => Path.GetFileName(f)).Order().ToArray());
            Assert.All(Directory.GetFiles(shots), file => Assert.True(new FileInfo(file).Length > 10_000, $"{file} is nearly empty"));
            Assert.Equal(moments.Length, game.Output.Split('\n').Count(line => line.StartsWith("[ShotPictures] Saved ", StringComparison.Ordinal)));
        }
        finally
        {
            if (Directory.Exists(root))
            {
                Directory.Delete(root, recursive: true);
            }
        }
    }
}
