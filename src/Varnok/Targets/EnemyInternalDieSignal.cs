namespace Varnok.Targets;

/// <summary>An enemy died, on its own container's bus.</summary>
public sealed record EnemyInternalDieSignal;
