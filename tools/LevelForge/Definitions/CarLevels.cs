using LevelForge.Building;
using Varnok.Templates;

namespace LevelForge.Definitions;

/// <summary>Cars that drive across the platform: enemies ride or dodge them, a car stops a bullet, timing matters.</summary>
public static class CarLevels
{
    public static void Define(LevelBook book) => book
        .Define("Level Car 1", RiderOnTheRoad)
        .Define("Level Car 2", KegRide)
        .Define("Level Car 3", PassingCar)
        .Define("Level Car 6", Crossing)
        .Define("Level Car 4", BarrelTaxi)
        .Define("Level Car 7", RoadsideBarrels)
        .Define("Level Car 8", KegLanes)
        .Define("Level Car 9", Parade)
        .Define("Level Car 10", RushHour);

    /// <summary>A car drives a rider along a road towards its end; two guards stand behind it.</summary>
    private static LevelPlan RiderOnTheRoad(LevelPlan level)
    {
        level.Road("Road", 0.3, -3.8, 3.8);
        level.Barrier("Road End", 3.3, 0.3);
        level.ObjectAt(CarTemplate.TemplateName, -2.1, LevelPlan.Ground, 0.3, parameters: new CarParameters { StartVelocity = default, MotorTorque = 60 })
            .Named("Car").Facing(90);
        level.Enemy(-2.4, 0.3).Named("Rider").Moved(0, 1.44, 0);
        level.Enemy(-1.3, 2.3).Named("Guard Left").Facing(175);
        level.Enemy(-0.1, 2.6).Named("Guard Right").Facing(188);
        return level;
    }

    /// <summary>The first car: a slow one carries two riders along the road past three guards on a staircase of crates behind it.</summary>
    private static LevelPlan Parade(LevelPlan level)
    {
        level.Road("Road", 0, -3.65, 3.65);
        level.Barrier("Road End", 3.3, 0);
        var car = level.Car("Car", -2.1, 0, 1, 0.9, "#2D8CF0");
        level.Rider(car, along: -0.3).Named("Rider Back").Facing(170);
        level.Rider(car, along: 0.3).Named("Rider Front").Facing(195);
        level.Enemy(level.Block(-2.2, 2.1, (0.9, 0.4, 0.9)).Named("Crate Low")).Named("Guard Left").Facing(170);
        level.Enemy(level.Block(-0.4, 2.3, (0.9, 0.8, 0.9)).Named("Crate Middle")).Named("Guard Middle");
        level.Enemy(level.Block(1.5, 2.0, (0.9, 1.2, 0.9)).Named("Crate High")).Named("Guard Right").Facing(195);
        return level;
    }

    /// <summary>A car with a rider drives right to left along the front road, hiding each of the two guards behind it for a moment as it passes.</summary>
    private static LevelPlan PassingCar(LevelPlan level)
    {
        level.Road("Road", -0.8, -3.45, 3.45);
        level.Barrier("Road End", -3.15, -0.8);
        var car = level.Car("Car", 1.9, -0.8, -1, 0.8, "#9B5DE5");
        level.Rider(car).Named("Rider").Facing(190);
        level.Enemy(level.Block(0.6, 1.7, (0.9, 0.3, 0.9)).Named("Step Left")).Named("Guard Left").Facing(170);
        level.Enemy(level.Block(2.3, 1.3, (0.9, 0.3, 0.9)).Named("Step Right")).Named("Guard Right").Facing(200);
        return level;
    }

    /// <summary>Two lanes, a car each way with a rider on top: they pass in the middle, where one bullet goes through both; two guards behind.</summary>
    private static LevelPlan Crossing(LevelPlan level)
    {
        level.Road("Front Road", -1.1, -3.15, 3.15);
        level.Road("Back Road", 1.0, -3.35, 3.35);
        level.Barrier("Front Road End", 2.85, -1.1);
        level.Barrier("Back Road End", -3.05, 1.0);
        var front = level.Car("Front Car", -1.7, -1.1, 1, 0.8, "#2D8CF0");
        level.Rider(front).Named("Front Rider").Facing(170);
        var back = level.Car("Back Car", 1.8, 1.0, -1, 0.8, "#2EC4B6");
        level.Rider(back).Named("Back Rider").Facing(195);
        level.Enemy(level.Block(-1.4, 2.7, (0.9, 0.8, 0.9)).Named("Crate Left")).Named("Guard Left").Facing(165);
        level.Enemy(level.Block(1.2, 2.7, (0.9, 0.8, 0.9)).Named("Crate Right")).Named("Guard Right").Facing(195);
        return level;
    }

    /// <summary>A car carries a keg carrier along the road to a loading dock where two guards wait: his keg, shot there, takes them all.</summary>
    private static LevelPlan KegRide(LevelPlan level)
    {
        level.Road("Road", -0.2, -3.6, 3.6);
        level.Barrier("Road End", 3.25, -0.2);
        var car = level.Car("Car", -2.1, -0.2, 1, 1.0, "#2EC4B6");
        level.KegRider(car).Named("Keg Rider");
        var dock = level.Block(1.6, 1.45, (2.4, 1.2, 1.2), "#8C98B8").Named("Dock");
        level.Enemy(dock, dx: -0.6).Named("Dock Guard Left").Facing(170);
        level.Enemy(dock, dx: 0.6).Named("Dock Guard Right").Facing(195);
        return level;
    }

