using Engine.Composition;
using Engine.Core;

namespace Varnok.Economy;

/// <summary>The multiplier of enemy health.</summary>
public class DifficultyController : Component
{
    [Inject]
    private DataModel dataModel = null!;

    public int Difficulty => dataModel.Difficulty;

    public bool IsDifficultyIncreasedSinceLastLevel => dataModel.IsDifficultyIncreasedSinceLastLevel;

    public void TryUpdateDifficulty() { }
}
