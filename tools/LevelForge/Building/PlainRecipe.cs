namespace LevelForge.Building;

/// <summary>
/// What a plain level holds: <see cref="Targets"/> enemies in all, of which some walk, some stand behind low cover
/// and some stand in lines that one bullet goes through (<see cref="Chains"/> lines of <see cref="ChainLength"/>);
/// the rest stand in the open, on the ground or on steps. The seed chooses the places.
/// </summary>
public sealed record PlainRecipe(int Seed, int Targets)
{
    public int Walkers { get; init; }

    public int Cover { get; init; }

    public int Chains { get; init; }

    public int ChainLength { get; init; } = 2;

    /// <summary>The enemies that stand in the open.</summary>
    public int Standing => Targets - Walkers - Cover - (Chains * ChainLength);
}
