using Engine.Core;
using Varnok.Templates;

namespace LevelForge.Building;

/// <summary>
/// Roads and the cars on them: a lane of asphalt across the platform, a barrier where it ends, a car that drives
/// along it at a steady speed, and what rides on the car's roof (an enemy, a keg carrier, a barrel).
/// </summary>
public static class Roads
{
    public const string Asphalt = "#4B5263";
    public const string Paint = "#F4F6FA";
    public const string BarrierRed = "#E8453B";

    /// <summary>Where a rider stands above the car's origin: on its flat roof.</summary>
    public const double Roof = CarTemplate.RoofHeight - 0.01;

    /// <summary>The roof's middle lies this far behind the car's middle (the cabin sits back from the bonnet).</summary>
    public const double RoofBack = 0.35;


    /// <summary>
    /// A road of asphalt along x at depth <paramref name="z"/>, from <paramref name="fromX"/> to <paramref name="toX"/>,
    /// with white dashes; it stops short where the stage every platform shape holds ends.
    /// </summary>
    public static void Road(this LevelPlan level, string name, double z, double fromX, double toX, double width = 1.9)
    {
        var edge = Math.Floor(Math.Sqrt((LevelPlan.StageRadius * LevelPlan.StageRadius) - Math.Pow(Math.Abs(z) + (width / 2), 2)) * 20) / 20;
        fromX = Math.Max(fromX, -edge);
        toX = Math.Min(toX, edge);
        var length = toX - fromX;
        level.ObjectAt(BoxTemplate.TemplateName, (fromX + toX) / 2, LevelPlan.Ground + 0.01, z, parameters: Flat(length, width, Asphalt)).Named(name);
        var dashes = (int)Math.Floor(length / 1.5);
        var first = ((fromX + toX) / 2) - ((dashes - 1) * 0.75);
        for (var i = 0; i < dashes; i++)
        {
            level.ObjectAt(BoxTemplate.TemplateName, first + (1.5 * i), LevelPlan.Ground + 0.022, z, parameters: Flat(0.7, 0.12, Paint)).Named($"{name} Dash {i + 1}");
        }
    }

    /// <summary>
    /// A red and white barrier across a road at (x, z), where a car driving along it stops; one asked for beyond the
    /// stage every platform shape holds stands at its edge instead.
    /// </summary>
    public static BlockPiece Barrier(this LevelPlan level, string name, double x, double z, double width = 2.0)
    {
        var edge = Math.Floor((Math.Sqrt((LevelPlan.StageRadius * LevelPlan.StageRadius) - Math.Pow(Math.Abs(z) + (width / 2), 2)) - 0.2) * 20) / 20;
        x = Math.Clamp(x, -edge, edge);
        var barrier = level.Block(x, z, (0.4, 0.9, width), Paint).Named(name);
        for (var i = 0; i < 3; i++)
        {
            var stripeZ = z - (width / 3) + (width / 3 * i);
            level.ObjectAt(BoxTemplate.TemplateName, x, LevelPlan.Ground + 0.45, stripeZ, parameters: new BoxParameters { Size = new(0.42f, 0.92f, (float)(width / 6)), Color = Color.FromHex(BarrierRed), Shadow = false })
                .Named($"{name} Stripe {i + 1}");
        }

        return barrier;
    }

    /// <summary>
    /// A car at (x, z) heading along +x (<paramref name="heading"/> 1) or −x (−1), driving at
    /// <paramref name="speed"/> metres a second; a fast one sets off at <see cref="RiderSafeStart"/> and speeds up,
    /// so that its riders keep their feet.
    /// </summary>
    public static ObjectPiece Car(this LevelPlan level, string name, double x, double z, int heading, double speed, string colour)
    {
        if (heading is not (1 or -1))
        {
            throw new ArgumentException($"{level.Name}: a car heads along +x (1) or -x (-1), not {heading}.", nameof(heading));
        }

        var parameters = new CarParameters
        {
            StartVelocity = new(0f, 0f, (float)Math.Min(speed, RiderSafeStart)),
            MotorTorque = (float)HoldingTorque(speed),
            Color = Color.FromHex(colour),
        };
        return level.ObjectAt(CarTemplate.TemplateName, x, LevelPlan.Ground, z, parameters: parameters).Named(name).Facing(heading * 90);
    }

    /// <summary>
    /// An enemy standing on <paramref name="car"/>'s roof, <paramref name="along"/> metres ahead of the roof's middle
    /// and <paramref name="across"/> towards the back of the level, facing the rifle. He keeps his feet on a car of
    /// up to about 1.8 m/s; a car speeding up past two tips him off the back.
    /// </summary>
    public static EnemyPiece Rider(this LevelPlan level, ObjectPiece car, double along = 0, double across = 0)
    {
        var (x, z) = OnRoof(car, along, across);
        return level.Enemy(x, z).Moved(0, Roof, 0);
    }

    /// <summary>A keg carrier standing on <paramref name="car"/>'s roof: shot, he drops his keg, which goes off where it lands.</summary>
    public static EnemyPiece KegRider(this LevelPlan level, ObjectPiece car, double along = 0, double across = 0)
    {
        var (x, z) = OnRoof(car, along, across);
        return level.Carrier(x, z).Moved(0, Roof, 0).Facing(180);
    }

    /// <summary>
    /// An explosive barrel riding on <paramref name="car"/>'s roof. A hard knock still sets it off, but the car's
    /// jolts do not: it goes off when it is shot or a blast reaches it.
    /// </summary>
    public static ObjectPiece RoofBarrel(this LevelPlan level, ObjectPiece car, double along = 0, double across = 0)
    {
        var (x, z) = OnRoof(car, along, across);
        return level.Barrel(x, z, new BarrelParameters { ImpactForce = 8 }).Moved(0, Roof, 0);
    }

    /// <summary>Faster than this at the start, a car leaves what stands on its roof behind: it sets off slower and speeds up.</summary>
    public const double RiderSafeStart = 1.0;

    /// <summary>
    /// Newton-metres on each wheel that about hold <paramref name="speed"/> on the flat (measured in the game): the
    /// tyres' rolling losses take a share of their own below a metre a second, the drag grows with the speed.
    /// </summary>
    public static double HoldingTorque(double speed) => Math.Round(speed < 1 ? 23 + (17 * speed) : 40 + (25 * (speed - 1)));

    /// <summary>The car's heading along x: 1 or −1, from its turn.</summary>
    private static int Heading(ObjectPiece car) => car.Rotation.Y > 0 ? 1 : -1;

    private static (double X, double Z) OnRoof(ObjectPiece car, double along, double across)
    {
        var heading = Heading(car);
        return (car.Position.X + (heading * (along - RoofBack)), car.Position.Z + across);
    }

    private static BoxParameters Flat(double length, double width, string colour) =>
        new() { Size = new((float)length, 0.02f, (float)width), Color = Color.FromHex(colour), Shadow = false };
}
