/*
 * Writes a level number and its successor into two labels through one overridable hook, leaving
 * the bar itself to the inherited UpdateProgress.
 */
using System.Globalization;
using Engine.Interface;

namespace LibraryTamsk.Screens;

/// <summary>A progress bar between two level labels: the current level and the next one.</summary>
public class LevelProgressView : ProgressView
{
    public TextLabel? NextLevelText { get; set; }

    public TextLabel? CurrentLevelText { get; set; }

    public int CurrentLevel
    {
        set => UpdateCurrentLevel(value);
    }

    public void UpdateCurrentLevel(int level) => OnUpdateCurrentLevel(level);

    protected virtual void OnUpdateCurrentLevel(int level)
    {
        // Each label is checked separately, so a view with only one still updates it.
        if (CurrentLevelText is not null)
        {
            CurrentLevelText.Text = level.ToString(CultureInfo.InvariantCulture);
        }

        if (NextLevelText is not null)
        {
            // Level 4 puts "5" here.
            NextLevelText.Text = (level + 1).ToString(CultureInfo.InvariantCulture);
        }
    }
}
