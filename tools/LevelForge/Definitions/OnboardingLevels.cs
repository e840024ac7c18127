using LevelForge.Building;
using Varnok.Templates;

namespace LevelForge.Definitions;

/// <summary>The onboarding levels: exactly the lesson in the name, with nothing else to distract.</summary>
public static class OnboardingLevels
{
    public static void Define(LevelBook book) => book
        .Define("Level 0A (Onboarding destruction) [no-mirror]", GlassWindow)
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
    /// <summary>One enemy behind a pane of glass in a window frame: the glass breaks and the bullet goes on.</summary>
    private static LevelPlan GlassWindow(LevelPlan level)
    {
        level.Enemy(0, 1.6).Named("Enemy Behind The Glass");
        level.Block(-1.21, 0.4, (0.24, 2.5, 0.34), StructureLevels.Timber).Named("Window Post Left");
        level.Block(1.21, 0.4, (0.24, 2.5, 0.34), StructureLevels.Timber).Named("Window Post Right");
        level.BlockAt(0, 3.32, 0.4, (2.9, 0.26, 0.4), StructureLevels.DarkTimber).Named("Window Top").WithoutShadow();
        level.Destructible(0, 0.4, (2.18, 2.5, 0.08), StructureMaterial.Glass, shadow: false).Named("Window Glass");
        return level;
    }
}
