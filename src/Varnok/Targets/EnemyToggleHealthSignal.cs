namespace Varnok.Targets;

/// <summary>Enemies hide or show their health bars (level container).</summary>
public sealed record EnemyToggleHealthSignal(bool Show);
