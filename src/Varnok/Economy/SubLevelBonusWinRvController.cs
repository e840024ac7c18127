using Engine.Composition;
using Engine.Promises;
using LibraryTamsk.Tools;

namespace Varnok.Economy;

/// <summary>The bonus sub-level win screen's offer: the level's earnings doubled or tripled.</summary>
public sealed class SubLevelBonusWinRvController : AbstractRvController<SubLevelBonusWinRvModel>
{
    public const string TextSuffix = " your earnings";
    public const string Identifier = "Sub Level Bonus Win RV";

    public static readonly IReadOnlyDictionary<int, string> MultiplierWords = new Dictionary<int, string>
    {
        [2] = "double",
        [3] = "triple",
    };

    [Inject]
    private DataModel dataModel = null!;

    /// <summary>An offer on the bonus level's earnings <paramref name="inputValue"/> (0 or more).</summary>
    public SubLevelBonusWinRvModel Generate(int inputValue)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(inputValue);
        var multiplier = GameRandom.Range(2, 4);

        // Earnings near the top of an int stay the largest amount instead of turning negative.
        var output = (int)Math.Min((long)inputValue * multiplier, int.MaxValue);
        var model = new SubLevelBonusWinRvModel(MultiplierWords[multiplier] + TextSuffix, Identifier, output - inputValue, multiplier, output);
        LastRvModel = model;
        return model;
    }

    protected override IPromise OnSuccess()
    {
        dataModel.Currency += WatchedRvModel!.AddCurrency;
        return Promise.Resolved();
    }
}
