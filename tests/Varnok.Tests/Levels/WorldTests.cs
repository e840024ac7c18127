/*
 * Checks how a world takes its style, its number of container levels and its progress from the
 * settings and the data model, and how completing container levels moves the player on to the next
 * world. Most tests set the stored counters on an EconomyRig first and then call NewWorld, because
 * a world reads its starting state when it is made. The long test alternates container levels and
 * worlds as the game flow does, and finally reopens the store to compare what was saved.
 */
using Varnok.Levels;
using Varnok.Presentation;
using Varnok.Shell;
using Varnok.Tests.Economy;

namespace Varnok.Tests.Levels;

public sealed class WorldTests
{
    /// <summary>
    /// Titles follow the index, so the first style is "World 0", the title expected in the last
    /// test's log message. Each style gets one biome, so a world counts as lacking biomes only
    /// where a test clears the list.
    /// </summary>
    private static List<WorldStylingModel> Styles(int count) =>
        Enumerable.Range(0, count).Select(i => new WorldStylingModel { Title = $"World {i}", Biomes = { Biomes.FarmLand } }).ToList();

    /// <summary>
    /// An omitted untilUnlocked arrives as an empty array and turns into the entries 3 and 5, so an
    /// empty list of entries cannot be asked for through this helper.
    /// </summary>
    private static Settings WorldSettings(int styles = 7, params int[] untilUnlocked) => new()
    {
        WorldStyles = Styles(styles),
        ContainerLevelsUntilWorldUnlocked = untilUnlocked.Length == 0 ? new List<int> { 3, 5 } : untilUnlocked.ToList(),
        ContainerLevelStyles = new List<LevelStylingModel> { new() },
    };

    /// <summary>
    /// With seven styles the index wraps round: world 7 is back at style 0, and world 9 uses style
    /// 9 - 7 = 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(6, 6)]
    [InlineData(7, 0)]
    [InlineData(9, 2)]
    public void World_styles_are_used_in_a_loop(int worldProgression, int style)
    {
        var settings = WorldSettings();
        using var rig = new EconomyRig(settings);
        rig.DataModel.WorldProgression = worldProgression;

        var world = rig.NewWorld();

        Assert.Same(settings.WorldStyles[style], world.Style);
        Assert.Equal(worldProgression, world.WorldProgression);
    }

    /// <summary>
    /// There are two entries, 3 and 5. World 0 takes the first, world 1 the second, and world 8
    /// lies past the end and stays on the last one instead of wrapping as the styles do.
    /// </summary>
    [Theory]
    [InlineData(0, 3, false)]
    [InlineData(1, 5, true)]
    [InlineData(8, 5, true)]
    public void A_world_has_the_container_levels_of_its_entry_and_the_last_entry_serves_every_later_world(int worldProgression, int amount, bool biome)
    {
        using var rig = new EconomyRig(WorldSettings());
        rig.DataModel.WorldProgression = worldProgression;

        var world = rig.NewWorld();

        Assert.Equal((amount, biome), (world.ContainerLevelAmount, world.IsBiomeEnabled));
        Assert.Contains(rig.Log, e => e.Message == $"[WorldController] WorldController created with {amount} container levels");
    }

    [Fact]
    public void Two_of_five_container_levels_are_four_tenths_of_the_world()
    {
        using var rig = new EconomyRig(WorldSettings(untilUnlocked: 5));
        // Set before the world is made, so the world starts with two of its five container levels
        // already done: 2 / 5 = 0.4.
        rig.DataModel.ContainerLevelsFinishedSinceLastWorldUnlocked = 2;

        var world = rig.NewWorld();

        Assert.Equal(0.4f, world.ProgressUntilComplete);
        Assert.Equal(2f, world.ContainerLevelsCompleted);
    }

    [Fact]
    public void With_worlds_of_3_and_5_container_levels_of_4_sub_levels_the_worlds_end_after_12_then_20_then_every_20_won_sub_levels()
    {
        var containerLevels = new ContainerLevelManagementSettings { ContainerLevels = { new ContainerLevelSettings { Sublevels = 4 } } };
        using var rig = new EconomyRig(WorldSettings(), containerLevels, catalogueLength: 100);
        var world = rig.NewWorld();
        var containerLevel = rig.NewContainerLevel();
        var worldsEndedAfter = new List<int>();

        // As the game flow does: count each won sub-level; after a completed container level count it in the
        // world, and continue in a new container level (and a new world when that one is completed).
        for (var won = 1; won <= 72; won++)
        {
            containerLevel.CompleteSubLevel();
            // The same container level stays in use until its fourth win; only then is it counted
            // in the world and replaced.
            if (!containerLevel.IsCompleted)
            {
                continue;
            }

            world.CompleteContainerLevel();
            if (world.IsCompleted)
            {
                worldsEndedAfter.Add(won);
                world = rig.NewWorld();
            }

            containerLevel = rig.NewContainerLevel();
        }

        // The first world needs 3 × 4 = 12 wins and each later one 5 × 4 = 20, which gives 12, 32,
        // 52 and 72. Those 72 wins are 18 container levels, and the counter since the last unlock
        // is back at 0 because the final win also ends a world.
        Assert.Equal(new[] { 12, 32, 52, 72 }, worldsEndedAfter);
        Assert.Equal((4, 0, 18), (rig.DataModel.WorldProgression, rig.DataModel.ContainerLevelsFinishedSinceLastWorldUnlocked, rig.DataModel.ContainerLevelIndex));
        // A frame is run before the store is reopened, and the comparison then uses the reopened
        // values instead of the live model.
        rig.Step();
        var stored = rig.Reopen();
        Assert.Equal((4, 0), (stored.GetInt("WorldProgression"), stored.GetInt("ContainerLevelsFinishedSinceLastWorldUnlocked")));
    }

    [Fact]
    public void A_completed_world_keeps_its_own_style_and_number_until_the_next_world_is_made()
    {
        var settings = WorldSettings(untilUnlocked: 1);
        using var rig = new EconomyRig(settings);
        var world = rig.NewWorld();

        world.CompleteContainerLevel();

        Assert.True(world.IsCompleted);
        // Completion advances the data model to 1 at once, while the finished world still answers
        // 0. Code that needs the number of the world just played must therefore ask the world, not
        // the model.
        Assert.Equal((0, 1), (world.WorldProgression, rig.DataModel.WorldProgression));
        Assert.Same(settings.WorldStyles[0], world.Style);
        Assert.Same(settings.WorldStyles[1], rig.NewWorld().Style);
    }

    [Fact]
    public void A_world_style_without_biomes_is_reported()
    {
        var settings = WorldSettings();
        // A new rig starts at world 0, so clearing the first style is enough to trigger the
        // message.
        settings.WorldStyles[0].Biomes.Clear();
        using var rig = new EconomyRig(settings);

        rig.NewWorld();

        Assert.Contains(rig.Log, e => e.Message == "[WorldController] No biomes setup for world World 0");
    }
}
