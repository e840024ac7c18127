using LevelForge.Building;
using Varnok.Templates;

namespace LevelForge.Definitions;

/// <summary>Cars that drive across the platform: enemies ride or dodge them, a car stops a bullet, timing matters.</summary>
public static class CarLevels
{
    private const string Asphalt = "#4B5263";
    private const string Paint = "#F4F6FA";

    public static void Define(LevelBook book) => book
        .Define("Level Car 1", RiderOnTheRoad);

    /// <summary>A car drives a rider along a road towards its end; two guards stand behind it.</summary>
    private static LevelPlan RiderOnTheRoad(LevelPlan level)
    {
        level.ObjectAt(BoxTemplate.TemplateName, -0.1, 0.71, 0.3, parameters: new BoxParameters { Size = new(7.7f, 0.02f, 1.9f), Color = Engine.Core.Color.FromHex(Asphalt), Shadow = false })
            .Named("Road");
        for (var i = 0; i < 5; i++)
        {
            level.ObjectAt(BoxTemplate.TemplateName, -3.0 + (1.5 * i), 0.722, 0.3, parameters: new BoxParameters { Size = new(0.7f, 0.02f, 0.12f), Color = Engine.Core.Color.FromHex(Paint), Shadow = false })
                .Named($"Road Mark {i + 1}");
        }

        level.Block(3.55, 0.3, (0.5, 1.0, 2.2)).Named("Road End");
        level.ObjectAt(CarTemplate.TemplateName, -2.2, LevelPlan.Ground, 0.3, parameters: new CarParameters { StartVelocity = default, MotorTorque = 60 })
            .Named("Car").Facing(90);
        level.Enemy(-2.5, 0.3).Named("Rider").Moved(0, 1.44, 0);
        level.Enemy(-1.1, 2.3).Named("Guard Left").Facing(175);
        level.Enemy(0.5, 2.6).Named("Guard Right").Facing(188);
        return level;
    }
}
