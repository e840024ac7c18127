namespace Engine.Hosting;

/// <summary>
/// What the game asks of the display: the frame rate to aim for, vertical sync, and the quality level. The
/// backend reads them every frame; a headless run paces itself by the target frame rate.
/// </summary>
public sealed class DisplaySettings
{
    private static readonly string[] Levels = { "Very Low", "Low", "Medium", "High", "Very High", "Ultra" };

    /// <summary>Frames per second to aim for; 0 or less lets the platform choose.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>Vertical blanks to wait per frame; 0 turns vertical sync off.</summary>
    public int VSyncCount { get; set; } = 1;

    /// <summary>The quality levels, in order.</summary>
    public IReadOnlyList<string> QualityLevelNames => Levels;

    public int QualityLevel { get; private set; } = Levels.Length - 1;

    /// <summary>Switches the quality level; <paramref name="applyExpensiveChanges"/> also applies the costly settings (the backend decides which).</summary>
    public void SetQualityLevel(int index, bool applyExpensiveChanges)
    {
        if (index < 0 || index >= Levels.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {Levels.Length} quality levels.");
        }

        QualityLevel = index;
        ExpensiveChangesApplied = applyExpensiveChanges;
    }

    public bool ExpensiveChangesApplied { get; private set; }
}
