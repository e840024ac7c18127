using Engine.Core;

namespace Varnok.Economy;

/// <summary>Raises the multiplier of enemy health as the player's coins near the next upgrade.</summary>
public class DifficultyController : Component
{
    public int Difficulty => throw new NotImplementedException();

    public bool IsDifficultyIncreasedSinceLastLevel => throw new NotImplementedException();

    public void TryUpdateDifficulty() => throw new NotImplementedException();
}
