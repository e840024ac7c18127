namespace Varnok.Economy;

/// <summary>The bonus sub-level win screen's offer: the level's earnings multiplied.</summary>
public sealed class SubLevelBonusWinRvModel(string text, string identifier, int addCurrency, int multiplier, int outputValue) : AbstractRvModel(text, identifier)
{
    private readonly int addCurrency = addCurrency;
    private readonly int multiplier = multiplier;
    private readonly int outputValue = outputValue;

    /// <summary>The coins granted on top of the earnings.</summary>
    public int AddCurrency => addCurrency;

    /// <summary>2 or 3.</summary>
    public int Multiplier => multiplier;

    /// <summary>The earnings after multiplication.</summary>
    public int OutputValue => outputValue;
}
