namespace Engine.Physics;

/// <summary>A pair of colliders a <see cref="PairTracker{TKey, TPair}"/> follows, found by its key.</summary>
internal interface ITrackedPair<TKey>
{
    TKey Key { get; }

    Collider First { get; }

    Collider Second { get; }
}
