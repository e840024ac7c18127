using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varnok.Tools.Replays;

/// <summary>
/// A recorded run: the game version it was made with, the command line, the seed, the player's data files as
/// they were before the game started, the screen and whether a person was there, and every frame's length and
/// fingers. Played back with the same version it gives the same run, frame by frame.
/// </summary>
public sealed class ReplayFile
{
    public const int CurrentFormat = 1;

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public int Format { get; init; } = CurrentFormat;

    /// <summary>The game's build and content the run was made with (<see cref="GameVersion"/>).</summary>
    public string Version { get; init; } = string.Empty;

    /// <summary>The command line of the recorded run, as given.</summary>
    public List<string> Arguments { get; init; } = new();

    public int? Seed { get; init; }

    /// <summary>Whether someone could answer the publisher's overlays (a windowed run).</summary>
    public bool PersonPresent { get; init; }

    /// <summary>The files of the data folder before the game started, by name.</summary>
    public Dictionary<string, string> Data { get; init; } = new();

    public List<ReplayFrame> Frames { get; init; } = new();

    /// <summary>The version of this build: the game's assembly and a digest of its content folder.</summary>
    public static string GameVersion(string contentFolder)
    {
        var assembly = typeof(ReplayFile).Assembly;
        var build = assembly.GetName().Version?.ToString() ?? "0";
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        if (Directory.Exists(contentFolder))
        {
            var files = Directory.GetFiles(contentFolder, "*", SearchOption.AllDirectories);
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var file in files)
            {
                sha.AppendData(Encoding.UTF8.GetBytes(Path.GetRelativePath(contentFolder, file).Replace('\\', '/')));
                sha.AppendData(File.ReadAllBytes(file));
            }
        }

        // The game's own code counts too: a changed build replays differently.
        sha.AppendData(File.ReadAllBytes(assembly.Location));
        return $"{build}+{Convert.ToHexString(sha.GetHashAndReset())[..16].ToLowerInvariant()}";
    }

    public void Save(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var temporary = path + ".tmp";
        File.WriteAllText(temporary, JsonSerializer.Serialize(this, Json));
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Reads a replay and checks it can be played by this build; a problem names the file and what is wrong.</summary>
    public static ReplayFile Load(string path, string expectedVersion)
    {
        ReplayFile? replay;
        try
        {
            replay = JsonSerializer.Deserialize<ReplayFile>(File.ReadAllText(path), Json);
        }
        catch (JsonException error)
        {
            throw new ReplayException($"{path}: not a replay file: {error.Message}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new ReplayException($"{path}: cannot be read: {error.Message}");
        }

        if (replay is null)
        {
            throw new ReplayException($"{path}: not a replay file: it is empty");
        }

        if (replay.Format != CurrentFormat)
        {
            throw new ReplayException($"{path}: replay format {replay.Format} is not the format {CurrentFormat} this game reads");
        }

        if (!string.Equals(replay.Version, expectedVersion, StringComparison.Ordinal))
        {
            throw new ReplayException(
                $"{path}: recorded with game version {replay.Version}, but this is version {expectedVersion}; a replay only plays back on the version that made it");
        }

        for (var i = 0; i < replay.Frames.Count; i++)
        {
            if (replay.Frames[i] is not { } frame || float.IsNaN(frame.Dt) || frame.Dt < 0f)
            {
                throw new ReplayException($"{path}: $.frames[{i}]: a frame needs a length of zero seconds or more");
            }
        }

        foreach (var name in replay.Data.Keys)
        {
            if (name.Length == 0 || name != Path.GetFileName(name) || name is "." or "..")
            {
                throw new ReplayException($"{path}: $.data: '{name}' is not a plain file name");
            }
        }

        return replay;
    }
}
