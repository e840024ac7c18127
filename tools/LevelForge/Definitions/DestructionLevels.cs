using LevelForge.Building;
using Varnok.Templates;

namespace LevelForge.Definitions;

/// <summary>The first levels of breaking things: glass that a bullet goes through, towers and planks that fall.</summary>
public static class DestructionLevels
{
    private const string BlueStone = "#7E9CD8";
    private const string Frame = "#C98A4E";
    private const string FrameTop = "#B87842";

    public static void Define(LevelBook book) => book
        .Define("Level 0A (Onboarding destruction) [no-mirror]", BehindTheGlass)
        .Define("Level 4 [no-mirror]", TowerOnAGlassLeg)
        .Define("Level 5 [no-mirror]", ThreePlanks);

    /// <summary>One enemy behind a pane of glass in a wooden window frame: the bullet breaks the glass on its way.</summary>
    private static LevelPlan BehindTheGlass(LevelPlan level)
    {
        level.Enemy(0, 1.6).Named("Enemy Behind The Glass");
        level.Block(-1.21, 0.4, (0.24, 2.5, 0.34), Frame).Named("Window Post Left");
        level.Block(1.21, 0.4, (0.24, 2.5, 0.34), Frame).Named("Window Post Right");
        level.Block(0, 0.4, (2.9, 0.26, 0.4), FrameTop).Named("Window Top").WithoutShadow().Moved(0, 2.49, 0);
        level.ObjectAt(DestructibleBlockTemplate.TemplateName, 0, 1.95, 0.4, 1.25, new DestructibleBlockParameters
        {
            Size = new(2.18f, 2.5f, 0.08f),
            Material = StructureMaterial.Glass,
            Shadow = false,
        }).Named("Window Glass");
        return level;
    }

    /// <summary>A blue stone tower on a stone post and a glass leg: shoot the glass and it falls on the guards below.</summary>
    private static LevelPlan TowerOnAGlassLeg(LevelPlan level)
    {
        var post = level.Post(-1.9, 0.4, 1.9, 0.36, StructureMaterial.Stone).Named("Tower Post");
        level.Crate(-1.47, 0.4, (0.5, 1.9, 0.5), StructureMaterial.Glass).Named("Glass Leg");
        var bottom = level.Crate(post, (0.7, 0.73, 0.7), StructureMaterial.Stone, BlueStone, dx: 0.23).Named("Tower Bottom").WithId("tower bottom");
        var middle = level.Crate(bottom, (0.7, 0.73, 0.7), StructureMaterial.Stone, BlueStone, joints: bottom).Named("Tower Middle").WithId("tower middle");
        level.Crate(middle, (0.7, 0.73, 0.7), StructureMaterial.Stone, BlueStone, joints: middle).Named("Tower Top");
        level.Enemy(-1.47, 1.2).Named("Guard Behind The Glass").Facing(185);
        level.Enemy(-0.3, 0.55).Named("Guard In The Shadow").Facing(175);
        level.Enemy(0.4, 0.25).Named("Guard Further Along").Facing(168);
        return level;
    }

    /// <summary>Three enemies on planks: one on glass posts, one on wooden posts, one on stone posts that hold it by joints.</summary>
    private static LevelPlan ThreePlanks(LevelPlan level)
    {
        var leftLeft = level.Crate(-3.1, 0.2, (0.26, 1.8, 0.26), StructureMaterial.Glass).Named("Left Left Post").WithId("left left");
        var leftRight = level.Crate(-1.5, 0.2, (0.26, 1.8, 0.26), StructureMaterial.Glass).Named("Left Right Post").WithId("left right");
        var left = level.Plank(-2.3, 0.2, 2.0, 0.6, [leftLeft, leftRight], colour: "#E0A565", joined: false).Named("Left Plank");
        level.Enemy(left).Named("Enemy On The Left Plank").Facing(190);

        var rightLeft = level.Crate(1.5, 0.2, (0.26, 1.8, 0.26)).Named("Right Left Post").WithId("right left");
        var rightRight = level.Crate(3.1, 0.2, (0.26, 1.8, 0.26)).Named("Right Right Post").WithId("right right");
        var right = level.Plank(2.3, 0.2, 2.0, 0.6, [rightLeft, rightRight], colour: Frame, joined: false).Named("Right Plank");
        level.Enemy(right).Named("Enemy On The Right Plank").Facing(170);

        var backLeft = level.Crate(-0.8, 2.2, (0.26, 1.8, 0.26), StructureMaterial.Stone).Named("Back Left Post").WithId("back left");
        var backRight = level.Crate(0.8, 2.2, (0.26, 1.8, 0.26), StructureMaterial.Stone).Named("Back Right Post").WithId("back right");
        var back = level.Plank(0, 2.2, 2.0, 0.6, [backLeft, backRight], colour: FrameTop).Named("Back Plank");
        level.Enemy(back).Named("Enemy On The Back Plank");
        return level;
    }
}
