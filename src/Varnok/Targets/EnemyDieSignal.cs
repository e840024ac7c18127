using System.Numerics;

namespace Varnok.Targets;

/// <summary>An enemy died at <see cref="ImpactPosition"/> (level container).</summary>
public sealed record EnemyDieSignal(Vector3 ImpactPosition);
