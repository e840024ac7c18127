/*
 * Checks that out-of-range numbers and empty lists in the settings files stop the game from
 * starting. Each case overwrites one field in the rig's copy of the content, then loads that
 * content directly to inspect the exception and starts the game to inspect what is reported.
 */
using System.Text.Json.Nodes;
using Engine.Content;
using Varnok.Shell;
using Varnok.Tests.Shell;

namespace Varnok.Tests.Economy;

public sealed class EconomySettingsTests
{
    [Theory]
    [InlineData("settings.json", "sniperPromotionLevelBaseInterval", "0", "must be from 1 to 1000, not 0")]
    [InlineData("settings.json", "sniperPromotionLevelIntervalAdd", "-2", "must be from 0 to 1000, not -2")]
    [InlineData("settings.json", "upgradeRvOpportunityPerAmountOfLevels", "0", "must be from 1 to 1000, not 0")]
    [InlineData("settings.json", "currencyMaxStreak", "-1", "must be from 1 to 1000, not -1")]
    [InlineData("settings.json", "upgradeBase", "0", "must be from 0.01 to 100, not 0")]
    [InlineData("settings.json", "worldStyles", "[]", "must have at least one entry")]
    [InlineData("settings.json", "containerLevelStyles", "[]", "must have at least one entry")]
    [InlineData("container-level-management.json", "containerLevels", "[]", "must have at least one entry")]
    public void A_zero_or_negative_interval_or_an_empty_list_stops_the_start_naming_the_file_and_the_field(string file, string field, string value, string problem)
    {
        using var game = new GameRig(editContent: content =>
        {
            var path = Path.Combine(content, "settings", file);
            var json = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
            // Parsing the value keeps its JSON type: "0" becomes a number and "[]" an empty array,
            // so the range and length checks are reached and not a complaint about a string.
            json[field] = JsonNode.Parse(value);
            File.WriteAllText(path, json.ToJsonString());
        });

        // Loading directly throws, while Start turns the same problem into a false result and a
        // line in the error output.
        var error = Assert.Throws<ContentException>(() => GameContent.Load(game.ContentFolder));
        Assert.False(game.Start());

        Assert.Equal(Path.Combine(game.ContentFolder, "settings", file), error.File);
        Assert.Equal("$." + field, error.JsonPath);
        Assert.Contains(problem, error.Problem, StringComparison.Ordinal);
        Assert.Contains($"$.{field}: ", game.Errors.ToString(), StringComparison.Ordinal);
    }
}
