namespace Varnok.Economy;

/// <summary>The rifle's damage was upgraded.</summary>
public sealed record UpgradeSignal;
