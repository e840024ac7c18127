/*
 * Checks the player's saved data: defaults, saving, change events, the version update and the
 * handling of unusable stored values. Each test builds an EconomyRig, with stored values, raw file
 * text or level settings where it needs them, and asks for the VersionController only when the
 * update should run. What was saved is checked through the store that Reopen returns, not through
 * the model. The helpers at the end find a key's property, and its default, by name through
 * reflection.
 */
using System.Reflection;
using Engine.Logging;
using Varnok.Economy;
using Varnok.Levels;
using Varnok.Shell;

namespace Varnok.Tests.Economy;

public sealed class DataModelTests
{
    /// <summary>
    /// Each key is also the name of a DataModel property, which ValueOf and DefaultOf rely on. A
    /// new key belongs here, in the table of unusable values and in the count of 17 in the Clear
    /// test.
    /// </summary>
    private static readonly string[] Keys =
    {
        "ContainerLevelProgression", "ContainerLevelIndex", "Currency", "Damage", "Difficulty", "IsDifficultyIncreasedOnce",
        "IsDifficultyIncreasedSinceLastLevel", "IsFirstLaunch", "LevelsFinishedSinceLastUpgrade", "LevelsFinishedSinceLastUpgradeRv",
        "LevelsFinishedSinceUpgradeScreenUnlocked", "ContainerLevelsFinishedSinceUpgradeScreenIntroduced",
        "ContainerLevelsFinishedSinceLastWorldUnlocked", "SniperPromotionProgress", "SniperPromotionLevelProgression", "WorldProgression", "Version",
    };

    [Fact]
    public void A_first_start_on_an_empty_store_holds_the_defaults_and_the_version_update_stamps_1_7_1()
    {
        using var rig = new EconomyRig();
        var model = rig.DataModel;

        Assert.Equal((25, 1, 1, 1, 0), (model.Currency, model.Damage, model.Difficulty, model.ContainerLevelProgression, model.ContainerLevelIndex));
        Assert.True(model.IsFirstLaunch);
        Assert.False(model.IsDifficultyIncreasedOnce || model.IsDifficultyIncreasedSinceLastLevel);
        Assert.All(
            new[] { model.LevelsFinishedSinceLastUpgrade, model.LevelsFinishedSinceLastUpgradeRv, model.LevelsFinishedSinceUpgradeScreenUnlocked, model.ContainerLevelsFinishedSinceUpgradeScreenIntroduced, model.ContainerLevelsFinishedSinceLastWorldUnlocked, model.SniperPromotionProgress, model.SniperPromotionLevelProgression, model.WorldProgression },
            value => Assert.Equal(0, value));
        // Read before the controller is resolved, since the update would already have stamped the
        // version.
        Assert.Equal("none", model.Version);

        // Resolving is what runs the update, so the returned controller is not needed.
        rig.Container.Resolve<VersionController>();

        Assert.Equal("1.7.1", model.Version);
        Assert.Contains(rig.Log, e => e.Message == "[VersionUpdateNoneTo171] Updated from version none to 1.7.1");
        Assert.Equal(25, model.CurrencyDefaultValue);
        // The update changes the stored version only; the default stays "none", which is what
        // Clear goes back to.
        Assert.Equal("none", model.VersionDefaultValue);
    }

    [Fact]
    public void Saving_writes_all_seventeen_keys_booleans_as_integers()
    {
        using var rig = new EconomyRig();
        rig.DataModel.Currency = 40;
        rig.DataModel.IsDifficultyIncreasedOnce = true;
        rig.DataModel.Save();

        var stored = rig.Reopen();
        // Only two values were changed, so finding every key shows that Save also writes those
        // still at their defaults.
        Assert.All(Keys, key => Assert.True(stored.HasKey(key), key));
        Assert.Equal(40, stored.GetInt("Currency"));
        Assert.Equal(1, stored.GetInt("IsDifficultyIncreasedOnce"));
        Assert.Equal(1, stored.GetInt("IsFirstLaunch"));
        Assert.Equal("none", stored.GetString("Version"));
    }

    /// <summary>
    /// The default is true, so false for 2 and -1 shows the stored number was read and not replaced
    /// by the default.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_stored_boolean_reads_true_only_when_it_is_one(int stored, bool expected)
    {
        using var rig = new EconomyRig(stored: store => store.SetInt("IsFirstLaunch", stored));
        Assert.Equal(expected, rig.DataModel.IsFirstLaunch);
    }

