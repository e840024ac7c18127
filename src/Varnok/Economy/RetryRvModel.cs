namespace Varnok.Economy;

/// <summary>The retry screen's offer: skip the lost level as won.</summary>
public sealed class RetryRvModel(string text, string identifier) : AbstractRvModel(text, identifier);
