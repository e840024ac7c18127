/*
 * Plays short container levels through an EconomyRig and checks what ContainerLevelController
 * counts, when it completes and what reaches the store. A test describes its container levels with
 * Entries, asks the rig for a controller and calls CompleteSubLevel once per win; the win that
 * reaches the sub-level count also moves the data model to the next container level. The
 * controller takes its sub-level count when it is created, so the data model has to be set up
 * first, and the next entry needs a new controller.
 */
using Varnok.Levels;
using Varnok.Presentation;
using Varnok.Shell;
using Varnok.Tests.Economy;

namespace Varnok.Tests.Levels;

public sealed class ContainerLevelTests
{
    /// <summary>
    /// Makes one entry per number: Entries(3, 4, 5) gives container levels of three, four and five
    /// sub-levels.
    /// </summary>
    private static ContainerLevelManagementSettings Entries(params int[] sublevels) =>
        new() { ContainerLevels = sublevels.Select(n => new ContainerLevelSettings { Sublevels = n }).ToList() };

    /// <summary>
    /// The index wraps at the number of entries: with three of them, index 8 gives 8 % 3 = 2, the
    /// entry with five sub-levels.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 4)]
    [InlineData(2, 5)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(8, 5)]
    public void Container_levels_follow_the_list_of_entries_in_a_loop(int containerLevelIndex, int sublevels)
    {
        using var rig = new EconomyRig(containerLevels: Entries(3, 4, 5));
        rig.DataModel.ContainerLevelIndex = containerLevelIndex;

        var containerLevel = rig.NewContainerLevel();

        Assert.Equal(sublevels, containerLevel.SublevelCount);
        Assert.Contains(rig.Log, e => e.Message == $"[ContainerLevelController] ContainerLevelController created with {sublevels} subLevels");
    }

    [Fact]
    public void The_style_follows_the_stored_container_level_in_a_loop_at_each_read()
    {
        var styles = new List<LevelStylingModel> { new() { PlatformShape = PlatformShapes.Circle }, new() { PlatformShape = PlatformShapes.Star } };
        using var rig = new EconomyRig(new Settings { ContainerLevelStyles = styles }, Entries(3));
        var containerLevel = rig.NewContainerLevel();

        // Changed after the controller was created, so a style kept from creation would still be
        // the first. Two styles give 3 % 2 = 1, whatever the number of entries.
        rig.DataModel.ContainerLevelIndex = 3;

        Assert.Same(styles[1], containerLevel.Style);
    }

    [Fact]
    public void Each_won_sub_level_advances_the_catalogue_and_the_last_one_completes_the_container_level()
    {
        using var rig = new EconomyRig(containerLevels: Entries(3, 4));
        var containerLevel = rig.NewContainerLevel();

        containerLevel.CompleteSubLevel();
        containerLevel.CompleteSubLevel();
        // Taken before the third win, to show that the index waits for the last sub-level.
        var beforeLast = (containerLevel.IsCompleted, rig.DataModel.ContainerLevelIndex);
        containerLevel.CompleteSubLevel();

        Assert.Equal((false, 0), beforeLast);
        Assert.True(containerLevel.IsCompleted);
        Assert.Equal((1, 2), (rig.DataModel.ContainerLevelIndex, rig.DataModel.ContainerLevelProgression));
        Assert.Equal((3, 4), (rig.Catalogue.LevelIndex, rig.Catalogue.LevelProgression));
        // The index is now 1, so a new controller gets the second entry.
        Assert.Equal(4, rig.NewContainerLevel().SublevelCount);
    }

    [Fact]
    public void A_sub_level_counted_after_the_completion_is_refused_so_nothing_is_counted_twice()
    {
        using var rig = new EconomyRig(containerLevels: Entries(1));
        var containerLevel = rig.NewContainerLevel();
        containerLevel.CompleteSubLevel();

        // Both ways to a second completion are tried: another win and a direct Complete. Either
        // one getting through would raise an index to 2.
        containerLevel.CompleteSubLevel();
        containerLevel.Complete();

        Assert.Equal((1, 1), (rig.DataModel.ContainerLevelIndex, rig.Catalogue.LevelIndex));
    }

