using LevelForge.Building;
using Varnok.Templates;

namespace LevelForge.Definitions;

/// <summary>"95 Wheels": a contraption of wheels and axles that carries or crushes enemies once set going.</summary>
public static class WheelsLevels
{
    public static void Define(LevelBook book) => book
        .Define("Level 95 Wheels 1", CartDownTheRamp)
        .Define("Level 95 Wheels 2 [no-mirror]", RailCart)
        .Define("Level 95 Wheels 3", DownFromTheRight)
        .Define("Level 95 Wheels 4", OverTheWall)
        .Define("Level 95 Wheels 5", LastRide);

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

    /// <summary>A cart on rails with a barrel behind it and two guards by the barrel; two more stand on the rails ahead.</summary>
    private static LevelPlan RailCart(LevelPlan level)
    {
        level.Track("Track", -0.5, -3.4, 3.2, 3.3);
        level.RailCart("Rail", -1.6, -0.5, 1);
        level.Enemy(-2.75, -1.6).Named("Barrel Guard Front").Facing(200);
        level.Enemy(-3.6, 0.7).Named("Barrel Guard Back").Facing(160);
        level.Enemy(0.9, -0.55).Named("Enemy On The Rails Near").Facing(190);
        level.Enemy(2.0, -0.4).Named("Enemy On The Rails Far").Facing(170);
        level.Enemy(level.Block(1.4, 2.0, (0.9, 0.6, 0.9), Palette.Cover).Named("Crate")).Named("Enemy On Crate").Facing(195);
        return level;
    }

    /// <summary>The cart stands on a deck on the right; the barrel sends it down the ramp through three guards at its foot.</summary>
    private static LevelPlan DownFromTheRight(LevelPlan level)
    {
        var launcher = level.Launcher("Right", 0.5, 0.5, -1, height: 0.9, depth: 2.7);
        level.Enemy(2.95, -0.55).Named("Deck Guard Front").Moved(0, launcher.DeckTop - LevelPlan.Ground, 0).Facing(200);
        level.Enemy(3.5, 1.6).Named("Deck Guard Back").Moved(0, launcher.DeckTop - LevelPlan.Ground, 0).Facing(170);
        level.Enemy(launcher.FootX - 0.5, 0.45).Named("Enemy Near").Facing(170);
        level.Enemy(launcher.FootX - 1.2, 0.75).Named("Enemy Middle");
        level.Enemy(launcher.FootX - 1.9, 0.4).Named("Enemy Far").Facing(195);
        level.Block(-3.45, 0.5, (0.4, 0.8, 2.2), Roads.BarrierRed).Named("Buffer Stop");
        return level;
    }

    /// <summary>The cart flies off the deck's edge over a low wall and lands on the guards hiding behind it.</summary>
    private static LevelPlan OverTheWall(LevelPlan level)
    {
        var launcher = level.Launcher("Left", -0.5, 0.4, 1, height: 1.0, depth: 2.7, ramp: false);
        level.Enemy(-2.95, -0.65).Named("Deck Guard Front").Moved(0, launcher.DeckTop - LevelPlan.Ground, 0).Facing(165);
        level.Enemy(-3.5, 1.5).Named("Deck Guard Back").Moved(0, launcher.DeckTop - LevelPlan.Ground, 0).Facing(190);
        level.Cover(0.4, 0.4, (0.3, 0.7, 2.4)).Named("Low Wall");
        level.Enemy(1.3, 0.1).Named("Behind Wall Near").Facing(190);
        level.Enemy(1.9, 0.7).Named("Behind Wall Middle").Facing(170);
        level.Enemy(2.5, 0.2).Named("Behind Wall Far").Facing(200);
        level.Block(3.45, 0.4, (0.4, 0.8, 2.2), Roads.BarrierRed).Named("Buffer Stop");
        level.Enemy(level.Block(0.9, 2.8, (0.9, 1.1, 0.9), Palette.Cover).Named("Tower")).Named("Lookout").Facing(185);
        return level;
    }

    /// <summary>Two riders stand on the cart: the blast sends them with it down the ramp through a row, and off at the buffer stop.</summary>
    private static LevelPlan LastRide(LevelPlan level)
    {
        var launcher = level.Launcher("Left", -0.5, 0.4, 1, height: 0.9, depth: 2.7);
        level.Rider(launcher.Cart, along: 0.5, across: -0.3).Named("Rider Near").Moved(0, 0.9, 0).Facing(175);
        level.Rider(launcher.Cart, along: 0.5, across: 0.35).Named("Rider Far").Moved(0, 0.9, 0).Facing(195);
        level.Enemy(-2.95, -0.65).Named("Deck Guard Front").Moved(0, launcher.DeckTop - LevelPlan.Ground, 0).Facing(165);
        level.Enemy(-3.5, 1.5).Named("Deck Guard Back").Moved(0, launcher.DeckTop - LevelPlan.Ground, 0).Facing(190);
        level.Enemy(launcher.FootX + 0.6, 0.35).Named("Enemy Near").Facing(190);
        level.Enemy(launcher.FootX + 1.3, 0.6).Named("Enemy Far").Facing(170);
        level.Block(3.45, 0.4, (0.4, 0.8, 2.2), Roads.BarrierRed).Named("Buffer Stop");
        level.Enemy(level.Block(0.4, 2.6, (0.9, 1.0, 0.9), Palette.Cover).Named("Tower")).Named("Lookout").Facing(185);
        return level;
    }
}
