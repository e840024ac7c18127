using LevelForge.Building;

namespace LevelForge.Definitions;

/// <summary>The onboarding levels: exactly the lesson in the name, with nothing else to distract.</summary>
public static class OnboardingLevels
{
    public static void Define(LevelBook book) => book
        .Define("Level 6 (Onboarding explosive barrel) [no-mirror]", ExplosiveBarrel);

    /// <summary>A barrel in the middle of four: one shot at it takes them all.</summary>
    private static LevelPlan ExplosiveBarrel(LevelPlan level)
    {
        level.Barrel(0, -0.2);
        level.Enemy(-1.35, -0.45).Named("Enemy Left").Facing(160);
        level.Enemy(1.35, -0.35).Named("Enemy Right").Facing(200);
        level.Enemy(-0.75, 0.95).Named("Enemy Back Left").Facing(172);
        level.Enemy(0.8, 1.05).Named("Enemy Back Right").Facing(188);
        return level;
    }
}
