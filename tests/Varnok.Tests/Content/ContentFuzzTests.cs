/*
 * Works on a temporary copy of the content folder, so the shipped files are never written to. The
 * test pairs each file with the loader that reads it, as a FuzzTarget, and Run takes every target
 * through every kind of damage: write the damaged bytes, load, sort the outcome, put the original
 * back. ContentMutator makes the damage, and the target decides whether an exception counts as a
 * proper refusal. The tally of outcomes is printed and then checked.
 */
using System.Diagnostics;
using System.Text;
using Engine.Core;
using LibraryTamsk.Levels;
using Varnok.Shell;
using Varnok.Tests.Targets;
using Xunit.Abstractions;

namespace Varnok.Tests.Content;

/// <summary>
/// Damages the shipped content files a few hundred ways, from a fixed seed, and reads each damaged copy through
/// the real loaders: every outcome must be a load or a clear refusal naming the file and a JSON path. Anything
/// else fails the test with the damage that caused it.
/// </summary>
public sealed class ContentFuzzTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// One mutator draws from this seed through the whole run, so adding or reordering targets or
    /// kinds changes the damage that later files get.
    /// </summary>
    private const int Seed = 20_240_601;
    private const int MutationsPerKind = 8;
    private const string LevelName = "Level 0 [no-mirror]";

    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own copy, which Dispose deletes.
    /// </summary>
    private readonly string folder = CopyContent();

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Every_damaged_settings_catalogue_and_level_file_loads_or_is_refused_naming_the_file_and_a_json_path()
    {
        // A level that reads must also build, through a level's container as the game's: its enemies ask for the level.
        using var rig = new TargetRig(floor: false);
        var templates = rig.Templates;
        // Read while the copy is still whole, since the level target needs a valid reach later.
        var reach = GameContent.Load(folder, templates).LevelReach;

        var targets = new List<FuzzTarget>();
        foreach (var file in new[] { "settings/settings.json", "settings/container-level-management.json", "settings/level-management.json", "settings/camera.json", "settings/diorama.json", "catalogue.json" })
        {
            // Each of these files is loaded as part of the whole content, so checks between files
            // are exercised as well.
            targets.Add(FuzzTarget.ContentFile(file, Path.Combine(folder, file), () => GameContent.Load(folder, templates)));
        }

        var levelPath = LevelFileNames.PathFor(Path.Combine(folder, "levels"), LevelName);
        targets.Add(FuzzTarget.ContentFile("levels/" + LevelName + ".json", levelPath, () =>
        {
            var level = LevelFileLoader.Read(levelPath, LevelName, templates, reach);
            // The level is built under a root of its own, destroyed even when Build throws, so
            // that a half-built level does not stay in the rig for the next mutation.
            var root = new SceneObject(rig.Engine, "Level", rig.Level.SceneObject);
            try
            {
                LevelFileLoader.Build(level, root.Transform, rig.LevelContainer);
            }
            finally
            {
                root.DestroyImmediate();
            }
        }));

        var clock = Stopwatch.StartNew();
        var (outcomes, failures) = Run(targets);
        clock.Stop();

        var total = outcomes.Values.Sum();
        output.WriteLine($"{total} mutations of {targets.Count} files in {clock.Elapsed.TotalSeconds:0.00} s (seed {Seed})");
        foreach (var (outcome, count) in outcomes.OrderByDescending(o => o.Value))
        {
            output.WriteLine($"  {count,4}  {outcome}");
        }

        // Checked before the counts, so that an unhandled exception is reported with its damage
        // first.
        Assert.True(failures.Count == 0, $"{failures.Count} of {total} mutations ended in an unhandled exception:\n\n" + string.Join("\n\n", failures));
        // Seven files, times the kinds, times 8: this shows that no combination was left out.
        Assert.Equal(targets.Count * ContentMutator.Kinds.Length * MutationsPerKind, total);
        // The keys are distinct outcomes, so this counts different refusals and not how often each
        // occurred.
        Assert.True(outcomes.Keys.Count(o => o.StartsWith("refused", StringComparison.Ordinal)) >= 8, "The mutations should reach most of the loaders' checks.");
    }

    private (Dictionary<string, int> Outcomes, List<string> Failures) Run(IReadOnlyList<FuzzTarget> targets)
    {
        var mutator = new ContentMutator(Seed);
        var outcomes = new Dictionary<string, int>(StringComparer.Ordinal);
        var failures = new List<string>();
        foreach (var target in targets)
        {
            var original = File.ReadAllBytes(target.Path);
            foreach (var kind in ContentMutator.Kinds)
            {
                for (var i = 0; i < MutationsPerKind; i++)
                {
                    // The damage is made from the original each time, so mutations do not pile up.
                    var mutation = mutator.Mutate(original, kind);
                    File.WriteAllBytes(target.Path, mutation.Bytes);
                    string outcome;
                    // An exception the target recognises gives a refusal text and is tallied under
                    // it. For any other, Refusal gives null, the filter lets it pass and the
                    // second catch records a failure, so the run goes on to the remaining
                    // mutations.
                    try
                    {
                        target.Load();
                        outcome = "loaded";
                    }
                    catch (Exception error) when (target.Refusal(error) is { } refusal)
                    {
                        outcome = "refused: " + refusal;
                    }
                    catch (Exception error)
                    {
                        outcome = "FAILED";
                        failures.Add($"{target.Name}, {mutation}\n{error}\n--- the damaged file ---\n{mutation.Excerpt()}");
                    }
                    finally
                    {
                        // Without this the next target, which may load the whole folder, would
                        // meet two damaged files and blame the wrong one.
                        File.WriteAllBytes(target.Path, original);
                    }

                    outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
                }
            }
        }

        return (outcomes, failures);
    }

    private static string CopyContent()
    {
        var folder = Path.Combine(Path.GetTempPath(), "varnok-fuzz-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.GetFiles(GameContent.DefaultFolder, "*", SearchOption.AllDirectories))
        {
            // The path relative to the content folder keeps subfolders such as "settings" and
            // "levels", which the loaders look into.
            var copy = Path.Combine(folder, Path.GetRelativePath(GameContent.DefaultFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        return folder;
    }
}