    /// <summary>Two sub-levels won in a container level of two; the first upgrade costs 5.</summary>
    [Theory]
    [InlineData(1, 4, 0, 0, 0, 0)]
    [InlineData(1, 5, 0, 2, 2, 1)]
    [InlineData(2, 0, 0, 0, 2, 1)]
    [InlineData(1, 4, 5, 0, 5, 1)]
    public void The_upgrade_counters_count_sub_levels_won_while_an_upgrade_is_affordable_or_unlocked(
        int damage, int coins, int unlockedBefore, int sinceUpgrade, int sinceUnlocked, int introducedCompletions)
    {
        using var rig = new EconomyRig(containerLevels: Entries(2));
        // The values have to be in place before the wins, as each win is judged against them. With
        // damage 1, five coins pay for the upgrade and both wins count, while four do not. With
        // damage 2 the wins count as unlocked even without coins, but not towards the next
        // upgrade. An unlocked count of 5 stays at 5 when nothing is affordable, yet the container
        // level's completion is still counted.
        var data = rig.DataModel;
        (data.Damage, data.Currency, data.LevelsFinishedSinceUpgradeScreenUnlocked) = (damage, coins, unlockedBefore);

        var containerLevel = rig.NewContainerLevel();
        containerLevel.CompleteSubLevel();
        containerLevel.CompleteSubLevel();

        Assert.Equal(
            (sinceUpgrade, sinceUpgrade, sinceUnlocked, introducedCompletions),
            (data.LevelsFinishedSinceLastUpgrade, data.LevelsFinishedSinceLastUpgradeRv, data.LevelsFinishedSinceUpgradeScreenUnlocked, data.ContainerLevelsFinishedSinceUpgradeScreenIntroduced));
    }

    [Theory]
    [InlineData("at the end of the frame")]
    [InlineData("when the game quits in that frame")]
    [InlineData("when the game is paused in that frame")]
    public void The_completion_stores_the_data_model_and_the_catalogue_position_in_one_flush(string when)
    {
        using var rig = new EconomyRig(containerLevels: Entries(2));
        var containerLevel = rig.NewContainerLevel();
        // Ends the frame in which the controller was created, so both wins below fall into one
        // frame.
        rig.Step();
        containerLevel.CompleteSubLevel();
        // Reopening shows what is stored, not what the controllers hold in memory: the catalogue
        // has already advanced here, but its key must still be missing.
        var midway = rig.Reopen();

        containerLevel.CompleteSubLevel();
        var beforeTheFlush = rig.Reopen();
        // Quitting and pausing have to flush by themselves, so those cases run no further frame.
        switch (when)
        {
            case "at the end of the frame":
                rig.Step();
                break;
            case "when the game quits in that frame":
                rig.Engine.RequestQuit();
                break;
            default:
                rig.Engine.NotifyApplicationPause(true);
                break;
        }

        Assert.False(midway.HasKey("Level Index") || midway.HasKey("ContainerLevelIndex"));
        Assert.False(beforeTheFlush.HasKey("Level Index") || beforeTheFlush.HasKey("ContainerLevelIndex"));
        var stored = rig.Reopen();
        // Two wins put the catalogue at 2 and 3 and the container level at 1 and 2; finding them
        // together shows that neither was stored without the other.
        Assert.Equal(
            (1, 2, 2, 3, 2),
            (stored.GetInt("ContainerLevelIndex"), stored.GetInt("ContainerLevelProgression"), stored.GetInt("Level Index"), stored.GetInt("Level Progression"), stored.GetInt("LevelsFinishedSinceUpgradeScreenUnlocked")));
    }
}
