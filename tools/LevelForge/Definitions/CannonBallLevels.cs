using LevelForge.Building;
using Varnok.Templates;

namespace LevelForge.Definitions;

/// <summary>Heavy balls that hang on breakable joints or rest on ramps, and fall or swing through groups when freed.</summary>
public static class CannonBallLevels
{
    public static void Define(LevelBook book) => book
        .Define("Level CannonBall 1", WreckingBall);

    /// <summary>A wrecking ball held out over a row of three: shoot its rope and it swings through them.</summary>
    private static LevelPlan WreckingBall(LevelPlan level)
    {
        const string wood = "#8A5E3C";
        level.ObjectAt(IndestructibleBlockTemplate.TemplateName, 0, 4.6, 1.0, parameters: new IndestructibleBlockParameters { Size = new(7.6f, 0.3f, 0.34f), Color = Engine.Core.Color.FromHex("#7A5236") })
            .Named("Beam");
        level.Block(-3.6, 1.0, (0.32, 3.9, 0.32), wood).Named("Post Left");
        level.Block(3.6, 1.0, (0.32, 3.9, 0.32), wood).Named("Post Right");
        level.ObjectAt(HangingBallTemplate.TemplateName, 0, 4.45, 1.0, parameters: new HangingBallParameters { ChainLength = 3.2f, Radius = 0.5f, Mass = 500, HeldAngle = 60 })
            .Named("Wrecking Ball").Facing(180);
        level.Enemy(-0.45, 1.0).Named("Enemy Near");
        level.Enemy(-1.35, 1.0).Named("Enemy Middle").Facing(175);
        level.Enemy(-2.25, 1.0).Named("Enemy Far").Facing(185);
        var crate = level.Block(1.0, -2.0, (0.9, 0.5, 0.9)).Named("Crate");
        level.Enemy(crate).Named("Enemy On Crate").Facing(200);
        return level;
    }
}
