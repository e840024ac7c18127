using System.Globalization;

namespace Varnok.Screens;

/// <summary>The win screen of a default sub-level: the shot accuracy counting up from 1%, then a compliment.</summary>
public class SubLevelDefaultWinScreenController : AbstractSubLevelWinScreenController
{
    public override float Duration => Settings.AccuracyDuration;

    public override float Interval => Settings.AccuracyInterval;

    /// <summary>Whole percent, halves to the even neighbour (12.5 % shows 12 %).</summary>
    public override string FormatValue(float f) =>
        string.Format(CultureInfo.InvariantCulture, "{0}%", MathF.Round(f * 100f, MidpointRounding.ToEven));

    public override float GetDefaultValue() => 0.01f;

    public override IEnumerable<ComplimentModel> GetComplimentModels() => Settings.AccuracyComplimentModels;
}
