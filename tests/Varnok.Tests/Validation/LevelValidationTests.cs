/*
 * Keeps the generated level tests in step with the catalogue. The level names, in catalogue order,
 * go through LevelValidation.Source, and the result must equal the GeneratedLevelTests.cs that
 * lies beside this source. With VARNOK_WRITE_VALIDATION set to 1 the file is written first, so the
 * comparison then reads the fresh text.
 */
using System.Runtime.CompilerServices;
using Varnok.Shell;
using Varnok.Tools.Validation;

namespace Varnok.Tests.Validation;

public sealed class LevelValidationTests
{
    [Theory]
    [InlineData(0, "Level 0 [no-mirror]", "i_000_Level_0_no_mirror_")]
    [InlineData(87, "Level [Boss] (Baseball Cap) 1 [mirrored]", "i_087_Level_Boss_Baseball_Cap_1_mirrored_")]
    [InlineData(1, "Level 0A (Onboarding destruction) [no-mirror]", "i_001_Level_0A_Onboarding_destruction_no_mirror_")]
    [InlineData(274, "Level 71 [mirrored]", "i_274_Level_71_mirrored_")]
    public void An_entry_is_named_by_its_index_and_its_level_name_in_letters_and_digits(int index, string level, string entry) =>
        Assert.Equal(entry, ValidationEntry.NameOf(index, level));

    [Fact]
    public void There_is_one_entry_per_catalogue_entry_in_order()
    {
        using var catalogue = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(GameContent.DefaultFolder, GameContent.CatalogueFileName)));
        var names = catalogue.RootElement.GetProperty("levels").EnumerateArray().Select(level => level.GetProperty("name").GetString()!).ToList();
        var expected = LevelValidation.Source(names);
        var file = Path.Combine(SourceFolder(), "GeneratedLevelTests.cs");
        if (Environment.GetEnvironmentVariable("VARNOK_WRITE_VALIDATION") == "1")
        {
            File.WriteAllText(file, expected);
        }

        // The match is exact and Source ends its lines with a bare \n, so a copy holding \r\n
        // fails.
        Assert.True(File.Exists(file) && File.ReadAllText(file) == expected, $"{file} does not follow content/catalogue.json; run these tests with VARNOK_WRITE_VALIDATION=1 to write it again");
        Assert.Equal(275, names.Count);
    }

    /// <summary>
    /// The compiler fills in the path of the calling source, which leads to the source tree and not
    /// to the build output.
    /// </summary>
    private static string SourceFolder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;
}