    [Fact]
    public void Setting_a_value_equal_to_the_current_one_still_raises_its_change_event()
    {
        using var rig = new EconomyRig();
        var seen = new List<object>();
        rig.DataModel.CurrencyChange += v => seen.Add(v);
        rig.DataModel.IsFirstLaunchChange += v => seen.Add(v);
        rig.DataModel.VersionChange += v => seen.Add(v);

        // 25, true and "none" are what a first start holds, so none of these assignments changes a
        // value, yet each must raise its event.
        rig.DataModel.Currency = 25;
        rig.DataModel.Currency = 25;
        rig.DataModel.IsFirstLaunch = true;
        rig.DataModel.Version = "none";

        Assert.Equal(new object[] { 25, 25, true, "none" }, seen);
    }

    [Fact]
    public void Clear_deletes_every_key_restores_the_defaults_and_raises_every_change_event_once()
    {
        using var rig = new EconomyRig(stored: store =>
        {
            store.SetInt("Currency", 300);
            // This key belongs to the level catalogue, not to the model's seventeen; the empty key
            // list below shows that Clear removes it as well.
            store.SetInt("Level Index", 4);
            store.SetString("Version", "1.7.1");
        });
        var model = rig.DataModel;
        rig.Catalogue.Save();
        // Makes sure the stored value was loaded, as otherwise finding the default after Clear
        // would prove nothing.
        Assert.Equal(300, model.Currency);
        var raised = new List<string>();
        // Going through the events by reflection brings in a newly added one by itself, and the
        // count below then has to be raised.
        foreach (var e in typeof(DataModel).GetEvents())
        {
            var name = e.Name;
            var handlerType = e.EventHandlerType!;
            var argument = handlerType.GetGenericArguments()[0];
            // AddEventHandler needs a delegate of the event's exact type, so Recorder is closed
            // over the argument type of each event, such as int or bool.
            var record = typeof(DataModelTests).GetMethod(nameof(Recorder), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(argument);
            e.AddEventHandler(model, (Delegate)record.Invoke(null, new object[] { raised, name })!);
        }

        model.Clear();

        // The total and the distinct count together show that no event is missing and none is
        // raised twice.
        Assert.Equal(17, raised.Count);
        Assert.Equal(17, raised.Distinct().Count());
        Assert.Empty(rig.Preferences.Keys);
        Assert.Equal((25, "none"), (model.Currency, model.Version));
        Assert.True(model.IsFirstLaunch);
    }

    [Fact]
    public void The_model_saves_when_the_application_pauses_resumes_quits_and_when_it_is_destroyed()
    {
        using var rig = new EconomyRig();
        var model = rig.DataModel;

        // Each step sets a new number and never calls Save, so a check can pass only if the event
        // just before it did the saving.
        model.Currency = 31;
        rig.Engine.NotifyApplicationPause(true);
        Assert.Equal(31, rig.Reopen().GetInt("Currency"));

        model.Currency = 32;
        rig.Engine.NotifyApplicationPause(false);
        Assert.Equal(32, rig.Reopen().GetInt("Currency"));

        model.Currency = 33;
        rig.Engine.RequestQuit();
        Assert.Equal(33, rig.Reopen().GetInt("Currency"));

        model.Currency = 34;
        model.SceneObject.DestroyImmediate();
        Assert.Equal(34, rig.Reopen().GetInt("Currency"));
    }

    [Fact]
    public void The_version_update_moves_a_level_index_of_ten_to_its_container_level_and_world()
    {
        // Index 10 with 3 sublevels per container level means 3 whole container levels and 1
        // sublevel over. That gives container index 3 and progression 4, and the level index goes
        // back to 3 × 3 = 9, the start of that container level. The 3 finished container levels
        // use up the 3 needed for the first world, leaving world 1 and a count of 0.
        var settings = new Settings { ContainerLevelsUntilWorldUnlocked = new() { 3 } };
        var containerLevels = new ContainerLevelManagementSettings
        {
            ContainerLevels = Enumerable.Range(0, 5).Select(_ => new ContainerLevelSettings { Sublevels = 3 }).ToList(),
        };
        using var rig = new EconomyRig(settings, containerLevels, stored: store => store.SetInt("Level Index", 10));
        var model = rig.DataModel;

        rig.Container.Resolve<VersionController>();

        Assert.Equal(1, model.WorldProgression);
        Assert.Equal(0, model.ContainerLevelsFinishedSinceLastWorldUnlocked);
        Assert.Equal(3, model.ContainerLevelIndex);
        Assert.Equal(4, model.ContainerLevelProgression);
        Assert.Equal(9, rig.Catalogue.LevelIndex);
        Assert.Equal(9, rig.Reopen().GetInt("Level Index"));
        Assert.Equal("1.7.1", model.Version);
    }

    [Fact]
    public void The_version_update_changes_nothing_when_the_index_lies_beyond_every_container_level_and_skips_a_known_version()
    {
        var containerLevels = new ContainerLevelManagementSettings { ContainerLevels = new() { new ContainerLevelSettings(), new ContainerLevelSettings() } };
        // Index 8 lies past both container levels, so the progress keeps its defaults and the
        // index stays as it was, yet the version is still stamped.
        using (var beyond = new EconomyRig(new Settings { ContainerLevelsUntilWorldUnlocked = new() { 1 } }, containerLevels, stored: store => store.SetInt("Level Index", 8)))
        {
            beyond.Container.Resolve<VersionController>();
            Assert.Equal((0, 0, 1), (beyond.DataModel.WorldProgression, beyond.DataModel.ContainerLevelIndex, beyond.DataModel.ContainerLevelProgression));
            Assert.Equal(8, beyond.Catalogue.LevelIndex);
            Assert.Equal("1.7.1", beyond.DataModel.Version);
        }

        // With the version already at 1.7.1, resolving the controller must not log an update.
        using var current = new EconomyRig(stored: store => store.SetString("Version", "1.7.1"));
        current.Container.Resolve<VersionController>();
        Assert.DoesNotContain(current.Log, e => e.Message.Contains("Updated from version", StringComparison.Ordinal));
    }

    /// <summary>
    /// The second column is raw JSON text, so "\"300\"" is a stored string and 300.5 a stored
    /// number. The table has at least one case for each key of the model, with the lowest allowed
    /// value being 0 or 1 depending on the key.
    /// </summary>
    [Theory]
    [InlineData("ContainerLevelProgression", "0", "ContainerLevelProgression is 0, below 1")]
    [InlineData("ContainerLevelIndex", "-1", "ContainerLevelIndex is -1, below 0")]
    [InlineData("Currency", "-5", "Currency is -5, below 0")]
    [InlineData("Currency", "\"300\"", "Currency is \"300\", not a whole number")]
    [InlineData("Currency", "300.5", "Currency is 300.5, not a whole number")]
    [InlineData("Damage", "0", "Damage is 0, below 1")]
    [InlineData("Difficulty", "-2", "Difficulty is -2, below 1")]
    [InlineData("IsDifficultyIncreasedOnce", "\"yes\"", "IsDifficultyIncreasedOnce is \"yes\", not 1 or 0")]
    [InlineData("IsDifficultyIncreasedSinceLastLevel", "1.0", "IsDifficultyIncreasedSinceLastLevel is 1, not 1 or 0")]
    [InlineData("IsFirstLaunch", "\"0\"", "IsFirstLaunch is \"0\", not 1 or 0")]
    [InlineData("LevelsFinishedSinceLastUpgrade", "-1", "LevelsFinishedSinceLastUpgrade is -1, below 0")]
    [InlineData("LevelsFinishedSinceLastUpgradeRv", "-1", "LevelsFinishedSinceLastUpgradeRv is -1, below 0")]
    [InlineData("LevelsFinishedSinceUpgradeScreenUnlocked", "-1", "LevelsFinishedSinceUpgradeScreenUnlocked is -1, below 0")]
    [InlineData("ContainerLevelsFinishedSinceUpgradeScreenIntroduced", "-1", "ContainerLevelsFinishedSinceUpgradeScreenIntroduced is -1, below 0")]
    [InlineData("ContainerLevelsFinishedSinceLastWorldUnlocked", "-1", "ContainerLevelsFinishedSinceLastWorldUnlocked is -1, below 0")]
    [InlineData("SniperPromotionProgress", "-3", "SniperPromotionProgress is -3, below 0")]
    [InlineData("SniperPromotionLevelProgression", "-1", "SniperPromotionLevelProgression is -1, below 0")]
    [InlineData("WorldProgression", "-1", "WorldProgression is -1, below 0")]
    [InlineData("Version", "171", "Version is 171, not a text")]
    public void A_stored_value_of_the_wrong_type_or_out_of_range_takes_its_default_and_the_file_is_kept_aside_naming_the_key(string key, string stored, string named)
    {
        // A good value stands beside the bad one to show that it survives. The key changes when
        // Currency itself is under test, so that the file does not hold it twice; 7 is in range
        // and differs from both defaults, 25 and 1.
        var kept = key == "Currency" ? "Damage" : "Currency";
        var file = $"{{\"{kept}\": 7, \"{key}\": {stored}}}";
        using var rig = new EconomyRig(file: file);
        var model = rig.DataModel;

        Assert.Equal(DefaultOf(model, key), ValueOf(model, key));
        Assert.Equal(7, ValueOf(model, kept));
        var copy = rig.Preferences.CorruptCopyPath;
        // The copy's name carries a UTC time stamp of eight digits, a T and six digits, so only
        // its shape can be checked.
        Assert.Matches(@"prefs\.corrupt-\d{8}T\d{6}Z\.json$", copy);
        // The copy must hold the text as it was before the repair, so that the refused value can
        // still be recovered.
        Assert.Equal(file, File.ReadAllText(copy!));
        // One error has to carry both the reason with the key and the path of the copy.
        var error = Assert.Single(rig.Log, e => e.Level == LogLevel.Error);
        Assert.Contains(named, error.Message, StringComparison.Ordinal);
        Assert.Contains(copy!, error.Message, StringComparison.Ordinal);

        // Until now only the model held the default; saving must put it in place of the bad value
        // and keep the good one.
        model.Save();
        var saved = rig.Reopen();
        Assert.Equal(7, saved.GetInt(kept));
        Assert.Equal(DefaultOf(model, key), key == "Version" ? saved.GetString(key) : ReadBack(saved, key, DefaultOf(model, key)));
    }

    [Fact]
    public void Several_unusable_values_are_named_in_one_report_with_one_copy()
    {
        // Two bad values and one good: the faults are joined by a semicolon in a single error, and
        // WorldProgression keeps its 2.
        using var rig = new EconomyRig(file: "{\"Currency\": -1, \"Damage\": \"max\", \"WorldProgression\": 2}");

        Assert.Equal((25, 1, 2), (rig.DataModel.Currency, rig.DataModel.Damage, rig.DataModel.WorldProgression));
        var error = Assert.Single(rig.Log, e => e.Level == LogLevel.Error).Message;
        Assert.Contains("Currency is -1, below 0; Damage is \"max\", not a whole number", error, StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(rig.FilePath)!, "prefs.corrupt-*.json"));
    }

