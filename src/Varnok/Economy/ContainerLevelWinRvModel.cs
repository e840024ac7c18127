namespace Varnok.Economy;

/// <summary>The container-level win screen's offer: free coins.</summary>
public sealed class ContainerLevelWinRvModel(string text, string identifier, int addCurrency) : AbstractRvModel(text, identifier)
{
    private readonly int addCurrency = addCurrency;

    /// <summary>The coins granted.</summary>
    public int AddCurrency => addCurrency;
}
