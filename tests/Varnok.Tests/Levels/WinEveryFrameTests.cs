/*
 * Covers the launch option that wins levels without play: first its parsing and its place in the
 * usage text, then a headless game started with it, whose stored progress is read back.
 */
using Varnok.Shell;
using Varnok.Tests.Shell;

namespace Varnok.Tests.Levels;

public sealed class WinEveryFrameTests
{
    [Fact]
    public void The_developer_option_is_listed_with_the_developer_options()
    {
        Assert.True(CommandLine.Parse(["--win-every-frame"]).WinEveryFrame);
        Assert.False(CommandLine.Parse([]).WinEveryFrame);
        // The search begins at the developer heading, so a mention earlier in the text would not
        // count.
        Assert.Contains("--win-every-frame", CommandLine.Usage[CommandLine.Usage.IndexOf("Developer options:", StringComparison.Ordinal)..], StringComparison.Ordinal);
    }

    [Fact]
    public void With_it_the_game_completes_container_levels_within_a_few_frames_and_stores_each()
    {
        using var game = new GameRig();
        Assert.True(game.Start(new LaunchOptions { Headless = true, Log = true, WinEveryFrame = true }));

        Assert.True(game.Host.StepUntil(() => game.Messages.Contains("[ContainerLevelController] Container level 3 completed"), 60));
        game.Host.Step();

        var stored = game.Stored();
        // The level index adds up the sub-levels of the three completed container levels, 3 + 3 +
        // 4 = 10.
        Assert.Equal((3, 4, 1, 3 + 3 + 4), (stored.GetInt("ContainerLevelIndex"), stored.GetInt("ContainerLevelProgression"), stored.GetInt("WorldProgression"), stored.GetInt("Level Index")));
    }
}
