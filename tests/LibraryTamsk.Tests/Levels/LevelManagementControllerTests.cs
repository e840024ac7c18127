/*
 * Tests the level catalogue: how it steps from level to level, keeps its position in a store, and
 * loads and unloads level scenes. The catalogue tests build a CatalogueRig from a list of entries,
 * sometimes seeding the store first, then drive its Catalogue and check position, log, store or
 * scenes. The position is a pair, an index into the list and a progression that starts at 1. A
 * load that has work to do settles only while the rig's host is stepped, so callbacks are attached
 * first and the host is stepped afterwards.
 */
using Engine.Logging;
using Engine.Promises;
using LibraryTamsk.Levels;

namespace LibraryTamsk.Tests.Levels;

public sealed class LevelManagementControllerTests
{
    /// <summary>
    /// Rows hold the entry count, the indexes barred from the second pass, and the
    /// (index,progression) pair wanted after each step from (0,1). In the first row (0,4) goes to
    /// (2,5) because index 1 is barred. Pairs must contain no space, since splitting on it also
    /// sets the number of steps.
    /// </summary>
    public static TheoryData<int, int[], string> Sequences => new()
    {
        // The second entry is passed over from the second pass on.
        { 3, new[] { 1 }, "(1,2) (2,3) (0,4) (2,5) (0,6) (2,7) (0,8)" },

        // The third entry is still played: no enabled entry follows it.
        { 3, new[] { 2 }, "(1,2) (2,3) (0,4) (1,5) (2,6) (0,7)" },
        { 3, Array.Empty<int>(), "(1,2) (2,3) (0,4) (1,5) (2,6) (0,7)" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Increasing_the_level_follows_the_wrap_and_second_pass_rules(int count, int[] notOnSecondPass, string expected)
    {
        using var rig = new CatalogueRig(CatalogueRig.Entries(count, notOnSecondPass));
        var catalogue = rig.Catalogue;
        var steps = new List<string>();
        for (var i = 0; i < expected.Split(' ').Length; i++)
        {
            catalogue.IncreaseLevel();
            steps.Add($"({catalogue.LevelIndex},{catalogue.LevelProgression})");
        }

        Assert.Equal(expected, string.Join(' ', steps));
    }

    /// <summary>
    /// Element k is worked out from the starting position plus k, not from element k - 1. With
    /// index 1 barred, k = 4 lands on 1 and moves to 2, while k = 5 lands on 2 by itself, so 2
    /// appears twice. Stepping with IncreaseLevel would give 0, 1, 2, 0, 2, 0, 2.
    /// </summary>
    [Fact]
    public void The_preview_computes_every_element_from_the_current_position_without_following_skips()
    {
        using var rig = new CatalogueRig(CatalogueRig.Entries(3, 1));

        var preview = rig.Catalogue.GetLevelWrapperEnumeratorFromCurrent().Take(7).Select(w => rig.Settings.OrderedLevels.IndexOf(w));

        Assert.Equal(new[] { 0, 1, 2, 0, 2, 2, 0 }, preview);
    }

    /// <summary>
    /// Index 9 is barred from the second pass, yet it is still the answer because no entry follows
    /// it in the list.
    /// </summary>
    [Fact]
    public void Going_from_the_ninth_to_the_tenth_of_ten_levels_applies_the_second_pass_rule_but_returns_nine()
    {
        using var rig = new CatalogueRig(CatalogueRig.Entries(10, 9));

        Assert.Equal(9, rig.Catalogue.PeakLevelIndex(9, 10));
        rig.Catalogue.LevelIndex = 8;
        rig.Catalogue.LevelProgression = 9;
        Assert.Equal(9, rig.Catalogue.NextLevelIndex);
    }

    /// <summary>
    /// Past the end goes to 0 and below zero goes to the last entry. For ten levels 12 therefore
    /// gives 0, neither the nearest bound 9 nor the remainder 2.
    /// </summary>
    [Theory]
    [InlineData(12, 0)]
    [InlineData(10, 0)]
    [InlineData(-1, 9)]
    [InlineData(4, 4)]
    public void The_level_index_is_clamped_to_the_list(int index, int expected)
    {
        using var rig = new CatalogueRig(CatalogueRig.Entries(10));
        rig.Catalogue.SetLevelIndex(index);
        Assert.Equal(expected, rig.Catalogue.LevelIndex);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    public void The_progression_is_never_below_one(int progression, int expected)
    {
        using var rig = new CatalogueRig(CatalogueRig.Entries(3));
        rig.Catalogue.LevelProgression = progression;
        Assert.Equal(expected, rig.Catalogue.LevelProgression);
    }

    /// <summary>
    /// The generated entry sits at index 2, after the two from Entries. The progression goes from 1
    /// to 2 and then from 2 to 3, so the log line checked belongs to the second step.
    /// </summary>
    [Fact]
    public void A_repeating_generated_level_keeps_the_index_while_the_progression_grows()
    {
        var entries = CatalogueRig.Entries(2);
        entries.Add(new LevelWrapper(new Generated { Name = "Endless" }, "Generated Scene") { RepeatInfinitely = true });
        using var rig = new CatalogueRig(entries);
        rig.Catalogue.LevelIndex = 2;

        rig.Catalogue.IncreaseLevel();
        rig.Catalogue.IncreaseLevel();

        Assert.Equal(2, rig.Catalogue.LevelIndex);
        Assert.Equal(3, rig.Catalogue.LevelProgression);
        Assert.Contains(rig.Log, e => e.Message == "[CustomLevelManagementController] Level 2 is set to repeat. Increasing level progression from 2 -> 3.");
    }

    [Fact]
    public void The_position_reaches_the_store_only_through_save_so_a_restart_resumes_at_the_stored_position()
    {
        using var rig = new CatalogueRig(CatalogueRig.Entries(5), store =>
        {
            store.SetInt(LevelManagementController.LevelIndexKey, 2);
            store.SetInt(LevelManagementController.LevelProgressionKey, 3);
        });
        var catalogue = rig.Catalogue;
        Assert.Equal((2, 3), (catalogue.LevelIndex, catalogue.LevelProgression));

        catalogue.IncreaseLevel();
        // The store still holds the seeded 2 although the catalogue already stands at 3.
        Assert.Equal(2, rig.Reopen().GetInt(LevelManagementController.LevelIndexKey));

        catalogue.Save();
        var stored = rig.Reopen();
        Assert.Equal(3, stored.GetInt(LevelManagementController.LevelIndexKey));
        Assert.Equal(4, stored.GetInt(LevelManagementController.LevelProgressionKey));
    }

    [Fact]
    public void Clear_writes_index_zero_and_progression_one_to_the_store()
    {
        using var rig = new CatalogueRig(CatalogueRig.Entries(5));
        rig.Catalogue.LevelIndex = 3;
        rig.Catalogue.LevelProgression = 9;

        rig.Catalogue.Clear();

        var stored = rig.Reopen();
        // The fallback of -1 makes a missing key fail the test instead of passing for a written
        // value. Clear has to reach the store without a call to Save.
        Assert.Equal(0, stored.GetInt(LevelManagementController.LevelIndexKey, -1));
        Assert.Equal(1, stored.GetInt(LevelManagementController.LevelProgressionKey, -1));
        Assert.Contains(rig.Log, e => e.Message == "[LevelController] Cleared level to 0, level progression to 1.");
    }

    [Fact]
    public void Loading_puts_the_level_in_its_own_scene_with_a_child_container_holding_the_assigned_name()
    {
        using var rig = new CatalogueRig(CatalogueRig.Entries(3));
        rig.Catalogue.LevelIndex = 1;
        CatalogueRig.TestLevel? loaded = null;

        // Done only registers the callback. Stepping the host carries the load forward, and its
        // result is asserted before the level is used.
        rig.Catalogue.LoadCurrentLevel<CatalogueRig.TestLevel>().Done(level => loaded = level);
        Assert.True(rig.Host.StepUntil(() => loaded is not null, 10));

        var scene = loaded!.SceneObject.Scene!;
        Assert.Equal("Level 1", scene.Name);
        Assert.StartsWith("Level 1 ", loaded.LevelName, StringComparison.Ordinal);
        var container = Engine.Composition.SceneContext.Of(scene)!;
        Assert.Same(rig.Container, container.Parent);
        Assert.Equal(loaded.LevelName, container.Resolve<AssignedLevelName>().Value);
        Assert.Same(loaded, rig.Catalogue.FirstLoadedLevel);
        Assert.Contains(rig.Log, e => e.Message == "[CustomLevelManagementController] Loading level Level 1 (scene name = \"Level 1\"). Assigned name in scene = \"" + loaded.LevelName + "\".");

        var unloaded = false;
        rig.Catalogue.UnloadAllLevels().Done(() => unloaded = true);
        Assert.True(rig.Host.StepUntil(() => unloaded, 10));
        Assert.False(scene.IsLoaded);
        Assert.Empty(rig.Catalogue.LoadedLevels);
    }

    /// <summary>
    /// The assigned name is the entry's name plus a part that differs for each load, so it tells
    /// two copies of one level apart where the entry name cannot.
    /// </summary>
    [Fact]
    public void Two_loads_of_one_level_get_different_names_and_both_stay_loaded()
    {
        using var rig = new CatalogueRig(CatalogueRig.Entries(2));
        var loaded = new List<AbstractLevel>();

        rig.Catalogue.LoadLevel(0).Done(loaded.Add);
        rig.Host.Run(2);
        rig.Catalogue.LoadLevel(0).Done(loaded.Add);
        rig.Host.StepUntil(() => loaded.Count == 2, 10);

        Assert.Equal(2, loaded.Count);
        Assert.NotEqual(loaded[0].LevelName, loaded[1].LevelName);
        Assert.Equal(loaded, rig.Catalogue.LoadedLevels);
    }

    /// <summary>
    /// An index out of range does not reject the load. The promise resolves with level 0 and the
    /// index becomes 0, so the logged error is what reveals the stored 7.
    /// </summary>
    [Fact]
    public void A_stored_index_beyond_the_list_is_reported_and_the_first_level_is_loaded()
    {
        using var rig = new CatalogueRig(CatalogueRig.Entries(3), store => store.SetInt(LevelManagementController.LevelIndexKey, 7));
        AbstractLevel? loaded = null;

        rig.Catalogue.LoadCurrentLevel().Done(level => loaded = level);
        rig.Host.StepUntil(() => loaded is not null, 10);

        Assert.StartsWith("Level 0 ", loaded!.LevelName, StringComparison.Ordinal);
        Assert.Equal(0, rig.Catalogue.LevelIndex);
        Assert.Contains(rig.Log, e => e.Level == LogLevel.Error && e.Message.Contains("Loading level with index 7 is out of bounds of the ordered levels list (count = 3)", StringComparison.Ordinal));
    }

    /// <summary>
    /// One step from the stored 7 gives 2, which matches (7 + 1) mod 3 and differs from the 0 that
    /// SetLevelIndex gives for an index past the end. On an empty list a step leaves the index
    /// without a level to point at, but still raises the progression from 1 to 2.
    /// </summary>
    [Fact]
    public void Advancing_from_a_stored_index_beyond_the_list_stays_inside_it_and_an_empty_list_previews_nothing()
    {
        using var rig = new CatalogueRig(CatalogueRig.Entries(3), store => store.SetInt(LevelManagementController.LevelIndexKey, 7));
        rig.Catalogue.IncreaseLevel();
        Assert.Equal((2, 2), (rig.Catalogue.LevelIndex, rig.Catalogue.LevelProgression));

        using var empty = new CatalogueRig(Array.Empty<LevelWrapper>());
        Assert.Empty(empty.Catalogue.GetLevelWrapperEnumeratorFromCurrent());
        empty.Catalogue.IncreaseLevel();
        Assert.Equal(2, empty.Catalogue.LevelProgression);
    }

    [Fact]
    public void An_empty_list_or_a_broken_level_rejects_the_load_with_the_reason()
    {
        using (var empty = new CatalogueRig(Array.Empty<LevelWrapper>()))
        {
            Exception? failure = null;
            // No stepping is needed here: the promise is already rejected when Catch is called, so
            // the failure can be read at once.
            empty.Catalogue.LoadCurrentLevel().Catch(error => failure = error);
            Assert.Contains("The ordered levels list is empty! Could not load level with index 0.", failure!.Message, StringComparison.Ordinal);
        }

        using var rig = new CatalogueRig(CatalogueRig.Entries(2));
        rig.Scenes.BrokenLevel = "Level 0";
        Exception? error = null;
        rig.Catalogue.LoadCurrentLevel().Catch(e => error = e);
        rig.Host.StepUntil(() => error is not null, 10);

        var broken = Assert.IsType<Engine.Content.ContentException>(error);
        Assert.Equal("$.objects[0].template", broken.JsonPath);
        // A load that fails part way leaves neither a loaded level nor its scene behind.
        Assert.Empty(rig.Catalogue.LoadedLevels);
        Assert.Null(rig.Engine.Scenes.GetSceneByName("Level 0"));
    }

    /// <summary>
    /// Only the name is lower-cased, not the tag, so callers must pass tags in lower case:
    /// "[Bonus]" fails even against a name that contains exactly that.
    /// </summary>
    [Theory]
    [InlineData("Level [Bonus] 1 [no-mirror]", "[bonus]", true)]
    [InlineData("Level [Boss] (Turban) 2 [mirrored]", "[boss]", true)]
    [InlineData("Level 10 [no-mirror]", "[bonus]", false)]
    [InlineData("Level [Bonus] 1", "[Bonus]", false)]
    public void Tags_are_matched_on_the_lower_cased_name(string name, string tag, bool expected) =>
        Assert.Equal(expected, new LevelWrapper($"Levels/{name}.json").HasTag(tag));

    private sealed class Generated : AbstractGeneratedLevel
    {
    }
}
