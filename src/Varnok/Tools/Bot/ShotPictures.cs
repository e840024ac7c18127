using System.Globalization;
using Engine.Hosting;
using Engine.Logging;

namespace Varnok.Tools.Bot;

/// <summary>
/// Saves one picture per moment and level into a folder, through the host's screenshot requests: the picture of
/// the frame being made, drawn and saved once the frame is done. Each saved or failed picture is logged.
/// </summary>
public sealed class ShotPictures
{
    private readonly HashSet<(int Level, ShotMoment Moment)> taken = new();
    private readonly ScreenshotRequests requests;

    public ShotPictures(string folder, ScreenshotRequests requests)
    {
        Folder = folder;
        this.requests = requests;
        requests.Completed += OnCompleted;
    }

    public string Folder { get; }

    /// <summary>Pictures asked for so far.</summary>
    public int Requested => taken.Count;

    /// <summary>"&lt;level index&gt;-&lt;moment&gt;.png", the moment's name with its first letter in lower case ("3-bossHud.png").</summary>
    public static string FileName(int levelIndex, ShotMoment moment)
    {
        var name = moment.ToString();
        return string.Create(CultureInfo.InvariantCulture, $"{levelIndex}-{char.ToLowerInvariant(name[0])}{name[1..]}.png");
    }

    public bool Has(int levelIndex, ShotMoment moment) => taken.Contains((levelIndex, moment));

    /// <summary>Asks for the picture of this frame, unless this level's moment has one already.</summary>
    public bool Take(int levelIndex, ShotMoment moment)
    {
        if (!taken.Add((levelIndex, moment)))
        {
            return false;
        }

        requests.Request(Path.Combine(Folder, FileName(levelIndex, moment)));
        return true;
    }

    private static void OnCompleted(string path, Exception? error)
    {
        if (error is null)
        {
            Log.Info($"[{nameof(ShotPictures)}] Saved {path}");
        }
        else
        {
            Log.Error($"[{nameof(ShotPictures)}] {error.Message}");
        }
    }
}
