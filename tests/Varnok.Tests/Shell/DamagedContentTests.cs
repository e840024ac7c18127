using System.Text;
using Engine.Content;
using Varnok.Shell;

namespace Varnok.Tests.Shell;

/// <summary>
/// Settings and catalogue files damaged the ways files get damaged: each is refused at start with one message
/// naming the file and the JSON path, never an unhandled exception and never a silent default.
/// </summary>
public sealed class DamagedContentTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "varnok-damaged-" + Guid.NewGuid().ToString("N"));

    public DamagedContentTests()
    {
        foreach (var file in Directory.GetFiles(GameContent.DefaultFolder, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(folder, Path.GetRelativePath(GameContent.DefaultFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public void Dispose()
    {
        foreach (var file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
        {
            // Links stay as they are: their mode is their target's.
            if (!OperatingSystem.IsWindows() && new FileInfo(file).LinkTarget is null)
            {
                File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }
        }

        Directory.Delete(folder, recursive: true);
    }

    // In the replacements every character up to U+00FF stands for the byte of that value: "\u00FF" writes a lone 0xFF.
    [Theory]
    // Text that is not UTF-8, in a field name or a value (it used to crash the start).
    [InlineData("settings/settings.json", "\"sniperDrag\"", "\"sniper\u00FFDrag\"", "$", "has a field name that is not valid UTF-8 text")]
    [InlineData("settings/camera.json", "\"Light\"", "\"Li\u00C3ght\"", "$.shakes", "has a field name that is not valid UTF-8 text")]
    [InlineData("catalogue.json", "\"levels\"", "\"lev\u00FFels\"", "$", "has a field name that is not valid UTF-8 text")]
    [InlineData("catalogue.json", "\"Level 1\"", "\"Level \u00ED\u00A0\u00801\"", "$.levels[2].name", "is not valid UTF-8 text")]
    [InlineData("catalogue.json", "\"levels\"", "\"lev\\uD800els\"", "$", "has a field name that is not valid UTF-8 text")]
    // A field with no built-in default left out (it used to read as 0).
    [InlineData("settings/settings.json", "\"sniperSensitivity\": 30,", "", "$.sniperSensitivity", "is missing: this field has no built-in default (number)")]
    [InlineData("settings/settings.json", "\"celebrationHaptics\": { \"hapticType\": \"MediumImpact\", \"interval\": 0.15, \"scaledTime\": false },", "", "$.celebrationHaptics", "is missing")]
    [InlineData("settings/diorama.json", "\"groundColor\": \"#9ED67A\",", "", "$.groundColor", "is missing")]
    [InlineData("catalogue.json", "{\"name\": \"Level 1\", ", "{", "$.levels[2].name", "is missing")]
    // Numbers that are not finite, or too large for their field (1e39 used to read as Infinity, NaN was taken).
    [InlineData("settings/settings.json", "\"bulletRadius\": 0.05", "\"bulletRadius\": 1e39", "$.bulletRadius", "must be a number no larger than 3.4028235E+38, not 1e39")]
    [InlineData("settings/settings.json", "\"enemyForce\": 1200", "\"enemyForce\": -1e39", "$.enemyForce", "not -1e39")]
    [InlineData("settings/settings.json", "\"enemyForce\": 1200", "\"enemyForce\": 1e400", "$.enemyForce", "must be a finite number, not 1e400")]
    [InlineData("settings/settings.json", "\"bulletRadius\": 0.05", "\"bulletRadius\": NaN", "$.bulletRadius", "NaN and Infinity are not numbers")]
    [InlineData("settings/settings.json", "\"bulletRadius\": 0.05", "\"bulletRadius\": -Infinity", "$.bulletRadius", "is not valid JSON")]
    [InlineData("settings/settings.json", "\"currencyMaxStreak\": 5", "\"currencyMaxStreak\": 99999999999999999999", "$.currencyMaxStreak", "must be from 1 to 1000, not 99999999999999999999")]
    // A key written twice (the last one used to win).
    [InlineData("settings/settings.json", "\"bulletRadius\": 0.05,", "\"bulletRadius\": 0.05, \"bulletRadius\": 7,", "$.bulletRadius", "is written twice in the same object")]
    [InlineData("settings/container-level-management.json", "\"sublevels\": 3", "\"sublevels\": 3, \"sublevels\": 4", "$.containerLevels[0].sublevels", "is written twice")]
    [InlineData("catalogue.json", "\"repeatInfinitely\": false}", "\"repeatInfinitely\": false, \"repeatInfinitely\": true}", "$.levels[0].repeatInfinitely", "is written twice")]
    // Counts that make no sense (2147483647 sub-levels used to be accepted).
    [InlineData("settings/container-level-management.json", "\"sublevels\": 3", "\"sublevels\": 2147483647", "$.containerLevels[0].sublevels", "must be from 1 to 20, not 2147483647")]
    [InlineData("settings/container-level-management.json", "\"sublevels\": 3", "\"sublevels\": 21", "$.containerLevels[0].sublevels", "must be from 1 to 20, not 21")]
    [InlineData("settings/settings.json", "\"upgradeInitialCost\": 5", "\"upgradeInitialCost\": -5", "$.upgradeInitialCost", "must be from 1 to 1000000, not -5")]
    // The levels folder (it used to be ignored whatever it held).
    [InlineData("settings/level-management.json", "\"levelSceneFolderPath\": \"levels\"", "\"levelSceneFolderPath\": \"../../etc\"", "$.levelSceneFolderPath", "must be a folder inside the content folder")]
    [InlineData("settings/level-management.json", "\"levelSceneFolderPath\": \"levels\"", "\"levelSceneFolderPath\": \"/etc\"", "$.levelSceneFolderPath", "must be a folder inside the content folder")]
    [InlineData("settings/level-management.json", "\"levelSceneFolderPath\": \"levels\"", "\"levelSceneFolderPath\": \"scenes\"", "$.levelSceneFolderPath", "which does not exist")]
    [InlineData("settings/level-management.json", "\"levelSceneFolderPath\": \"levels\",", "", "$.levelSceneFolderPath", "is left out, so it is \"Assets/_Game/Scenes/Levels\"")]
    // Unknown fields (a misspelt field used to be a silent default, warned about only with --log).
    [InlineData("settings/settings.json", "\"bulletRadius\"", "\"bulletRadiuss\"", "$.bulletRadiuss", "unknown field \"bulletRadiuss\" (did you mean \"bulletRadius\"?)")]
    [InlineData("settings/camera.json", "\"fadeOut\": true }", "\"fadeOut\": true, \"wobble\": 3 }", "$.shakes.ShortLight.wobble", "unknown field \"wobble\" (allowed: duration, strength, vibrato, randomness, fadeOut)")]
    [InlineData("catalogue.json", "\"repeatInfinitely\": false}", "\"repeatInfinitly\": false}", "$.levels[0].repeatInfinitly", "unknown field \"repeatInfinitly\" (allowed: name, enabledOnSecondPlaythrough, repeatInfinitely)")]
    // An empty catalogue (its message used to name neither the file nor a path).
    [InlineData("catalogue.json", null, "{ \"levels\": [] }", "$.levels", "must have at least one entry")]
    [InlineData("catalogue.json", null, "{}", "$.levels", "is missing")]
    [InlineData("catalogue.json", null, "", "$", "the file is empty")]
    [InlineData("catalogue.json", null, "\u00EF\u00BB\u00BF  \n", "$", "the file is empty")]
    [InlineData("catalogue.json", null, "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]", "$[0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0][0]", "is nested deeper than 64 levels")]
    public void A_damaged_file_is_refused_at_start_naming_the_file_and_the_json_path(string file, string? from, string to, string jsonPath, string problem)
    {
        var path = Path.Combine(folder, file);
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, from is null ? Encoding.Latin1.GetBytes(to) : Replace(bytes, Encoding.UTF8.GetBytes(from), Encoding.Latin1.GetBytes(to)));

        var error = Assert.Throws<ContentException>(() => GameContent.Load(folder));

        Assert.Equal(path, error.File);
        Assert.Equal(jsonPath, error.JsonPath);
        Assert.Contains(problem, error.Problem, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("settings/settings.json", "folder")]
    [InlineData("settings/diorama.json", "folder")]
    [InlineData("catalogue.json", "folder")]
    [InlineData("settings/settings.json", "locked")]
    [InlineData("catalogue.json", "locked")]
    [InlineData("settings/settings.json", "no permission")]
    [InlineData("settings/camera.json", "no permission")]
    [InlineData("catalogue.json", "no permission")]
    public void A_file_that_cannot_be_read_is_refused_at_start_naming_it(string file, string how)
    {
        var path = Path.Combine(folder, file);
        using var holder = MakeUnreadable(path, how);

        var error = Assert.Throws<ContentException>(() => GameContent.Load(folder));

        Assert.Equal(path, error.File);
        Assert.Equal("$", error.JsonPath);
        Assert.Contains(how == "folder" ? "is a folder, not a file" : "cannot be read", error.Problem, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("settings/settings.json", "\"sniperDrag\"", "\"sniper\u00FFDrag\"", "$: has a field name that is not valid UTF-8 text")]
    [InlineData("catalogue.json", "\"levels\"", "\"lev\u00FFels\"", "$: has a field name that is not valid UTF-8 text")]
    [InlineData("settings/settings.json", null, null, "$: cannot be read")]
    public void The_start_fails_with_the_message_instead_of_crashing(string file, string? from, string? to, string message)
    {
        using var game = new GameRig(editContent: content =>
        {
            var path = Path.Combine(content, file);
            if (from is null)
            {
                MakeUnreadable(path, "no permission");
            }
            else
            {
                File.WriteAllBytes(path, Replace(File.ReadAllBytes(path), Encoding.UTF8.GetBytes(from), Encoding.Latin1.GetBytes(to!)));
            }
        });

        Assert.False(game.Start());

        Assert.Contains($"varnok: {Path.Combine(game.ContentFolder, file)}: {message}", game.Errors.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Makes the file unreadable: a folder in its place, a writer holding it locked, or no read permission. Root
    /// reads any file whatever its mode, so for root the file becomes a link to a kernel file nobody may read.
    /// </summary>
    private static IDisposable? MakeUnreadable(string path, string how)
    {
        switch (how)
        {
            case "folder":
                File.Delete(path);
                Directory.CreateDirectory(path);
                return null;
            case "locked":
                return new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            default:
                if (OperatingSystem.IsWindows())
                {
                    return new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
                }

                if (Environment.UserName != "root")
                {
                    File.SetUnixFileMode(path, UnixFileMode.None);
                    return null;
                }

                const string unreadable = "/proc/sys/vm/compact_memory";
                Assert.True(File.Exists(unreadable), $"Running as root, the test needs {unreadable} to stand for a file without read permission.");
                File.Delete(path);
                File.CreateSymbolicLink(path, unreadable);
                return null;
        }
    }

    private static byte[] Replace(byte[] bytes, byte[] from, byte[] to)
    {
        var at = bytes.AsSpan().IndexOf(from);
        Assert.True(at >= 0, $"The file does not hold {Encoding.UTF8.GetString(from)}.");
        return [.. bytes[..at], .. to, .. bytes[(at + from.Length)..]];
    }
}
