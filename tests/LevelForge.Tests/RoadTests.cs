using LevelForge.Building;
using LevelForge.Running;
using LevelForge.Tests.Fixtures;
using Varnok.Targets;

namespace LevelForge.Tests;

public sealed class RoadTests
{
    /// <summary>
    /// A car given a speed drives at about that speed, and what stands on its roof rides along: a car that set off
    /// at full speed would leave its rider behind, and one whose motor cannot hold the speed would crawl. (Riders
    /// ride no faster than this: a car speeding up past two metres a second tips its rider off the back.)
    /// </summary>
    [Theory]
    [InlineData(0.8)]
    [InlineData(1.4)]
    [InlineData(1.8)]
    public void A_car_keeps_about_its_speed_and_its_rider_stays_on_the_roof(double speed)
    {
        const string name = "Road";
        using var rig = new ForgeRig(name);
        var level = new LevelPlan(name);
        level.Road("Road", 0, -3.6, 3.6);
        var car = level.Car("Car", -2.0, 0, 1, speed, "#2D8CF0");
        level.Rider(car).Named("Rider");
        level.Enemy(0, 2.5).Named("Guard");
        using var game = HeadlessLevel.Start(rig.Content, name, level.ToJson(), TestTemplates.Add);
        var body = game.FileObjects.Single(o => o.Name == "Car").Built;
        var rider = game.FileObjects.Single(o => o.Name == "Rider").Built.GetComponent<EnemyController>()!;

        // Parked behind the title screen, the car sets off when its level starts.
        game.Level.StartLevel();

        // A second to get going, then a second and a half measured: by then even the fastest is not yet at the end.
        game.Host.Run(60);
        var from = body.Transform.Position.X;
        game.Host.Run(90);
        var driven = (body.Transform.Position.X - from) / 1.5;

        Assert.InRange(driven, speed * 0.7, speed * 1.3);
        Assert.True(rider.IsAlive);
        var onRoof = rider.Transform.Position - body.Transform.Position;
        Assert.InRange(onRoof.Y, Roads.Roof - 0.1, Roads.Roof + 0.15);
        Assert.InRange(onRoof.X, -Roads.RoofBack - 0.5, -Roads.RoofBack + 0.5);
    }
}
