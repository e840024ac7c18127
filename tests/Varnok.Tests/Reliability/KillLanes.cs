using System.Diagnostics;
using System.Globalization;

namespace Varnok.Tests.Reliability;

/// <summary>
/// What the kill tests share: a number of kills from the environment, spread over parallel lanes that each play
/// in a data folder of their own, and the real game started headless as a child process.
/// </summary>
public static class KillLanes
{
    public static int FromEnvironment(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : fallback;

    /// <summary>Spreads <paramref name="runs"/> kills over the lanes and plays them; the lanes' folders go afterwards.</summary>
    public static List<TResult> Run<TResult>(string name, int runs, int seed, Func<string, int, int, TResult> lane)
    {
        var lanes = Count;
        var root = Path.Combine(Path.GetTempPath(), $"varnok-{name}-" + Guid.NewGuid().ToString("N"));
        try
        {
            return Enumerable.Range(0, lanes)
                .AsParallel()
                .WithDegreeOfParallelism(lanes)
                .Select(i => lane(Path.Combine(root, $"lane {i}"), (runs / lanes) + (i < runs % lanes ? 1 : 0), (seed * 1000) + i))
                .ToList();
        }
        finally
        {
            if (Directory.Exists(root))
            {
                Directory.Delete(root, recursive: true);
            }
        }
    }

    public static int Count => Math.Clamp(Environment.ProcessorCount / 2, 1, 8);

    /// <summary>The game's executable, headless, keeping its data in <paramref name="folder"/>, with its output captured.</summary>
    public static Process StartHeadless(string folder, params string[] options)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Varnok.Desktop.dll"), "--headless", "--data-dir", folder })
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var option in options)
        {
            start.ArgumentList.Add(option);
        }

        return Process.Start(start)!;
    }
}
