using System.Diagnostics;
using Varnok.Tests.Desktop;
using Varnok.Tools.Bot;

namespace Varnok.Tests.Bot;

/// <summary>
/// The bot in the window with --shots: a copy of the game whose catalogue is one small level with a single enemy
/// in the open, so that the shot is a long kill shot with a headshot.
/// </summary>
public sealed class BotWindowTests
{
    [WindowFact]
    public void The_bot_pictures_each_moment_of_a_kill_shot_once()
    {
        var root = Path.Combine(Path.GetTempPath(), "varnok-bot-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            var game = Path.Combine(root, "game");
            CopyFolder(AppContext.BaseDirectory, game);
            BotLevels.Write(Path.Combine(game, "content"), ("Bot Open", [BotLevels.Enemy("Target", 0f, 0.5f)]));
            var shots = Path.Combine(root, "shots");

            var info = new ProcessStartInfo(Path.Combine(game, OperatingSystem.IsWindows() ? "Varnok.Desktop.exe" : "Varnok.Desktop"))
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                WorkingDirectory = game,
            };
            foreach (var arg in new[] { "--bot", "--shots", shots, "--levels", "1", "--data-dir", Path.Combine(root, "data"), "--log" })
            {
                info.ArgumentList.Add(arg);
            }

            using var process = Process.Start(info)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(90)), "the game did not end");
            Assert.True(process.ExitCode == 0, errors.Result);

            var expected = Enum.GetValues<ShotMoment>().Select(m => ShotPictures.FileName(0, m)).Order().ToArray();
            Assert.Equal(expected, Directory.GetFiles(shots).Select(f => Path.GetFileName(f)).Order().ToArray());
            Assert.All(Directory.GetFiles(shots), file => Assert.True(new FileInfo(file).Length > 10_000, $"{file} is nearly empty"));
            Assert.Equal(5, output.Result.Split('\n').Count(line => line.StartsWith("[ShotPictures] Saved ", StringComparison.Ordinal)));
        }
        finally
        {
            if (Directory.Exists(root))
            {
                Directory.Delete(root, recursive: true);
            }
        }
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var directory in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, directory)));
        }

        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }

        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(Path.Combine(to, "Varnok.Desktop"), File.GetUnixFileMode(Path.Combine(from, "Varnok.Desktop")));
        }
    }
}
