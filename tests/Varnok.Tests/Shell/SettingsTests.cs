using System.Collections;
using System.Text.Json;
using Engine.Core;
using Engine.Logging;
using Varnok.Levels;
using Varnok.Shell;
using Varnok.Shooting;

namespace Varnok.Tests.Shell;

public sealed class SettingsTests : IDisposable
{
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
    };

    private readonly string folder = Path.Combine(Path.GetTempPath(), "varnok-content-" + Guid.NewGuid().ToString("N"));

    public SettingsTests() => CopyDirectory(GameContent.DefaultFolder, folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_settings_record_made_in_code_holds_exactly_the_defaults_and_zero_false_empty_or_null_elsewhere()
    {
        var settings = new Settings();
        var properties = typeof(Settings).GetProperties();
        Assert.Equal(74, properties.Length);
        foreach (var property in properties)
        {
            var value = property.GetValue(settings);
            if (Defaults.TryGetValue(property.Name, out var expected))
            {
                Assert.Equal(expected, value);
            }
            else if (value is IEnumerable list and not string)
            {
                Assert.True(!list.GetEnumerator().MoveNext(), $"{property.Name} should start empty");
            }
            else
            {
                var type = property.PropertyType;
                var zero = type.IsValueType && Nullable.GetUnderlyingType(type) is null ? Activator.CreateInstance(type) : null;
                Assert.True(Equals(zero, value), $"{property.Name} should start at {zero ?? "null"}, not {value}");
            }
        }
    }

    [Fact]
    public void The_smaller_records_start_with_their_defaults()
    {
        Assert.Equal(3, new ContainerLevelSettings().Sublevels);
        Assert.Empty(new ContainerLevelManagementSettings().ContainerLevels);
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
        Assert.Equal(275, levels.Count);
        Assert.Equal(270, levels.Select(l => l.LevelName).Distinct().Count());
        Assert.Equal("Level 0 [no-mirror]", levels[0].LevelName);
        Assert.Equal("Level [Boss] 1", levels[31].LevelName);
        Assert.Equal("Level 71 [mirrored]", levels[274].LevelName);
        Assert.Equal(
            new[] { "Level 0A (Onboarding destruction) [no-mirror]", "Level 6 (Onboarding explosive barrel) [no-mirror]" },
            levels.Where(l => !l.EnabledOnSecondPlaythrough).Select(l => l.LevelName));
        Assert.All(levels, l => Assert.False(l.RepeatInfinitely));
        Assert.NotEmpty(content.ContainerLevelManagementSettings.ContainerLevels);
        Assert.NotEqual(default, content.Settings.LevelToLevelOffset);
        Assert.True(File.Exists(Path.Combine(content.LevelsFolder, "Level 0 [no-mirror].json")));
    }

    [Theory]
    [InlineData("settings.json", "\"sniperSensitivity\": 0.12", "\"sniperSensitivity\": \"fast\"", "$.sniperSensitivity")]
    [InlineData("settings.json", "\"levelToLevelOffset\": [0, 0, 40]", "\"levelToLevelOffset\": [0, 40]", "$.levelToLevelOffset")]
    [InlineData("settings.json", "\"enemyImpactColor\": \"#FFFFFF\"", "\"enemyImpactColor\": \"white\"", "$.enemyImpactColor")]
    [InlineData("settings.json", "\"containerLevelsUntilWorldUnlocked\": [3, 4, 5]", "\"containerLevelsUntilWorldUnlocked\": []", "$.containerLevelsUntilWorldUnlocked")]
    [InlineData("settings.json", "\"hats\": []", "\"hats\": null", "$.hats")]
    [InlineData("container-level-management.json", "\"sublevels\": 3", "\"sublevels\": 0", "$.containerLevels[0].sublevels")]
    [InlineData("camera.json", "\"vibrato\": 20", "\"vibrato\": 2.5", "$.shakes.ShortLight.vibrato")]
    public void A_wrong_value_stops_the_start_naming_the_file_and_the_json_path(string file, string from, string to, string jsonPath)
    {
        var path = Path.Combine(folder, "settings", file);
        var text = File.ReadAllText(path);
        Assert.Contains(from, text, StringComparison.Ordinal);
        File.WriteAllText(path, ReplaceFirst(text, from, to));

        var error = Assert.Throws<ContentException>(() => GameContent.Load(folder));

        Assert.Equal(path, error.File);
        Assert.Equal(jsonPath, error.JsonPath);
        Assert.StartsWith($"{path}: {jsonPath}: ", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("settings/settings.json")]
    [InlineData("settings/camera.json")]
    [InlineData("catalogue.json")]
    public void A_missing_file_stops_the_start_naming_it(string file)
    {
        var path = Path.Combine(folder, file);
        File.Delete(path);

        var error = Assert.Throws<ContentException>(() => GameContent.Load(folder));

        Assert.Equal(path, error.File);
        Assert.Contains("missing", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_catalogue_name_that_could_reach_another_folder_is_refused()
    {
        var path = Path.Combine(folder, "catalogue.json");
        File.WriteAllText(path, """{ "levels": [ { "name": "Level 1" }, { "name": "../secret" } ] }""");

        var error = Assert.Throws<ContentException>(() => GameContent.Load(folder));

        Assert.Equal("$.levels[1].name", error.JsonPath);
    }

    [Fact]
    public void An_unknown_field_is_a_warning_naming_the_file_and_path()
    {
        using var engine = new GameEngine();
        var log = new List<LogEntry>();
        engine.Logger.AddSink(log.Add);
        var path = Path.Combine(folder, "settings", "camera.json");
        File.WriteAllText(path, """{ "shakes": { "Light": { "duration": 1, "wobble": 3 } }, "colour": "red" }""");

        var camera = ContentJson.Load<CameraSettings>(path);

        Assert.Equal(1f, camera.Shakes[CameraShakes.Light].Duration);
        Assert.Equal(
            new[] { $"[ContentJson] {path}: $.shakes.Light.wobble: unknown field, ignored", $"[ContentJson] {path}: $.colour: unknown field, ignored" },
            log.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).Order(StringComparer.Ordinal).Reverse());
    }

    [Fact]
    public void Model_values_of_later_parts_are_kept_as_their_authored_json()
    {
        var settings = GameContent.Load(folder).Settings;
        Assert.Equal(JsonValueKind.Object, settings.CelebrationHaptics!.Value.ValueKind);
        Assert.Equal("Meadow", settings.WorldStyles[0].GetProperty("name").GetString());
    }

    private static string ReplaceFirst(string text, string from, string to)
    {
        var at = text.IndexOf(from, StringComparison.Ordinal);
        return text[..at] + to + text[(at + from.Length)..];
    }

    private static void CopyDirectory(string from, string to)
    {
        foreach (var directory in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(directory.Replace(from, to, StringComparison.Ordinal));
        }

        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
        }
    }
}
