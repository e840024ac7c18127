using System.Numerics;
using Engine.Core;
using Varnok.Templates;

namespace LevelForge.Building;

/// <summary>
/// The pieces of the rolling and cannon-ball levels: ramps on stands, logs and balls chocked on them, gallows and
/// the balls that hang from them. Rolling things are placed by where they lie on a ramp, so that they rest on its
/// face exactly and their chock stands on it.
/// </summary>
public static class RollingKit
{
    public const string RampWood = "#E0A46A";
    public const string StandWood = "#B5774A";
    public const string GallowsWood = "#8A5E3C";
    public const string BeamWood = "#7A5236";
    public const string LedgeWood = "#C98B55";

    /// <summary>The gap between logs stacked on a ramp: within the reach at which one let go takes the next along.</summary>
    public const double StackGap = 0.1;

    /// <summary>
    /// A ramp whose top face rises from <paramref name="foot"/> (on the ground unless <paramref name="footHeight"/>
    /// says how high above it) towards <paramref name="yaw"/>, on a stand under its top end
    /// <paramref name="standDepth"/> deep (none for 0).
    /// </summary>
    public static Ramp Ramp(this LevelPlan level, (double X, double Z) foot, double yaw, double slope, double length, double width, double footHeight = 0, double standDepth = 0.9, string name = "Ramp", string colour = RampWood)
    {
        var ramp = new Ramp(new Vector3((float)foot.X, (float)(LevelPlan.Ground + footHeight), (float)foot.Z), yaw, slope, length, width);
        var centre = ramp.Surface(length / 2) - (ramp.Normal * (float)(Building.Ramp.Thickness / 2));
        var turn = ramp.BlockTurn;
        level.ObjectAt(IndestructibleBlockTemplate.TemplateName, centre.X, centre.Y, centre.Z, parameters: Block((width, Building.Ramp.Thickness, length), colour, shadow: false))
            .Named(name).Rotated(turn.X, turn.Y, turn.Z);
        if (standDepth > 0)
        {
            // Under the top end, from the ground up to the ramp's underside where the stand's inner face meets it.
            var (ux, uz) = ramp.Uphill;
            var top = ramp.Top;
            var run = Math.Cos(slope * Math.PI / 180) * length;
            var inner = Math.Max(0, run - standDepth);
            var underside = LevelPlan.Ground + footHeight + (inner * Math.Tan(slope * Math.PI / 180)) - (Building.Ramp.Thickness / Math.Cos(slope * Math.PI / 180));
            var height = underside - LevelPlan.Ground;
            var at = (X: top.X - (ux * standDepth / 2), Z: top.Z - (uz * standDepth / 2));
            var size = Math.Abs(ux) > Math.Abs(uz) ? (standDepth, height, width - 0.3) : (width - 0.3, height, standDepth);
            level.Block(at.X, at.Z, size, StandWood).Named(name + " Stand");
        }

        return ramp;
    }

    /// <summary>
    /// <paramref name="count"/> logs lying across <paramref name="ramp"/>, the lowest at <paramref name="t"/> up its
    /// face with a chock in front, each next one resting against the one below: shooting the chock lets all go.
    /// </summary>
    public static IReadOnlyList<ObjectPiece> Logs(this LevelPlan level, Ramp ramp, double t, int count = 1, double length = 2.4, double radius = 0.3, double mass = 250, double releaseSpeed = 1.5, string name = "Log", double across = 0)
    {
        var logs = new List<ObjectPiece>();
        for (var i = 0; i < count; i++)
        {
            var at = ramp.Resting(t + (i * ((2 * radius) + StackGap)), radius, across);
            var parameters = new LogParameters { Length = (float)length, Radius = (float)radius, Mass = (float)mass, Chock = i == 0, ReleaseSpeed = (float)releaseSpeed };
            var turn = ramp.RollerTurn;
            var label = count == 1 ? name : $"{name} {i + 1}";
            logs.Add(level.ObjectAt(LogTemplate.TemplateName, at.X, at.Y, at.Z, parameters: parameters).Named(label).Rotated(turn.X, turn.Y, turn.Z));
        }

        return logs;
    }

    /// <summary>
    /// A deck of <paramref name="height"/> with a short tilted board on it that ends at its front edge, facing
    /// <paramref name="rolls"/> (the way a log rolls off it: 180 towards the rifle, −90 to the left), and a chocked
    /// log on the board: let go, it rolls off the edge onto what stands below. Returns the board, so that what
    /// stands in the log's way is placed <see cref="Building.Ramp.Ahead"/> of it.
    /// </summary>
    public static Ramp Ledge(this LevelPlan level, (double X, double Z) centre, double rolls, double height, double length, string name = "Ledge", double radius = 0.34, double releaseSpeed = 3.5)
    {
        const double depth = 1.6;
        var (dx, dz) = (Math.Sin(rolls * Math.PI / 180), Math.Cos(rolls * Math.PI / 180));
        level.BlockAt(centre.X, LevelPlan.Ground + (height / 2), centre.Z, (length + 0.3, height, depth), LedgeWood, rolls).Named(name);

        // A flat top lets a many-sided log settle on a side before it reaches the edge; a tilted board keeps it going.
        var edge = (centre.X + (dx * depth / 2), centre.Z + (dz * depth / 2));
        var board = level.Ramp(edge, rolls + 180, slope: 22, length: depth - 0.1, width: length + 0.2, footHeight: height, standDepth: 0, name: name + " Board", colour: RampWood);
        level.Logs(board, 0.85, length: length, radius: radius, releaseSpeed: releaseSpeed, name: name + " Log");
        return board;
    }

