namespace Varnok.Economy;

/// <summary>The upgrade screen's offer: one damage upgrade without paying coins.</summary>
public sealed class UpgradeRvModel(string text, string identifier) : AbstractRvModel(text, identifier);