    /// <summary>A car carries a barrel and a rider past a dock of three guards: shot as it passes the middle one, the barrel takes all four.</summary>
    private static LevelPlan BarrelTaxi(LevelPlan level)
    {
        level.Road("Road", -0.4, -3.5, 3.5);
        level.Barrier("Road End", 3.2, -0.4);
        var car = level.Car("Car", -2.0, -0.4, 1, 1.0, "#FFC531");
        level.RoofBarrel(car, along: 0.25).Named("Roof Barrel");
        level.Rider(car, along: -0.4).Named("Rider").Facing(170);
        var dock = level.Block(-0.2, 1.25, (2.8, 1.1, 1.0), "#8C98B8").Named("Dock");
        level.Enemy(dock, dx: -0.75).Named("Dock Guard Left").Facing(165);
        level.Enemy(dock).Named("Dock Guard Middle");
        level.Enemy(dock, dx: 0.75).Named("Dock Guard Right").Facing(195);
        level.Enemy(level.Block(2.3, 2.1, (0.8, 1.3, 0.8)).Named("Post")).Named("Lookout").Facing(200);
        return level;
    }

    /// <summary>Three riders on one car pass two barrels by the road, a guard beside each: shoot a barrel as the car goes by.</summary>
    private static LevelPlan RoadsideBarrels(LevelPlan level)
    {
        level.Road("Road", -0.5, -3.5, 3.5);
        level.Barrier("Road End", -3.2, -0.5);
        var car = level.Car("Car", 2.0, -0.5, -1, 1.0, "#9B5DE5");
        level.Rider(car, along: 0.3).Named("Rider Front").Facing(190);
        level.Rider(car, along: -0.35, across: -0.35).Named("Rider Back Near").Facing(170);
        level.Rider(car, along: -0.35, across: 0.35).Named("Rider Back Far").Facing(200);
        var westPost = level.Block(-0.9, 1.05, (0.8, 0.5, 0.8), Palette.Cover).Named("Barrel Stand Left");
        level.Barrel(westPost).Named("Barrel Left");
        level.Enemy(level.Block(-1.9, 1.4, (0.8, 0.5, 0.8)).Named("Crate Left")).Named("Guard Left").Facing(165);
        var eastPost = level.Block(1.5, 1.05, (0.8, 0.5, 0.8), Palette.Cover).Named("Barrel Stand Right");
        level.Barrel(eastPost).Named("Barrel Right");
        level.Enemy(level.Block(2.5, 1.3, (0.8, 0.5, 0.8)).Named("Crate Right")).Named("Guard Right").Facing(195);
        return level;
    }

    /// <summary>
    /// Two keg carriers ride cars on two lanes, one each way, past a median dock of three guards; the lookout stands
    /// apart. A carrier shot as his car passes the dock drops his keg onto the roof, and its blast clears the dock.
    /// </summary>
    private static LevelPlan KegLanes(LevelPlan level)
    {
        level.Road("Front Road", -1.1, -3.1, 3.1, width: 1.8);
        level.Road("Back Road", 1.35, -3.1, 3.1, width: 1.8);
        level.Barrier("Front Road End", 2.8, -1.1);
        level.Barrier("Back Road End", -2.8, 1.35);
        var front = level.Car("Front Car", -1.4, -1.1, 1, 0.7, "#2EC4B6");
        level.KegRider(front).Named("Front Keg Rider");
        var back = level.Car("Back Car", 1.4, 1.35, -1, 0.6, "#9B5DE5");
        level.KegRider(back).Named("Back Keg Rider");
        var dock = level.Block(0.1, 0.1, (2.6, 1.1, 0.6), "#8C98B8").Named("Median Dock");
        level.Enemy(dock, dx: -0.8).Named("Dock Guard Left").Facing(165);
        level.Enemy(dock).Named("Dock Guard Middle").Facing(185);
        level.Enemy(dock, dx: 0.8).Named("Dock Guard Right").Facing(200);
        level.Enemy(level.Block(1.9, 2.6, (0.8, 1.4, 0.8)).Named("Post")).Named("Lookout").Facing(200);
        return level;
    }

    /// <summary>
    /// Rush hour: a barrel car with a rider on the front lane, a car with two riders the other way behind it, and a
    /// median of guards between them; where the cars meet, the barrel takes nearly everyone.
    /// </summary>
    private static LevelPlan RushHour(LevelPlan level)
    {
        level.Road("Front Road", -1.1, -3.1, 3.1, width: 1.8);
        level.Road("Back Road", 1.35, -3.1, 3.1, width: 1.8);
        level.Barrier("Front Road End", 2.7, -1.1);
        level.Barrier("Back Road End", -2.8, 1.35);
        var barrelCar = level.Car("Barrel Car", -1.35, -1.1, 1, 0.7, "#FFC531");
        level.RoofBarrel(barrelCar, along: 0.25, across: 0.2).Named("Roof Barrel");
        level.Rider(barrelCar, along: -0.4).Named("Barrel Car Rider").Facing(170);
        var riders = level.Car("Rider Car", 1.5, 1.35, -1, 0.7, "#2D8CF0");
        level.Rider(riders, along: 0.3).Named("Rider Front").Facing(195);
        level.Rider(riders, along: -0.3).Named("Rider Back").Facing(175);
        var median = level.Block(-0.1, 0.1, (2.6, 0.5, 0.6), "#8C98B8").Named("Median");
        level.Enemy(median, dx: -0.7).Named("Median Guard Left").Facing(170);
        level.Enemy(median, dx: 0.7).Named("Median Guard Right").Facing(195);
        level.Enemy(level.Block(-1.9, 2.5, (0.8, 1.2, 0.8)).Named("Post")).Named("Lookout").Facing(165);
        return level;
    }
}
