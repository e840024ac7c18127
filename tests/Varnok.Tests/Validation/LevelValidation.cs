using System.Text;
using Engine.Logging;
using OmbrelPlenk;
using Varnok.Levels;
using Varnok.Shell;
using Varnok.Tests.Bot;
using Varnok.Tools.Bot;
using Varnok.Tools.Validation;

namespace Varnok.Tests.Validation;

/// <summary>
/// What every catalogue entry's validation does: the game headless from an empty data folder, started at the
/// entry, played by the bot (videos watched) until the level ends; it must be won, as the catalogue names it,
/// without an error logged.
/// </summary>
public static class LevelValidation
{
    /// <summary>Game seconds a level may take before its validation gives up.</summary>
    public const double MostSeconds = 300;

    /// <summary>How many validation classes the entries are spread over, so they run side by side.</summary>
    public const int EntriesPerClass = 20;

    public static void Win(int index, string levelName)
    {
        using var rig = new BotRig(new LaunchOptions { StartLevelIndex = index, Levels = 1, Seed = 1, Ads = AdsMode.Watch });
        var ended = rig.PlayToTheEnd(MostSeconds);
        var report = rig.Session.Report();
        var level = Assert.Single(report.Levels);
        Assert.True(ended, $"{levelName}: not over after {MostSeconds} s of game time ({level.Shots} shots, {level.Kills} kills)");
        Assert.Equal((index, levelName), (level.Index, level.Name));
        Assert.True(level.Result == LevelResult.Won, $"{levelName}: {RunReportWriter.ResultName(level.Result)} after {level.Shots} shots, {level.Kills} kills");
        Assert.Empty(rig.ErrorLines);
    }

    /// <summary>The text of the generated entries for <paramref name="levelNames"/> (the catalogue in order).</summary>
    public static string Source(IReadOnlyList<string> levelNames)
    {
        var text = new StringBuilder();
        text.Append("// Made from content/catalogue.json by LevelValidationTests; run them with VARNOK_WRITE_VALIDATION=1 to make it again.\n");
        text.Append("namespace Varnok.Tests.Validation;\n");
        for (var start = 0; start < levelNames.Count; start += EntriesPerClass)
        {
            text.Append('\n');
            text.Append(System.Globalization.CultureInfo.InvariantCulture, $"public sealed class GeneratedLevelTests{start:000}\n{{\n");
            for (var index = start; index < Math.Min(start + EntriesPerClass, levelNames.Count); index++)
            {
                if (index > start)
                {
                    text.Append('\n');
                }

                var literal = levelNames[index].Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal);
                text.Append("    [Fact]\n");
                text.Append(System.Globalization.CultureInfo.InvariantCulture, $"    public void {ValidationEntry.NameOf(index, levelNames[index])}() => LevelValidation.Win({index}, \"{literal}\");\n");
            }

            text.Append("}\n");
        }

        return text.ToString();
    }
}
