/*
 * Checks how the game's JSON content becomes settings objects, and how bad content is refused. Two
 * tests build the records in code and pin their defaults; the others work on a temporary copy of
 * the shipped content, either as it stands or after Edit has swapped one literal fragment of it,
 * and then load that folder. A refusal is checked by the file, JSON path and problem text on the
 * ContentException. Because fragments and expected values quote the shipped content, a change to
 * that content usually needs a matching change here.
 */
using System.Collections;
using Engine.Content;
using Engine.Core;
using LibraryTamsk.Feedback;
using Varnok.Levels;
using Varnok.Presentation;
using Varnok.Shell;
using Varnok.Shooting;
using Varnok.Targets;

namespace Varnok.Tests.Shell;

/// <summary>
/// xUnit makes a new instance for each test case, each InlineData row included, and disposes it
/// afterwards. Every case therefore edits or deletes files in a copy of its own, and no case
/// depends on the order in which they run.
/// </summary>
public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// Keyed by property name, with each value boxed in the property's exact type: a boxed 1 does
    /// not equal a boxed 1f, so int and float entries must be written as such. A renamed property
    /// needs its key renamed too, or it falls through to the zero check and fails there.
    /// </summary>
    private static readonly Dictionary<string, object> Defaults = new()
    {
        ["EnemyImpactFlashDuration"] = 0.1f,
        ["EnemyKillWhenUnhittableDelay"] = 2f,
        ["WorldEnableBiomesFromWorld"] = 1,
        ["CurrencyBaseEarning"] = 1,
        ["CurrencyMaxStreak"] = 5,
        ["CurrencyBossAmount"] = 50,
        ["PiggyEarnAmount"] = 3,
        ["PiggyEarnExtraPerUpgrades"] = 2,
        ["UpgradeInitialCost"] = 5,
        ["UpgradeBase"] = 1f,
        ["UpgradeShowExclamationAfterLevelsFinished"] = 2,
        ["UpgradeMinimumPercentageOfUpgradeCostForRv"] = 0.8f,
        ["UpgradeRvOpportunityPerAmountOfLevels"] = 12,
        ["UpgradeMinimumAmountOfUpgradesBeforeRvOpportunities"] = 2,
        ["DifficultyIncreaseAmount"] = 1,
        ["DifficultyCoinsLeftUntilUpgradePossible"] = 20,
        ["SniperPromotionLevelBaseInterval"] = 4,
        ["SniperPromotionLevelIntervalAdd"] = 2,
        ["SniperPromotionRotateSpeed"] = 10f,
        ["WorldBackgroundColorToGradientColorDelta"] = new DeltaColor(0f, 0f, 0f, -1f),
        ["WorldBackgroundColorToRimColorDelta"] = new DeltaColor(0f, 0f, 0f, -1f),
    };

    /// <summary>
    /// The GUID keeps cases that run at the same time, or remains of a run that was cut short, from
    /// sharing a folder. The folder does not exist until the constructor copies into it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "varnok-content-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Field initialisers run before the constructor body, so the folder name is already set here.
    /// </summary>
    public SettingsTests() => CopyDirectory(GameContent.DefaultFolder, folder);

    /// <summary>
    /// The recursive flag is needed because the copied folder still has files in it; without it the
    /// delete would throw.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Walks the properties by reflection, so a default that is neither zero nor listed in Defaults
    /// fails with the property's name instead of passing unseen.
    /// </summary>
    [Fact]
    public void A_settings_record_made_in_code_holds_exactly_the_defaults_and_zero_false_empty_or_null_elsewhere()
    {
        var settings = new Settings();
        var properties = typeof(Settings).GetProperties();
        // Pins the number of public properties, so adding or removing one fails here until this
        // count, and Defaults if need be, have been looked at again.
        Assert.Equal(80, properties.Length);
        foreach (var property in properties)
        {
            var value = property.GetValue(settings);
            // A listed default wins over the two general rules below. UpgradeBase, for instance,
            // must be 1f, although an unlisted float would have to be 0f.
            if (Defaults.TryGetValue(property.Name, out var expected))
            {
                Assert.Equal(expected, value);
            }
            else if (value is IEnumerable list and not string)
            {
                // Reached for non-null collections. A string is enumerable too but is kept out, so
                // it goes to the last branch and must be null; a null collection does not match
                // the pattern either and ends up there as well.
                Assert.True(!list.GetEnumerator().MoveNext(), $"{property.Name} should start empty");
            }
            else
            {
                var type = property.PropertyType;
                // The expected zero is a fresh default instance for a plain value type, such as 0f
                // or false, and null for reference types and nullable value types.
                var zero = type.IsValueType && Nullable.GetUnderlyingType(type) is null ? Activator.CreateInstance(type) : null;
                // The static Equals copes with null on either side and compares boxed values by
                // content, which a reference comparison would not do.
                Assert.True(Equals(zero, value), $"{property.Name} should start at {zero ?? "null"}, not {value}");
            }
        }
    }

    /// <summary>
    /// Covers records that the reflection test does not reach, with their non-zero defaults written
    /// out one by one.
    /// </summary>
    [Fact]
    public void The_smaller_records_start_with_their_defaults()
    {
        Assert.Equal(3, new ContainerLevelSettings().Sublevels);
        Assert.Empty(new ContainerLevelManagementSettings().ContainerLevels);
        // Each expected ShakeModel is a new object, so these checks rest on equality by value: a
        // difference in any one field fails the line.
        var shakes = new CameraSettings().Shakes;
        Assert.Equal(new ShakeModel { Duration = 0.2f, Strength = 0.2f, Vibrato = 20, Randomness = 90, FadeOut = true }, shakes[CameraShakes.ShortLight]);
        Assert.Equal(new ShakeModel { Duration = 0.5f, Strength = 0.2f, Vibrato = 20, Randomness = 90, FadeOut = true }, shakes[CameraShakes.Light]);
        Assert.Equal(new ShakeModel { Duration = 0.5f, Strength = 0.4f, Vibrato = 25, Randomness = 90, FadeOut = true }, shakes[CameraShakes.Medium]);
        var settings = new LibraryTamsk.Levels.LevelManagementSettings();
        Assert.Equal("Assets/_Game/Scenes/Levels", settings.LevelSceneFolderPath);
        Assert.True(settings.AutomaticallyRegenerateOrderedLevels && settings.UseAlphanumericOrdering);
        Assert.False(settings.IsOverrideLoadLevelSet);
    }

    [Fact]
    public void The_shipped_content_loads_with_the_whole_catalogue_in_order()
    {
        var content = GameContent.Load(folder);

        var levels = content.LevelManagementSettings.OrderedLevels;
        // There are 275 entries but 270 distinct names, so five entries repeat a name used
        // elsewhere. A level name is therefore no unique key into this list.
        Assert.Equal(275, levels.Count);
        Assert.Equal(270, levels.Select(l => l.LevelName).Distinct().Count());
        // Samples the order at the first entry, one in the middle and the last one, index 274 of
        // 275.
        Assert.Equal("Level 0 [no-mirror]", levels[0].LevelName);
        Assert.Equal("Level [Boss] 1", levels[31].LevelName);
        Assert.Equal("Level 71 [mirrored]", levels[274].LevelName);
        // The comparison is exact and ordered: these two levels, in catalogue order, and no others
        // are left out of the second playthrough.
        Assert.Equal(
            new[] { "Level 0A (Onboarding destruction) [no-mirror]", "Level 6 (Onboarding explosive barrel) [no-mirror]" },
            levels.Where(l => !l.EnabledOnSecondPlaythrough).Select(l => l.LevelName));
        Assert.All(levels, l => Assert.False(l.RepeatInfinitely));
        Assert.NotEmpty(content.ContainerLevelManagementSettings.ContainerLevels);
        // A Settings made in code has a zero offset, as the defaults test shows, so a non-zero one
        // here must have come from the file.
        Assert.NotEqual(default, content.Settings.LevelToLevelOffset);
        // Ties a catalogue name to its level file: the name plus .json inside LevelsFolder.
        Assert.True(File.Exists(Path.Combine(content.LevelsFolder, "Level 0 [no-mirror].json")));
    }

    /// <summary>
    /// Each row gives the file, the fragment to replace, its replacement, the expected JSON path
    /// and part of the expected problem. The first occurrence is replaced, which is why the
    /// sublevels row expects containerLevels[0]. The path may lie away from the edit: taking
    /// Platform Star out of levelPlatforms is reported at containerLevelStyles[5].platformShape,
    /// the style left without a platform. Some rows break a relation between two fields, such as
    /// fogEnd 40 against a fogStart of 45.
    /// </summary>
    [Theory]
    [InlineData("settings.json", "\"sniperSensitivity\": 30", "\"sniperSensitivity\": \"fast\"", "$.sniperSensitivity", "must be a number, not the text \"fast\"")]
    [InlineData("settings.json", "\"levelToLevelOffset\": [0, 0, 40]", "\"levelToLevelOffset\": [0, 40]", "$.levelToLevelOffset", "must be [x, y, z], not a list")]
    [InlineData("settings.json", "\"enemyImpactColor\": \"#FFFFFF\"", "\"enemyImpactColor\": \"white\"", "$.enemyImpactColor", "must be a colour")]
    [InlineData("settings.json", "\"containerLevelsUntilWorldUnlocked\": [3, 4, 5]", "\"containerLevelsUntilWorldUnlocked\": []", "$.containerLevelsUntilWorldUnlocked", "must have at least one entry")]
    [InlineData("settings.json", "\"containerLevelsUntilWorldUnlocked\": [3, 4, 5]", "\"containerLevelsUntilWorldUnlocked\": [3, 0, 5]", "$.containerLevelsUntilWorldUnlocked[1]", "must be from 1 to 1000, not 0")]
    [InlineData("settings.json", "\"worldEnableBiomesFromWorld\": 1", "\"worldEnableBiomesFromWorld\": null", "$.worldEnableBiomesFromWorld", "must be a whole number, not null")]
    [InlineData("settings.json", "\"hapticType\": \"LightImpact\"", "\"hapticType\": \"Light\"", "$.sniperChargeHaptics.hapticType", "must be one of Selection, Success, Warning, Failure, LightImpact, MediumImpact, HeavyImpact, None")]
    [InlineData("settings.json", "\"interval\": 0.1", "\"interval\": 0", "$.sniperChargeHaptics.interval", "must be from 0.01 to 10, not 0")]
    [InlineData("settings.json", "\"platformShape\": \"Circle\"", "\"platformShape\": \"Round\"", "$.containerLevelStyles[0].platformShape", "must be one of Circle, Diamond, Heart, Hexagon, Square, Star, Triangle, not the text \"Round\"")]
    [InlineData("settings.json", "\"hat\": \"Farmer\"", "\"hat\": \"Fedora\"", "$.worldStyles[0].hat", "must be one of Straw, Knight")]
    [InlineData("settings.json", "\"biomes\": [\"FarmLand\"", "\"biomes\": [\"Farmland\"", "$.worldStyles[0].biomes[0]", "must be one of DesertAgave")]
    [InlineData("settings.json", "{ \"layer\": 0, \"color\": \"#D9D66A\" }", "{ \"layer\": 0, \"colour\": \"#D9D66A\" }", "$.worldStyles[0].worldBackgroundModel.layers[0].colour", "unknown field \"colour\" (allowed: layer, color)")]
    [InlineData("settings.json", "\"b\": 0.28, \"a\": -0.65 }", "\"b\": 0.28, \"a\": 3 }", "$.worldBackgroundColorToRimColorDelta.a", "must be from -2 to 2, not 3")]
    [InlineData("settings.json", "\"WorldBackgroundViews\": [", "\"WorldBackgroundViews\": [\"Box\", ", "$.WorldBackgroundViews", "lists \"Box\", which is not a world background")]
    [InlineData("settings.json", "\"accuracyDuration\": 1", "\"accuracyDuration\": 0", "$.accuracyDuration", "must be from 0.001 to 60, not 0")]
    [InlineData("settings.json", "\"accuracyInterval\": 0.05", "\"accuracyInterval\": -0.05", "$.accuracyInterval", "must be from 0.001 to 60, not -0.05")]
    [InlineData("settings.json", "\"sniperRotationCapMin\": [-12, -25]", "\"sniperRotationCapMin\": [14, -25]", "$.sniperRotationCapMin", "must not be above sniperRotationCapMax")]
    [InlineData("settings.json", "\"explosion\": \"Explosion\"", "\"explosion\": \"Barrel Blast\"", "$.explosion", "no template is named \"Barrel Blast\" (templates: ")]
    [InlineData("settings.json", "\"hats\": [\"Straw Hat\",", "\"hats\": [\"Straw Hat\", \"Top Hat\",", "$.hats[1]", "no template is named \"Top Hat\"")]
    [InlineData("settings.json", "\"Viking Helmet\", \"Flower Crown\", \"Soldier Helmet\"]", "\"Flower Crown\", \"Soldier Helmet\"]", "$.hats", "has no hat of type Viking")]
    [InlineData("settings.json", "\"Flower Crown Icon\", ", "", "$.uiHats", "has no interface hat of type Flower")]
    [InlineData("settings.json", "\"hats\": [\"Straw Hat\",", "\"hats\": [\"Straw Hat Icon\",", "$.hats[0]", "\"Straw Hat Icon\" is not a boss hat")]
    [InlineData("settings.json", "{ \"texture\": \"Rifle Walnut\" }", "{ \"texture\": \"Rifle Teak\" }", "$.sniperUpgradeStyles[1].texture", "\"Rifle Teak\" is neither one of the game's pictures")]
    [InlineData("settings.json", "{ \"texture\": \"Rifle Walnut\" }", "{ \"texture\": \"../../secret.png\" }", "$.sniperUpgradeStyles[1].texture", "nor a PNG file inside the content folder")]
    [InlineData("settings.json", "{ \"sniperView\": \"Bullpup Rifle\"", "{ \"sniperView\": \"Box\"", "$.sniperPromotionModels[1].sniperView", "\"Box\" is not a rifle")]
    [InlineData("settings.json", "\"outlineImage\": \"Rail Rifle Outline\"", "\"outlineImage\": \"Rail Rifle Outlines\"", "$.sniperPromotionModels[3].outlineImage", "\"Rail Rifle Outlines\" is neither")]
    [InlineData("settings.json", "\"Platform Star\", ", "", "$.containerLevelStyles[5].platformShape", "is Star, but no platform template of that shape is in levelPlatforms (levelPlatforms lists Platform Circle, Platform Diamond, Platform Heart, Platform Hexagon, Platform Square, Platform Triangle)")]
    [InlineData("settings.json", "\"levelPlatforms\": [\"Platform Circle\"", "\"levelPlatforms\": [\"Box\"", "$.levelPlatforms[0]", "\"Box\" is not a platform template (platforms: Platform Circle, Platform Diamond, ")]
    [InlineData("container-level-management.json", "\"sublevels\": 3", "\"sublevels\": 0", "$.containerLevels[0].sublevels", "must be from 1 to 20, not 0")]
    [InlineData("camera.json", "\"vibrato\": 20", "\"vibrato\": 2.5", "$.shakes.ShortLight.vibrato", "must be a whole number, not 2.5")]
    [InlineData("camera.json", "\"ShortLight\"", "\"Short\"", "$.shakes.Short", "\"Short\" is not one of ShortLight, Light, Medium")]
    [InlineData("diorama.json", "\"fogEnd\": 220", "\"fogEnd\": 40", "$.fogEnd", "must be beyond fogStart (45), not 40")]
    [InlineData("diorama.json", "\"groundColor\": \"#9ED67A\"", "\"groundColor\": \"#9ED67\"", "$.groundColor", "must be a colour")]
    public void A_wrong_value_stops_the_start_naming_the_file_and_the_json_path(string file, string from, string to, string jsonPath, string problem)
    {
        var path = Edit(Path.Combine("settings", file), from, to);

        var error = Assert.Throws<ContentException>(() => GameContent.Load(folder));

        // The loader must report the path exactly as it is combined from the folder it was given,
        // since the strings are compared whole.
        Assert.Equal(path, error.File);
        Assert.Equal(jsonPath, error.JsonPath);
        // A substring is enough, so a row can quote the telling part of a message that goes on to
        // list many allowed names.
        Assert.Contains(problem, error.Problem, StringComparison.Ordinal);
        // Fixes the layout of the full message: file, then JSON path, each followed by a colon and
        // a space.
        Assert.StartsWith($"{path}: {jsonPath}: ", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A null path marks a list that must be accepted; its repeated 3 shows that duplicates are
    /// fine. In [3, 6, 4] the entry at index 1 asks for 6, which no strip offers, so the path is
    /// $.containerLevels[1].sublevels.
    /// </summary>
    [Theory]
    [InlineData("[3, 4, 5, 3]", null, null)]
    [InlineData("[3, 6, 4]", "$.containerLevels[1].sublevels", "6 sub-levels have no strip on the HUD, which has strips of 3, 4, 5 sub-levels")]
    [InlineData("[2]", "$.containerLevels[0].sublevels", "2 sub-levels have no strip on the HUD")]
    public void Every_sub_level_count_of_the_container_levels_needs_a_strip_on_the_hud(string counts, string? jsonPath, string? problem)
    {
        var path = Path.Combine(folder, "settings", GameContent.ContainerLevelManagementFile);
        // Turns the row's text into JSON entries: [3, 6, 4] becomes three objects with sublevels
        // 3, 6 and 4. The split expects a comma and one space between the counts.
        var entries = string.Join(", ", counts.Trim('[', ']').Split(", ").Select(n => $"{{ \"sublevels\": {n} }}"));
        File.WriteAllText(path, $"{{ \"containerLevels\": [{entries}] }}");
        var node = ContentDocument.Load(path);
        var settings = ContentBinder.Read<ContainerLevelManagementSettings>(node);

        // The strip counts are passed in, so the rule is tested without building a HUD. They are
        // given as 5, 3, 4 while the expected message says 3, 4, 5, which pins that the message
        // sorts them.
        var error = Record.Exception(() => GameContent.CheckSubLevelStrips(node, settings, [5, 3, 4]));

        if (jsonPath is null)
        {
            Assert.Null(error);
            return;
        }

        // Also fails when nothing was thrown, because null is not a ContentException.
        var refused = Assert.IsType<ContentException>(error);
        Assert.Equal((path, jsonPath), (refused.File, refused.JsonPath));
        Assert.StartsWith(problem!, refused.Problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// Raising the lowest threshold from 0 to 0.2 leaves accuracies below 0.2 without a compliment.
    /// That is a warning and not an error, so loading must still succeed; the test checks the
    /// loader first and then a whole headless game.
    /// </summary>
    [Fact]
    public void Compliments_without_a_zero_threshold_are_warned_about_once_at_start_and_the_game_plays_on()
    {
        const string from = "{ \"threshold\": 0, \"texts\": [\"Nice!\", \"Good job!\"] }";
        const string to = "{ \"threshold\": 0.2, \"texts\": [\"Nice!\", \"Good job!\"] }";
        var path = Edit(Path.Combine("settings", "settings.json"), from, to);

        var warning = Assert.Single(GameContent.Load(folder).Warnings);
        Assert.Equal($"{path}: $.accuracyComplimentModels: has no entry with threshold 0, so an accuracy below 0.2 gets no compliment", warning);

        // The rig makes its own copy of the shipped content, so the edit made above does not reach
        // it and has to be repeated. The callback runs in the rig's constructor, before Start
        // reads the files.
        using var game = new GameRig(editContent: content => File.WriteAllText(
            Path.Combine(content, "settings", "settings.json"),
            File.ReadAllText(Path.Combine(content, "settings", "settings.json")).Replace(from, to, StringComparison.Ordinal)));
        Assert.True(game.Start(), game.Errors.ToString());
        // Allows 120 frames, two seconds at the rig's 1/60 step, to reach the title screen. Errors
        // is read after this, so a warning repeated during those frames would be caught as well.
        Assert.True(game.Host.StepUntil(() => game.GameController is { IsOnTitleScreen: true }, 120));
        // Exactly one non-empty line may have been written, which rules out both a second warning
        // and any other error output.
        var line = Assert.Single(game.Errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("varnok: warning: ", line, StringComparison.Ordinal);
        Assert.EndsWith("$.accuracyComplimentModels: has no entry with threshold 0, so an accuracy below 0.2 gets no compliment", line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("settings/settings.json")]
    [InlineData("settings/camera.json")]
    [InlineData("settings/diorama.json")]
    [InlineData("catalogue.json")]
    public void A_missing_file_stops_the_start_naming_it(string file)
    {
        var path = Path.Combine(folder, file);
        File.Delete(path);

        var error = Assert.Throws<ContentException>(() => GameContent.Load(folder));

        Assert.Equal(path, error.File);
        // Looks at the whole message, not at Problem, so the word may stand anywhere in it.
        Assert.Contains("missing", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_catalogue_name_that_could_reach_another_folder_is_refused()
    {
        // Level names become file names under LevelsFolder, so a name containing ../ would lead
        // out of it. The harmless first entry makes the expected index 1, showing that the path
        // points at the offending entry.
        var path = Path.Combine(folder, "catalogue.json");
        File.WriteAllText(path, """{ "levels": [ { "name": "Level 1" }, { "name": "../secret" } ] }""");

        var error = Assert.Throws<ContentException>(() => GameContent.Load(folder));

        Assert.Equal("$.levels[1].name", error.JsonPath);
    }

    [Fact]
    public void The_shipped_settings_read_into_their_models()
    {
        var settings = GameContent.Load(folder).Settings;

        Assert.Equal(HapticTypes.MediumImpact, settings.CelebrationHaptics!.HapticType);
        Assert.Equal(0.15f, settings.CelebrationHaptics.Interval);
        Assert.False(settings.CelebrationHaptics.ScaledTime);
        // Both sides are sorted, so the styles may stand in any order but must cover each platform
        // shape exactly once.
        Assert.Equal(Enum.GetValues<PlatformShapes>().Order(), settings.ContainerLevelStyles.Select(s => s.PlatformShape).Order());
        // Not sorted, unlike the line above: the platforms must be listed in the order of the
        // enum's values, each named Platform followed by the shape, as in Platform Circle.
        Assert.Equal(Enum.GetValues<PlatformShapes>().Select(s => $"Platform {s}"), settings.LevelPlatforms.Select(t => t.Name));
        var meadow = settings.WorldStyles[0];
        Assert.Equal(("Sunny Farm", HatTypes.Farmer, Color.FromHex("#B5824A")), (meadow.Title, meadow.Hat, meadow.PlatformColor));
        Assert.Equal(new[] { Biomes.FarmLand, Biomes.FarmSunflowers }, meadow.Biomes);
        Assert.Equal(WorldBackgroundTypes.Farm, meadow.WorldBackgroundModel.Type);
        Assert.Equal(1, meadow.WorldBackgroundModel.Layers[1].LayerNumber);
        Assert.Equal(WorldBackgroundTypes.Bonus, settings.WorldBonusStyle!.WorldBackgroundModel.Type);
        // A lowest threshold of 0 means the shipped file does not cause the missing-compliment
        // warning.
        Assert.Equal(0f, settings.AccuracyComplimentModels.Min(m => m.Threshold));

        Assert.Equal(new TemplateReference("Bullet"), settings.BulletController);
        Assert.Equal(new TemplateReference("Bullet Destruct Particles"), settings.BulletDestructParticles);
        Assert.Equal(new TemplateReference("Explosion"), settings.Explosion);
        // Order matters here, and the rows that expect $.hats[0] and $.hats[1] rely on Straw Hat
        // coming first.
        Assert.Equal(new[] { "Straw Hat", "Knight Helmet", "Baseball Cap", "Turban", "Farmer Hat", "Viking Helmet", "Flower Crown", "Soldier Helmet" }, settings.Hats.Select(h => h.Name));
    }

    /// <summary>
    /// Box is accepted as a bulletView although levelPlatforms and sniperView refuse it, so this
    /// field asks just for a known template name. Likewise explosion may be null, while an unknown
    /// name there is an error. The second Edit reads the file the first one wrote, so both changes
    /// are in place when the content loads.
    /// </summary>
    [Fact]
    public void A_reference_to_a_template_the_game_has_is_read()
    {
        Edit(Path.Combine("settings", "settings.json"), "\"bulletView\": \"UI Bullet\"", "\"bulletView\": \"Box\"");
        Edit(Path.Combine("settings", "settings.json"), "\"explosion\": \"Explosion\"", "\"explosion\": null");

        var settings = GameContent.Load(folder).Settings;

        Assert.Equal(new TemplateReference("Box"), settings.BulletView);
        Assert.Null(settings.Explosion);
    }

    /// <summary>
    /// Replaces the first occurrence of a fragment in a file of the temporary copy, given relative
    /// to the content folder, and returns the full path for comparison with the one in the error.
    /// </summary>
    private string Edit(string file, string from, string to)
    {
        var path = Path.Combine(folder, file);
        var text = File.ReadAllText(path);
        // Stops with a clear failure when the shipped text no longer holds the fragment.
        // ReplaceFirst depends on this, as it does not handle a missing one.
        Assert.Contains(from, text, StringComparison.Ordinal);
        File.WriteAllText(path, ReplaceFirst(text, from, to));
        return path;
    }

    /// <summary>
    /// The fragment must occur in the text, since an index of -1 would make the slice throw. Later
    /// occurrences stay as they are: replacing 1 by 2 in a1b1 gives a2b1. string.Replace would
    /// change both, and more than one entry would then be wrong.
    /// </summary>
    private static string ReplaceFirst(string text, string from, string to)
    {
        var at = text.IndexOf(from, StringComparison.Ordinal);
        return text[..at] + to + text[(at + from.Length)..];
    }

    /// <summary>
    /// Copies a whole tree by swapping the source prefix of each path for the target. Directories
    /// come first because File.Copy does not create missing ones.
    /// </summary>
    private static void CopyDirectory(string from, string to)
    {
        foreach (var directory in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(directory.Replace(from, to, StringComparison.Ordinal));
        }

        // Needed when the source has no subfolders; otherwise the loop above has already created
        // the target as a parent, and the call does nothing.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // Without an overwrite flag this throws if the file exists, so the target has to be a
            // new folder, which the GUID in its name provides.
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
        }
    }
}
