using LevelForge.Building;
using Varnok.Templates;

namespace LevelForge.Definitions;

/// <summary>Levels about breaking things: glass to shoot through, towers to topple, planks to drop.</summary>
public static class StructureLevels
{
    public const string Timber = "#C98A4E";
    public const string DarkTimber = "#B87842";
    private const string BlueStone = "#7E9CD8";

    public static void Define(LevelBook book) => book
        .Define("Level 4 [no-mirror]", TowerOnAGlassLeg)
        .Define("Level 5 [no-mirror]", EnemiesOnPlanks);

    /// <summary>A stone tower on a pillar and a glass leg over three guards: break the leg and the tower falls on them.</summary>
    private static LevelPlan TowerOnAGlassLeg(LevelPlan level)
    {
        level.Pillar(-1.9, 0.4, 1.9, 0.36).Named("Tower Post");
        var leg = level.Destructible(-1.47, 0.4, (0.5, 1.9, 0.5), StructureMaterial.Glass).Named("Glass Leg");

        // Drawn a hair above its supports, so that it settles on them.
        var bottom = level.Destructible(leg, (0.7, 0.73, 0.7), StructureMaterial.Stone, BlueStone, dx: -0.2).Moved(0, 0.005, 0).Named("Tower Bottom").WithId("tower bottom");
        var middle = level.Destructible(bottom, (0.7, 0.73, 0.7), StructureMaterial.Stone, BlueStone).Named("Tower Middle").WithId("tower middle").JoinedTo(bottom);
        level.Destructible(middle, (0.7, 0.73, 0.7), StructureMaterial.Stone, BlueStone).Named("Tower Top").JoinedTo(middle);
        level.Enemy(-1.47, 1.2).Named("Guard Behind The Glass").Facing(185);
        level.Enemy(-0.3, 0.55).Named("Guard In The Shadow").Facing(175);
        level.Enemy(0.4, 0.25).Named("Guard Further Along").Facing(168);
        return level;
    }

    /// <summary>Three enemies on planks over posts of glass, wood and stone: break a post and its enemy drops.</summary>
    private static LevelPlan EnemiesOnPlanks(LevelPlan level)
    {
        var post = (0.26, 1.8, 0.26);
        var leftLeft = level.Destructible(-3.1, 0.2, post, StructureMaterial.Glass).Named("Left Left Post").WithId("left left");
        var leftRight = level.Destructible(-1.5, 0.2, post, StructureMaterial.Glass).Named("Left Right Post").WithId("left right");
        var left = level.Plank(leftLeft, leftRight, 2.0, 0.6, "#E0A565").Named("Left Plank");
        level.Enemy(left).Named("Enemy On The Left Plank").Facing(190);

        var rightLeft = level.Destructible(1.5, 0.2, post, StructureMaterial.Wood).Named("Right Left Post").WithId("right left");
        var rightRight = level.Destructible(3.1, 0.2, post, StructureMaterial.Wood).Named("Right Right Post").WithId("right right");
        var right = level.Plank(rightLeft, rightRight, 2.0, 0.6, Timber).Named("Right Plank");
        level.Enemy(right).Named("Enemy On The Right Plank").Facing(170);

        var backLeft = level.Destructible(-0.8, 2.2, post, StructureMaterial.Stone).Named("Back Left Post").WithId("back left");
        var backRight = level.Destructible(0.8, 2.2, post, StructureMaterial.Stone).Named("Back Right Post").WithId("back right");
        var back = level.Plank(backLeft, backRight, 2.0, 0.6, DarkTimber).Named("Back Plank").JoinedTo(backLeft, backRight);
        level.Enemy(back).Named("Enemy On The Back Plank");
        return level;
    }
}
