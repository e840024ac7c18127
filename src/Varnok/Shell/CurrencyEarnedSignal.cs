namespace Varnok.Shell;

/// <summary>Coins were earned, after the balance was raised.</summary>
public sealed record CurrencyEarnedSignal(int Amount);
