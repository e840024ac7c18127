using LevelForge.Building;
using Varnok.Templates;

namespace LevelForge.Definitions;

/// <summary>"95 Wheels": a contraption of wheels and axles that carries or crushes enemies once set going.</summary>
public static class WheelsLevels
{
    public static void Define(LevelBook book) => book
        .Define("Level 95 Wheels 1", CartDownTheRamp);

    /// <summary>A wheeled cart with a barrel on a deck above a ramp: set it rolling and it runs down into a row of three.</summary>
    private static LevelPlan CartDownTheRamp(LevelPlan level)
    {
        // The deck stands in the platform, its top 1.6 m above the ground, where the cart stands.
        level.Block(-2.95, 0.6, (3.7, 2.3, 2.4), "#8C98B8").Named("Deck").Moved(0, -0.7, 0);
        level.ObjectAt(IndestructibleBlockTemplate.TemplateName, 0.201, 1.326, 0.6, parameters: new IndestructibleBlockParameters { Size = new(3.375f, 0.4f, 2.4f), Color = Engine.Core.Color.FromHex(Palette.Step) })
            .Named("Ramp").Rotated(0, 0, -29.745);
        level.ObjectAt(CarTemplate.TemplateName, -2.35, 2.3, 0.6, parameters: new CarParameters { StartVelocity = default, MotorTorque = 0, Color = Engine.Core.Color.FromHex("#FF7A2F") })
            .Named("Cart").Facing(90);
        level.ObjectAt(BarrelTemplate.TemplateName, -4.25, 2.8, 0.6, parameters: new BarrelParameters { OverrideUpwardsModifier = true, UpwardsModifier = 0 });
        level.Enemy(-3.5, -0.35).Named("Cart Guard Front").Moved(0, 1.6, 0).Facing(185);
        level.Enemy(-4.55, 1.55).Named("Cart Guard Back").Moved(0, 1.6, 0).Facing(165);
        level.Enemy(2.35, 0.5).Named("Enemy Near").Facing(190);
        level.Enemy(2.95, 0.8).Named("Enemy Middle");
        level.Enemy(3.55, 0.45).Named("Enemy Far").Facing(170);
        return level;
    }
}
