using Engine.Core;
using Varnok.Templates;

namespace LevelForge.Building;

/// <summary>
/// The "95 Wheels" contraption: a wheeled cart standing free on a deck at the top of a ramp, with an explosive
/// barrel behind it. Nothing holds the cart but nothing pushes it either; the barrel's blast sends it down the
/// ramp and on across the platform, into whatever stands in its way.
/// </summary>
public static class Carts
{
    public const string DeckColour = "#8C98B8";
    public const string CartColour = "#FF7A2F";

    /// <summary>Degrees of every ramp: steep enough that the cart keeps its speed, gentle enough that it lands on its wheels.</summary>
    public const double Slope = 30;

    /// <summary>From the deck's edge to its back: the cart with its nose over the edge, the barrel behind it, a margin.</summary>
    public const double DeckLength = 3.7;

    private const double RampThickness = 0.4;

    /// <summary>
    /// A deck <paramref name="height"/> tall whose front edge stands at <paramref name="edgeX"/>, <paramref name="depth"/>
    /// deep at <paramref name="z"/>, the cart on it heading along <paramref name="heading"/> (1: +x, −1: −x) with its
    /// nose at the edge, the barrel behind it, and a ramp from the edge down to the ground. The deck reaches
    /// <see cref="DeckLength"/> back from its edge, the ramp's foot <c>height / tan(Slope)</c> ahead of it.
    /// </summary>
    public static Launcher Launcher(this LevelPlan level, string name, double edgeX, double z, int heading, double height = 1.6, double depth = 1.9, string cartColour = CartColour, int axles = 2, bool ramp = true)
    {
        if (heading is not (1 or -1))
        {
            throw new ArgumentException($"{level.Name}: a cart heads along +x (1) or -x (-1), not {heading}.", nameof(heading));
        }

        // The deck sinks into the platform: only its top matters, and a deck standing on the ground would show its foot.
        const double sunk = 0.7;
        var deck = level.Block(edgeX - (heading * DeckLength / 2), z, (DeckLength, height + sunk, depth), DeckColour).Named($"{name} Deck").Moved(0, -sunk, 0);

        // The ramp's top face runs from the deck's edge down to the ground.
        var radians = Slope * Math.PI / 180;
        var run = height / Math.Tan(radians);
        var slopeLength = height / Math.Sin(radians);
        var centreX = edgeX + (heading * run / 2) - (heading * Math.Sin(radians) * RampThickness / 2);
        var centreY = LevelPlan.Ground + (height / 2) - (Math.Cos(radians) * RampThickness / 2);
        var slope = ramp
            ? level.ObjectAt(IndestructibleBlockTemplate.TemplateName, centreX, centreY, z, parameters: new IndestructibleBlockParameters
            {
                Size = new((float)(slopeLength + 0.2), (float)RampThickness, (float)depth),
                Color = Color.FromHex(Palette.Step),
            }).Named($"{name} Ramp").Rotated(0, 0, -heading * Slope)
            : null;

        var top = LevelPlan.Ground + height;
        var cartX = edgeX - (heading * (CarTemplate.Length / 2 - 0.25));
        var cart = level.ObjectAt(CarTemplate.TemplateName, cartX, top, z, parameters: new CarParameters
        {
            StartVelocity = default,
            MotorTorque = 0,
            Color = Color.FromHex(cartColour),
            Axles = Axles(axles),
        }).Named($"{name} Cart").Facing(heading * 90);
        var barrelX = cartX - (heading * ((CarTemplate.Length / 2) + 0.4));
        var barrel = level.ObjectAt(BarrelTemplate.TemplateName, barrelX, top + (BarrelTemplate.Height / 2), z, BarrelTemplate.Height / 2, new BarrelParameters { OverrideUpwardsModifier = true, UpwardsModifier = 0 })
            .Named($"{name} Barrel");
        return new Launcher(deck, slope, cart, barrel, ramp ? edgeX + (heading * run) : edgeX, top);
    }

    /// <summary>
    /// A rail cart standing on the ground at (x, z) heading along <paramref name="heading"/>, its barrel right behind
    /// it: the blast sends it along the ground at about five metres a second, fast enough to bowl over whoever stands
    /// in the first few metres of its way.
    /// </summary>
    public static (ObjectPiece Cart, ObjectPiece Barrel) RailCart(this LevelPlan level, string name, double x, double z, int heading, string cartColour = CartColour, int axles = 2)
    {
        var cart = level.ObjectAt(CarTemplate.TemplateName, x, LevelPlan.Ground, z, parameters: new CarParameters
        {
            StartVelocity = default,
            MotorTorque = 0,
            Color = Color.FromHex(cartColour),
            Axles = Axles(axles),
        }).Named($"{name} Cart").Facing(heading * 90);
        var barrel = level.Barrel(x - (heading * ((CarTemplate.Length / 2) + 0.4)), z, new BarrelParameters { OverrideUpwardsModifier = true, UpwardsModifier = 0 }).Named($"{name} Barrel");
        return (cart, barrel);
    }

    /// <summary>
    /// Two rails on sleepers along x at depth <paramref name="z"/>, as wide apart as a cart's wheels, and a buffer
    /// stop whose face stands at <paramref name="stopX"/>.
    /// </summary>
    public static BlockPiece Track(this LevelPlan level, string name, double z, double fromX, double toX, double stopX)
    {
        var sleepers = (int)Math.Floor((toX - fromX) / 0.6);
        for (var i = 0; i <= sleepers; i++)
        {
            level.ObjectAt(BoxTemplate.TemplateName, fromX + (0.6 * i), LevelPlan.Ground + 0.015, z, parameters: Flat(0.22, 0.03, 1.9, Sleeper)).Named($"{name} Sleeper {i + 1}");
        }

        foreach (var side in (ReadOnlySpan<double>)[-0.72, 0.72])
        {
            level.ObjectAt(BoxTemplate.TemplateName, (fromX + toX) / 2, LevelPlan.Ground + 0.045, z + side, parameters: Flat(toX - fromX, 0.05, 0.09, Rail)).Named($"{name} Rail {(side < 0 ? "Near" : "Far")}");
        }

        var direction = stopX > (fromX + toX) / 2 ? 1 : -1;
        return level.Block(stopX + (direction * 0.2), z, (0.4, 0.8, 1.7), Roads.BarrierRed).Named($"{name} Buffer Stop");
    }

    private const string Sleeper = "#8A5E3C";
    private const string Rail = "#C9D2DE";

    private static List<CarAxleParameters> Axles(int axles)
    {
        var list = new List<CarAxleParameters>();
        for (var i = 0; i < axles; i++)
        {
            list.Add(new CarAxleParameters { Position = (float)(axles == 1 ? 0 : 0.95 - (1.9 * i / (axles - 1))), Motor = true });
        }

        return list;
    }

    private static BoxParameters Flat(double x, double y, double z, string colour) =>
        new() { Size = new((float)x, (float)y, (float)z), Color = Color.FromHex(colour), Shadow = false };
}
