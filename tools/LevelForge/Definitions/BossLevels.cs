using LevelForge.Building;

namespace LevelForge.Definitions;

/// <summary>Boss levels: a boss with guards and a counted number of bullets.</summary>
public static class BossLevels
{
    public static void Define(LevelBook book) => book
        .Define("Level [Boss] 1", BossOnDais);

    /// <summary>The boss on a dais in the middle, a guard behind each wall and one in front; seven bullets.</summary>
    private static LevelPlan BossOnDais(LevelPlan level)
    {
        level.WithBullets(7);
        var dais = level.Block(0, 0.6, (1.4, 0.5, 1.2)).Named("Dais");
        level.Boss(dais).Named("Boss");
        level.Cover(-2.6, 0.3, (1.4, 1.1, 0.5)).Named("Wall Left");
        level.Enemy(-2.6, 1.0).Named("Guard Left").Facing(165);
        level.Cover(2.6, 0.3, (1.4, 1.1, 0.5)).Named("Wall Right");
        level.Enemy(2.6, 1.0).Named("Guard Right").Facing(195);
        level.Enemy(1.3, -1.5).Named("Guard Front").Facing(190);
        return level;
    }
}