    /// <summary>A cannon ball resting on <paramref name="ramp"/> at <paramref name="t"/>, chocked unless <paramref name="chock"/> is false.</summary>
    public static ObjectPiece Ball(this LevelPlan level, Ramp ramp, double t, double radius = 0.45, double mass = 400, bool chock = true, double releaseSpeed = 1, string name = "Cannon Ball", double across = 0)
    {
        var at = ramp.Resting(t, radius, across);
        var turn = ramp.RollerTurn;
        return level.ObjectAt(CannonBallTemplate.TemplateName, at.X, at.Y, at.Z, parameters: new CannonBallParameters { Radius = (float)radius, Mass = (float)mass, Chock = chock, ReleaseSpeed = (float)releaseSpeed })
            .Named(name).Rotated(turn.X, turn.Y, turn.Z);
    }

    /// <summary>
    /// Gallows across the stage at depth <paramref name="z"/>: two posts at <paramref name="left"/> and
    /// <paramref name="right"/> and a beam over them whose underside, where balls hang from, is <paramref name="height"/>
    /// above the ground. Returns the underside's height in the level's frame.
    /// </summary>
    public static double Gallows(this LevelPlan level, double left, double right, double z, double height, string name = "Gallows") =>
        level.Gallows((left, z), (right, z), height, name);

    /// <summary>Gallows with their posts at <paramref name="from"/> and <paramref name="to"/>, the beam between them; returns the beam's underside height.</summary>
    public static double Gallows(this LevelPlan level, (double X, double Z) from, (double X, double Z) to, double height, string name = "Gallows")
    {
        const double beam = 0.3;
        const double post = 0.32;
        level.Block(from.X, from.Z, (post, height, post), GallowsWood).Named(name + " Post 1");
        level.Block(to.X, to.Z, (post, height, post), GallowsWood).Named(name + " Post 2");
        var span = Math.Sqrt(((to.X - from.X) * (to.X - from.X)) + ((to.Z - from.Z) * (to.Z - from.Z)));
        var yaw = Math.Atan2(to.Z - from.Z, to.X - from.X) * -180 / Math.PI;
        level.BlockAt((from.X + to.X) / 2, LevelPlan.Ground + height + (beam / 2), (from.Z + to.Z) / 2, (span + 0.5, beam, 0.34), BeamWood, yaw)
            .Named(name + " Beam");
        return LevelPlan.Ground + height;
    }

    /// <summary>
    /// A ball on a chain from (x, <paramref name="pivotY"/>, z), held out <paramref name="heldAngle"/> degrees
    /// towards <paramref name="heldSide"/> (1 the right, −1 the left) by a rope up to the pivot's height: shot, the
    /// rope lets it swing through the x–y plane; a held angle of 0 leaves it hanging still.
    /// </summary>
    public static ObjectPiece HangingBall(this LevelPlan level, double x, double pivotY, double z, double chainLength, double heldAngle, int heldSide = 1, double radius = 0.5, double mass = 500, string name = "Wrecking Ball") =>
        level.ObjectAt(HangingBallTemplate.TemplateName, x, pivotY, z, parameters: new HangingBallParameters { ChainLength = (float)chainLength, Radius = (float)radius, Mass = (float)mass, HeldAngle = (float)heldAngle })
            .Named(name).Facing(heldSide > 0 ? 180 : 0);

    /// <summary>Where a hanging ball's centre is while held: out to its side and up by its angle.</summary>
    public static (double X, double Y) HeldCentre(double x, double pivotY, double chainLength, double heldAngle, int heldSide = 1) =>
        (x + (heldSide * chainLength * Math.Sin(heldAngle * Math.PI / 180)), pivotY - (chainLength * Math.Cos(heldAngle * Math.PI / 180)));

    /// <summary>An indestructible block with its centre at (x, y, z), turned about the vertical by <paramref name="yaw"/>.</summary>
    public static ObjectPiece BlockAt(this LevelPlan level, double x, double y, double z, (double X, double Y, double Z) size, string colour, double yaw = 0, bool shadow = true) =>
        level.ObjectAt(IndestructibleBlockTemplate.TemplateName, x, y, z, parameters: Block(size, colour, shadow)).Rotated(0, yaw, 0);

    private static IndestructibleBlockParameters Block((double X, double Y, double Z) size, string colour, bool shadow = true) =>
        new() { Size = new Vector3((float)size.X, (float)size.Y, (float)size.Z), Color = Color.FromHex(colour), Shadow = shadow };
}
