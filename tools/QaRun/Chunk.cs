namespace QaRun;

/// <summary>One game of the run: a stretch of the catalogue, its data folder, log and report.</summary>
public sealed record Chunk(int Number, int From, int Count, string DataFolder, string ReportPath, string LogPath)
{
    /// <summary>The exit code of the game; null while it has not ended.</summary>
    public int? ExitCode { get; set; }

    public string Errors { get; set; } = "";

    public double WallSeconds { get; set; }
}
