namespace Varnok.Screens;

/// <summary>
/// The steps of a rewarded-video button's count-down: how far the shown coins drop at each step and how many
/// coins fly then. The step is the shown coins over the number of intervals the duration holds (nearest whole
/// number, halves to even, at least 1); each step carries a share of the granted coins, and whole coins fly as
/// soon as the shares add up to one, the fraction kept (single precision), never more in all than were granted.
/// What the shares leave over is the remainder, added to the balance at the end.
/// </summary>
public sealed record CoinCountDown(float Interval, IReadOnlyList<CoinCountDown.Step> Steps, int Remainder)
{
    public static CoinCountDown Plan(int outputCurrency, int addCurrency, float duration, float interval)
    {
        if (!(duration > 0f) || !(interval > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), $"A coin count-down needs a positive duration and interval, not {duration} and {interval}.");
        }

        var steps = new List<Step>();
        if (outputCurrency <= 0)
        {
            return new CoinCountDown(0f, steps, Math.Max(addCurrency, 0));
        }

        var stepSize = Math.Max(1f, MathF.Round(outputCurrency / (duration / interval), MidpointRounding.ToEven));
        var count = outputCurrency / stepSize;
        var wait = duration / count;
        var share = addCurrency / count;
        var current = outputCurrency;
        var counter = 0f;
        var flown = 0;
        while (current > 0)
        {
            current = Math.Max(current - (int)stepSize, 0);
            counter += share;
            var whole = 0;
            if (counter >= 1f)
            {
                whole = (int)MathF.Truncate(counter);
                counter -= whole;

                // A step count that does not divide evenly runs one step more than the shares were cut for:
                // never fly more than was granted, or the balance would show a coin the player does not have.
                whole = Math.Min(whole, Math.Max(addCurrency - flown, 0));
                flown += whole;
            }

            steps.Add(new Step(current, whole));
        }

        return new CoinCountDown(wait, steps, Math.Max(addCurrency - flown, 0));
    }

    /// <summary>The coins shown after the step and the coins that fly with it.</summary>
    public readonly record struct Step(int Shown, int Flown);
}
