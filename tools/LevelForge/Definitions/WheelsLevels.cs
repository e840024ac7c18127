using LevelForge.Building;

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
        var launcher = level.Launcher("Cart", 0.15, 0.3, 1, height: 0.9);
        OnDeck(level, launcher, 1);
        level.Enemy(2.2, 0.2).Named("Enemy Near").Facing(190);
        level.Enemy(2.8, 0.5).Named("Enemy Middle");
        level.Enemy(3.35, 0.15).Named("Enemy Far").Facing(170);
        return level;
    }

    /// <summary>A cart on rails with a barrel behind it and two guards by the barrel; two more stand on the rails ahead, a third on a crate.</summary>
    private static LevelPlan RailCart(LevelPlan level)
    {
        level.Track("Track", -0.5, -3.4, 3.0, 3.0);
        level.RailCart("Rail", -1.45, -0.5, 1);
        level.Enemy(-2.4, -1.7).Named("Barrel Guard Front").Facing(200);
        level.Enemy(-3.3, 0.85).Named("Barrel Guard Back").Facing(160);
        level.Enemy(0.9, -0.55).Named("Enemy On The Rails Near").Facing(190);
        level.Enemy(2.0, -0.4).Named("Enemy On The Rails Far").Facing(170);
        level.Enemy(level.Block(0.2, 2.0, (0.9, 0.6, 0.9), Palette.Cover).Named("Crate")).Named("Enemy On Crate").Facing(195);
        return level;
    }

    /// <summary>The cart stands on a deck on the right; the barrel sends it down the ramp through three guards at its foot.</summary>
    private static LevelPlan DownFromTheRight(LevelPlan level)
    {
        var launcher = level.Launcher("Right", -0.1, 0.2, -1, height: 0.6);
        OnDeck(level, launcher, -1);
        level.Enemy(-1.65, 0.0).Named("Enemy Near").Facing(170);
        level.Enemy(-2.25, 0.45).Named("Enemy Middle");
        level.Enemy(-2.85, 0.05).Named("Enemy Far").Facing(195);
        level.Block(-3.45, 0.2, (0.4, 0.8, 1.6), Roads.BarrierRed).Named("Buffer Stop");
        return level;
    }

    /// <summary>The cart flies off the deck's edge over a low wall and lands on the guards hiding behind it.</summary>
    private static LevelPlan OverTheWall(LevelPlan level)
    {
        var launcher = level.Launcher("Left", 0.1, 0.2, 1, height: 1.0, ramp: false);
        OnDeck(level, launcher, 1);
        level.Cover(0.9, 0.2, (0.3, 0.7, 2.0)).Named("Low Wall");
        level.Enemy(1.9, -0.1).Named("Behind Wall Near").Facing(190);
        level.Enemy(2.5, 0.5).Named("Behind Wall Middle").Facing(170);
        level.Enemy(3.1, 0.0).Named("Behind Wall Far").Facing(200);
        level.Enemy(level.Block(0.4, 2.7, (0.9, 1.1, 0.9), Palette.Cover).Named("Tower")).Named("Lookout").Facing(185);
        return level;
    }

    /// <summary>Two riders stand on a rail cart: the blast sends them with it through a row on the rails, and off at the buffer stop.</summary>
    private static LevelPlan LastRide(LevelPlan level)
    {
        level.Track("Track", 0.2, -3.4, 3.0, 3.0);
        var (cart, _) = level.RailCart("Rail", -1.2, 0.2, 1);
        level.Rider(cart, along: 0.5, across: -0.3).Named("Rider Near").Facing(175);
        level.Rider(cart, along: 0.5, across: 0.35).Named("Rider Far").Facing(195);
        level.Enemy(-2.5, -0.9).Named("Barrel Guard Front").Facing(200);
        level.Enemy(-3.25, 0.95).Named("Barrel Guard Back").Facing(165);
        level.Enemy(1.1, 0.15).Named("Enemy On The Rails Near").Facing(190);
        level.Enemy(1.8, 0.3).Named("Enemy On The Rails Far").Facing(170);
        level.Enemy(level.Block(0.4, 2.6, (0.9, 1.0, 0.9), Palette.Cover).Named("Tower")).Named("Lookout").Facing(185);
        return level;
    }

    /// <summary>
    /// Two guards on the deck by the barrel, one in front of it and one behind: its blast takes them both, and the
    /// line of fire to the barrel passes beside the front one.
    /// </summary>
    private static void OnDeck(LevelPlan level, Launcher launcher, int heading)
    {
        var lift = launcher.DeckTop - LevelPlan.Ground;
        var barrel = launcher.Barrel.Position;
        level.Enemy(barrel.X - (heading * 0.25), barrel.Z - 0.65).Named("Deck Guard Front").Moved(0, lift, 0).Facing(180 - (heading * 20));
        level.Enemy(barrel.X - (heading * 0.15), barrel.Z + 0.75).Named("Deck Guard Back").Moved(0, lift, 0).Facing(180 + (heading * 15));
    }
}
