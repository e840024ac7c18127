using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Core;
using LevelForge.Building;
using LevelForge.Definitions;
using Varnok.Shell;
using Varnok.Templates;

namespace LevelForge.Tests;

/// <summary>
/// The car, "95 Wheels" and boss levels keep to the curve and to the frame: their targets grow with their number
/// (no more than five where the catalogue plays them among its first sixty entries), a boss level counts the shots
/// its guards and its boss need plus one or two, everything stands on the stage every platform shape holds, and
/// the middle of every head (a rider's on his car's roof too) is inside the scope's turn.
/// </summary>
public sealed class VehicleLevelsTests
{
    private const int EarlyEntries = 60;

    /// <summary>Room kept from the scope's caps, in degrees, so that the middle of a head is not only just in reach.</summary>
    private const double CapMargin = 0.5;

    /// <summary>From the feet to the middle of the head, where the scope's centre must reach.</summary>
    private const double HeadCentre = 1.64;

    /// <summary>A boss takes two head shots at the first damage level: three times a guard's health.</summary>
    private const int BossShots = 2;

    private static readonly float[] Halves = [-0.5f, 0.5f];

    private static readonly GameContent Content = GameContent.Load(GameContent.DefaultFolder);

    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        foreach (var name in Book().Names)
        {
            names.Add(name);
        }

        return names;
    }

    [Fact]
    public void Every_car_wheels_and_boss_level_is_defined_and_played_by_the_catalogue_itself_or_through_its_mirror()
    {
        var catalogue = Content.LevelManagementSettings.OrderedLevels.Select(level => level.LevelName).ToHashSet(StringComparer.Ordinal);

        Assert.All(Book().Names, name => Assert.True(catalogue.Contains(name) || catalogue.Contains(LevelNames.MirroredOf(name)), $"{name} is neither in the catalogue nor mirrored into it"));
        foreach (var family in (string[])["Level Car ", "Level 95 Wheels ", "Level [Boss] "])
        {
            var wanted = catalogue.Where(name => name.StartsWith(family, StringComparison.Ordinal) && !LevelNames.IsMirrored(name)).ToList();
            var mirroredOnly = catalogue.Where(name => name.StartsWith(family, StringComparison.Ordinal) && LevelNames.IsMirrored(name)).Select(LevelNames.BaseOf);
            Assert.All(wanted.Concat(mirroredOnly), name => Assert.True(LevelBook.Game().Contains(name), $"the catalogue plays {name}, which has no definition"));
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_level_keeps_to_the_curve_and_to_the_stage_and_every_head_is_in_the_scopes_reach(string name)
    {
        var plan = LevelBook.Game().Plan(name);
        var targets = plan.Enemies.Count();
        var first = Content.LevelManagementSettings.OrderedLevels.FindIndex(level => level.LevelName == name || level.LevelName == LevelNames.MirroredOf(name));
        if (plan.Enemies.Any(enemy => enemy.IsBoss))
        {
            var guards = targets - 1;
            Assert.InRange(guards, 2, 4);
            Assert.InRange(plan.Bullets ?? 0, guards + BossShots, guards + BossShots + 2);
        }
        else
        {
            Assert.InRange(targets, 3, 8);
        }

        if (first < EarlyEntries)
        {
            Assert.True(targets <= 5, $"{name} is catalogue entry {first}, among the first {EarlyEntries}, and has {targets} targets; a new player meets it, so it keeps to five");
        }

        foreach (var piece in plan.Pieces)
        {
            foreach (var (point, radius) in Footprint(piece))
            {
                var reach = Math.Sqrt((point.X * point.X) + (point.Y * point.Y)) + radius;
                Assert.True(reach <= LevelPlan.StageRadius + 0.01, $"{name}: '{piece.Name}' reaches {reach:0.00} m from the centre at ({point.X:0.00}, {point.Y:0.00}), off the {LevelPlan.StageRadius:0.0} m stage");
            }
        }

        var caps = Content.Settings.SniperRotationCapMax;
        foreach (var enemy in plan.Enemies)
        {
            var height = enemy.IsBoss ? HeadCentre * 1.28 : HeadCentre;
            foreach (var feet in enemy.Route.Count > 0 ? enemy.Route : [enemy.Position])
            {
                var depth = feet.Z - RifleLines.MuzzleZ;
                var pitch = Math.Atan2(feet.Y + height - RifleRigTemplate.RifleHeight, depth) * 180 / Math.PI;
                var yaw = Math.Abs(Math.Atan2(feet.X, depth) * 180 / Math.PI);
                Assert.True(pitch <= caps.X - CapMargin, $"{name}: the head of '{enemy.Name}' at ({feet.X:0.00}, {feet.Z:0.00}) is {pitch:0.0}° up, beyond the scope's {caps.X}°");
                Assert.True(yaw <= caps.Y - CapMargin, $"{name}: '{enemy.Name}' at ({feet.X:0.00}, {feet.Z:0.00}) is {yaw:0.0}° aside, beyond the scope's {caps.Y}°");
            }
        }
    }

    private static LevelBook Book()
    {
        var book = new LevelBook();
        CarLevels.Define(book);
        WheelsLevels.Define(book);
        BossLevels.Define(book);
        return book;
    }

    /// <summary>
    /// Where a piece stands over the platform, as circles (x, z, radius): a body's feet and each point of its walk,
    /// a barrel's round, and the corners of anything box-shaped (blocks, painted boxes, a car's body), turned with it.
    /// </summary>
    private static IEnumerable<(Vector2 Point, double Radius)> Footprint(Piece piece)
    {
        var at = new Vector2(piece.Position.X, piece.Position.Z);
        if (piece is EnemyPiece enemy)
        {
            yield return (at, 0.3);
            foreach (var point in enemy.Route)
            {
                yield return (new Vector2(point.X, point.Z), 0.3);
            }

            yield break;
        }

        if (piece.Template == BarrelTemplate.TemplateName)
        {
            yield return (at, BarrelTemplate.Radius);
            yield break;
        }

        var size = piece.Template == CarTemplate.TemplateName
            ? new Vector3(CarTemplate.Width, 0, CarTemplate.Length)
            : piece.ToJson()["parameters"]?["size"] is JsonArray xyz ? new Vector3(xyz[0]!.GetValue<float>(), xyz[1]!.GetValue<float>(), xyz[2]!.GetValue<float>()) : Vector3.Zero;
        var turn = EulerAngles.ToQuaternion(piece.Rotation);
        foreach (var x in Halves)
        {
            foreach (var y in Halves)
            {
                foreach (var z in Halves)
                {
                    var corner = Vector3.Transform(size * new Vector3(x, y, z), turn);
                    yield return (at + new Vector2(corner.X, corner.Z), 0);
                }
            }
        }
    }
}
