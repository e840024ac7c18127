namespace Varnok.Shell;

/// <summary>An enemy took damage (level container).</summary>
public sealed record EnemyHitSignal(bool IsHeadshot);
