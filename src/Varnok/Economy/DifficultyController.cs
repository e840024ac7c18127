using Engine.Core;

namespace Varnok.Economy;

/// <summary>The multiplier of enemy health.</summary>
public sealed class DifficultyController : Component
{
    public int Difficulty => 1;

    public bool IsDifficultyIncreasedSinceLastLevel => false;

    public void TryUpdateDifficulty() => throw new NotImplementedException();
}