    [Fact]
    public void Values_at_their_limits_are_read_as_stored_and_nothing_is_set_aside()
    {
        // The numbers lie on the lowest allowed values and on the largest int. IsFirstLaunch is 2,
        // which reads as false but is a whole number and so is not reported.
        using var rig = new EconomyRig(file: """
            {"Currency": 0, "Damage": 1, "Difficulty": 1, "ContainerLevelProgression": 1, "WorldProgression": 0,
             "SniperPromotionProgress": 2147483647, "IsFirstLaunch": 2, "Version": ""}
            """);
        var m = rig.DataModel;

        Assert.Equal((0, 1, 1, 1, 0, int.MaxValue, false, ""), (m.Currency, m.Damage, m.Difficulty, m.ContainerLevelProgression, m.WorldProgression, m.SniperPromotionProgress, m.IsFirstLaunch, m.Version));
        Assert.Null(rig.Preferences.CorruptCopyPath);
        Assert.DoesNotContain(rig.Log, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// The key must match the property name exactly; after a rename of the property this fails when
    /// the test runs, not when it is compiled.
    /// </summary>
    private static object? ValueOf(DataModel model, string key) => typeof(DataModel).GetProperty(key)!.GetValue(model);

    private static object? DefaultOf(DataModel model, string key) => typeof(DataModel).GetProperty(key + "DefaultValue")!.GetValue(model);

    /// <summary>
    /// Returns a bool when the expected default is one, so that equal types are compared. For the
    /// numeric keys a missing entry reads as -1, which matches no default.
    /// </summary>
    private static object ReadBack(Engine.Preferences.PreferenceStore store, string key, object? expected) =>
        expected is bool ? store.GetInt(key, -1) == 1 : store.GetInt(key, -1);

    /// <summary>
    /// Keeps only the event's name and drops the value, as the Clear test counts events whatever
    /// their type.
    /// </summary>
    private static Action<T> Recorder<T>(List<string> raised, string name) => _ => raised.Add(name);
}
