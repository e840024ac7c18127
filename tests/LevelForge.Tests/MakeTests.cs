/*
 * Runs make on level books and checks the files it leaves. One test makes the whole game book in
 * two separate rigs, compares both results with each other and with the shipped level files, then
 * repeats make in the first rig, which by then holds up-to-date files. The other gives make a book
 * with one unreachable enemy and expects a failure and no file.
 */
using LevelForge.Definitions;
using LevelForge.Tests.Fixtures;
using LibraryTamsk.Levels;
using Varnok.Shell;

namespace LevelForge.Tests;

public sealed class MakeTests
{
    /// <summary>
    /// Read once from the shipped content and shared by both rigs. A name listed twice counts once,
    /// and case matters.
    /// </summary>
    private static readonly string[] Catalogue = GameContent.Load(GameContent.DefaultFolder).LevelManagementSettings.OrderedLevels
        .Select(level => level.LevelName).Distinct(StringComparer.Ordinal).ToArray();

    [Fact]
    public void Make_writes_the_same_bytes_every_time_and_the_shipped_level_files_are_what_it_writes()
    {
        using var first = new ForgeRig(Catalogue);
        using var second = new ForgeRig(Catalogue);

        Assert.Equal(0, first.Forge.Make(LevelBook.Game()));
        Assert.Equal(0, second.Forge.Make(LevelBook.Game()));

        var written = Directory.GetFiles(first.LevelsFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(written, Directory.GetFiles(second.LevelsFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList());
        // A mirrored name counts only if its base level is in the book, so the folder must hold
        // one file per book name plus one per name here. The list must not be empty, or the
        // mirrored half of the test would prove nothing.
        var mirrored = Catalogue.Where(LevelNames.IsMirrored).Where(name => LevelBook.Game().Contains(LevelNames.BaseOf(name))).ToList();
        Assert.Equal(LevelBook.Game().Names.Count + mirrored.Count, written.Count);
        Assert.NotEmpty(mirrored);

        var shipped = Path.Combine(GameContent.DefaultFolder, "levels");
        foreach (var file in written)
        {
            var bytes = File.ReadAllBytes(Path.Combine(first.LevelsFolder, file!));
            Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(second.LevelsFolder, file!)));
            // Existence is tested first, so a missing shipped file fails with the advice to run
            // make instead of an exception from the read.
            Assert.True(
                File.Exists(Path.Combine(shipped, file!)) && bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(shipped, file!))),
                $"content/levels/{file} is not what make writes: run `dotnet run --project tools/LevelForge -- make` and commit the files");
        }

        // A second make over its own files changes nothing.
        var output = first.Output.ToString();
        Assert.Equal(0, first.Forge.Make(LevelBook.Game()));
        // The writer still holds the first run's text, so the slice from its old length leaves
        // only what the second run printed.
        Assert.Contains($"make: 0 level files written, {LevelBook.Game().Names.Count} unchanged; 0 mirrored written, {mirrored.Count} unchanged;", first.Output.ToString()[output.Length..], StringComparison.Ordinal);
    }

    [Fact]
    public void A_definition_that_makes_a_file_the_game_refuses_is_a_problem_named_with_its_level_and_is_not_written()
    {
        using var rig = new ForgeRig("Too Far");
        var book = new LevelBook().Define("Too Far", level =>
        {
            level.Enemy(0, 0);
            level.Enemy(0, 60).Named("Beyond");
            return level;
        });

        Assert.Equal(1, rig.Forge.Make(book));
        // The 60 in the message is the z given to the second enemy, which ties the refusal to that
        // object and not to the one at the origin.
        Assert.StartsWith("Too Far: the definition makes a file the game refuses: $.objects[1].position: puts the object at [0, 0.7, 60] in the level, beyond its reach", rig.Output.ToString(), StringComparison.Ordinal);
        Assert.False(File.Exists(LevelFileNames.PathFor(rig.LevelsFolder, "Too Far")));
    }
}
