namespace Varnok.Economy;

/// <summary>Coins were earned, after the balance was raised.</summary>
public sealed record CurrencyEarnedSignal(int Amount);
