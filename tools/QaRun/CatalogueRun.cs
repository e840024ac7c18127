/*
 * Runs the desktop game as child processes, one per chunk, and turns what they leave on disk into
 * one result. Run works out the range and lets Split cut it into chunks, each with a folder of its
 * own. It then calls Play for them in parallel; each Play fills in only its own chunk, so the
 * console is all they share. Merging starts once every Play has returned, because it needs the
 * chunks' finished files and fields.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Varnok.Tools.Bot;

namespace QaRun;

/// <summary>
/// Splits the catalogue into one stretch per job, plays each in its own headless game with the bot, merges the
/// games' reports in catalogue order and writes the report, the page and its plots.
/// </summary>
public sealed class CatalogueRun(QaOptions options, TextWriter console)
{
    /// <summary>The longest a game may take before it is stopped and its stretch reported unfinished: a minute, and ten seconds a level (a level plays in well under one).</summary>
    public static TimeSpan GameTimeout(int levels) => TimeSpan.FromSeconds(60 + (10 * levels));

    public int Run()
    {
        var gameFolder = AppContext.BaseDirectory;
        var executable = Path.Combine(gameFolder, OperatingSystem.IsWindows() ? "Varnok.Desktop.exe" : "Varnok.Desktop");
        var catalogueLength = CatalogueLength(Path.Combine(gameFolder, "content", "catalogue.json"));
        if (options.From >= catalogueLength)
        {
            throw new ArgumentException($"option '--from' is {options.From}, but the catalogue has {catalogueLength} entries (0 to {catalogueLength - 1})");
        }

        // Without a count the run goes to the end of the catalogue, and a larger count is cut to
        // what is left: with 100 entries, from 90 and count 20, 10 are played.
        var count = Math.Min(options.Count ?? catalogueLength - options.From, catalogueLength - options.From);
        var output = Path.GetFullPath(options.OutputFolder);
        var work = Path.Combine(output, "games");
        // Files of an earlier run must go first: Funnel.Read counts any analytics log it finds, so
        // an old one would be added to the new figures. Only the "games" subfolder is cleared.
        if (Directory.Exists(work))
        {
            Directory.Delete(work, recursive: true);
        }

        Directory.CreateDirectory(work);
        // Capping the jobs at the count keeps every chunk at one level or more.
        var chunks = Split(options.From, count, Math.Min(options.Jobs, count), work);
        console.WriteLine($"qarun: playing catalogue entries {options.From} to {options.From + count - 1} in {chunks.Count} games at once");

        var clock = Stopwatch.StartNew();
        Parallel.ForEach(chunks, new ParallelOptions { MaxDegreeOfParallelism = chunks.Count }, chunk => Play(executable, chunk));
        // The clock covers only the parallel games, not the merging and drawing after them.
        clock.Stop();

        var merged = QaReport.Merge(chunks);
        var funnel = Funnel.Read(chunks.Select(chunk => Path.Combine(chunk.DataFolder, "analytics.jsonl")));
        RunReportWriter.Save(merged.Report, Path.Combine(output, "report.json"));
        var plots = Plots.Draw(merged.Report, funnel, output);
        HtmlPage.Write(Path.Combine(output, "report.html"), merged, funnel, plots, clock.Elapsed, chunks.Count);

        var report = merged.Report;
        // Unfinished is measured against the requested count, so levels missing from the merged
        // report land there too.
        console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"qarun: {report.Won} of {count} won, {report.Lost} lost, {count - report.Won - report.Lost} not finished; {report.Shots} shots, {report.Kills} kills, {report.Coins} coins; {clock.Elapsed.TotalSeconds:0.0} s on {chunks.Count} games"));
        console.WriteLine($"qarun: {Path.Combine(output, "report.html")}");
        return merged.Problems.Count == 0 && report.Won == count ? 0 : 1;
    }

    /// <summary>Stretches of the catalogue as even as they come, the longer ones first.</summary>
    public static List<Chunk> Split(int from, int count, int jobs, string work)
    {
        var chunks = new List<Chunk>();
        var start = from;
        for (var i = 0; i < jobs; i++)
        {
            // The remainder goes one each to the first chunks: 10 levels over 4 jobs give 3, 3, 2
            // and 2, which add up to the count again.
            var length = (count / jobs) + (i < count % jobs ? 1 : 0);
            var folder = Path.Combine(work, i.ToString("00", CultureInfo.InvariantCulture));
            chunks.Add(new Chunk(i, start, length, Path.Combine(folder, "data"), Path.Combine(folder, "report.json"), Path.Combine(folder, "game.log")));
            start += length;
        }

        return chunks;
    }

    private static int CatalogueLength(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        return document.RootElement.GetProperty("levels").GetArrayLength();
    }

    private void Play(string executable, Chunk chunk)
    {
        // The data folder lies inside the chunk's folder, so this also creates the place where
        // game.log is written below.
        Directory.CreateDirectory(chunk.DataFolder);
        var info = new ProcessStartInfo(executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(executable)!,
        };
        foreach (var arg in new[]
        {
            "--headless", "--bot", "--ads", options.Ads, "--fixed-dt", "0.0166667", "--seed", options.Seed.ToString(CultureInfo.InvariantCulture),
            "--level-index", chunk.From.ToString(CultureInfo.InvariantCulture), "--levels", chunk.Count.ToString(CultureInfo.InvariantCulture),
            "--report", chunk.ReportPath, "--data-dir", chunk.DataFolder, "--log",
        })
        {
            info.ArgumentList.Add(arg);
        }

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{executable} did not start");
        // Both streams are drained while the game runs. If nobody read them, a full pipe would
        // block the game until the timeout.
        var log = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(GameTimeout(chunk.Count)))
        {
            process.Kill(entireProcessTree: true);
            // Kill does not wait for the end, and the exit code can be read only after it.
            process.WaitForExit();
        }

        File.WriteAllText(chunk.LogPath, log.Result);
        chunk.Errors = errors.Result;
        chunk.ExitCode = process.HasExited ? process.ExitCode : -1;
        chunk.WallSeconds = clock.Elapsed.TotalSeconds;
        // Plays end on different threads, and the lock keeps their writes to the shared writer
        // apart.
        lock (console)
        {
            console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"qarun: game {chunk.Number} (entries {chunk.From} to {chunk.From + chunk.Count - 1}) ended with {chunk.ExitCode} after {chunk.WallSeconds:0.0} s"));
        }
    }
}
