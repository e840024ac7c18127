namespace Varnok.Targets;

/// <summary>An enemy took damage (level container).</summary>
public sealed record EnemyHitSignal(bool IsHeadshot);
