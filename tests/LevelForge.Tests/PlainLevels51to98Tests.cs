using System.Numerics;
using LevelForge.Building;
using LevelForge.Definitions;
using Varnok.Shell;
using Varnok.Templates;

namespace LevelForge.Tests;

/// <summary>
/// The later plain levels keep to the curve and to the frame: four to eight targets, no more than five where the
/// catalogue plays them among its first sixty entries, everything standing on the stage every platform shape holds,
/// and every head inside the scope's turn.
/// </summary>
public sealed class PlainLevels51to98Tests
{
    private const int EarlyEntries = 60;

    /// <summary>Room kept from the scope's caps, in degrees, so that a head is not only just in reach.</summary>
    private const double CapMargin = 1.0;

    private static readonly GameContent Content = GameContent.Load(GameContent.DefaultFolder);

    public static TheoryData<string> Names()
    {
        var book = new LevelBook();
        PlainLevels51to98.Define(book);
        var names = new TheoryData<string>();
        foreach (var name in book.Names)
        {
            names.Add(name);
        }

        return names;
    }

    [Fact]
    public void Every_name_from_51_to_98_is_defined_once_and_is_in_the_catalogue()
    {
        var book = new LevelBook();
        PlainLevels51to98.Define(book);
        var catalogue = Content.LevelManagementSettings.OrderedLevels.Select(level => level.LevelName).ToHashSet(StringComparer.Ordinal);

        Assert.Equal(48, book.Names.Count);
        Assert.All(book.Names, name => Assert.Contains(name, catalogue));
        Assert.Equal(Enumerable.Range(51, 48), book.Names.Select(Number).Order());
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_level_keeps_to_the_curve_and_to_the_stage_and_every_head_is_in_the_scopes_reach(string name)
    {
        var plan = LevelBook.Game().Plan(name);
        var targets = plan.Enemies.Count();
        var first = Content.LevelManagementSettings.OrderedLevels.FindIndex(level => level.LevelName == name || level.LevelName == LevelNames.MirroredOf(name));

        Assert.InRange(targets, 4, 8);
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
            foreach (var feet in enemy.Route.Count > 0 ? enemy.Route : [enemy.Position])
            {
                var depth = feet.Z - RifleLines.MuzzleZ;
                var pitch = Math.Atan2(feet.Y + EnemyPiece.StandingHeight - RifleRigTemplate.RifleHeight, depth) * 180 / Math.PI;
                var yaw = Math.Abs(Math.Atan2(feet.X, depth) * 180 / Math.PI);
                Assert.True(pitch <= caps.X - CapMargin, $"{name}: the head of '{enemy.Name}' at ({feet.X:0.00}, {feet.Z:0.00}) is {pitch:0.0}° up, beyond the scope's {caps.X}°");
                Assert.True(yaw <= caps.Y - CapMargin, $"{name}: '{enemy.Name}' at ({feet.X:0.00}, {feet.Z:0.00}) is {yaw:0.0}° aside, beyond the scope's {caps.Y}°");
            }
        }
    }

    private static int Number(string name) => int.Parse(name.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Where a piece touches the platform, as circles (x, z, radius): a block's corners, a body's feet, each point of a walk.</summary>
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
            yield return (at, 0.35);
            yield break;
        }

        // Blocks and the parts of structures: the corners of their box, turned with them.
        var (width, depth) = Extent(piece);
        var yaw = piece.Rotation.Y * MathF.PI / 180f;
        var across = new Vector2(MathF.Cos(yaw), -MathF.Sin(yaw)) * (width / 2);
        var deep = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw)) * (depth / 2);
        yield return (at + across + deep, 0);
        yield return (at + across - deep, 0);
        yield return (at - across + deep, 0);
        yield return (at - across - deep, 0);
    }

    /// <summary>A piece's size along its own x and z, as its file gives it (or its template's default).</summary>
    private static (float Width, float Depth) Extent(Piece piece)
    {
        var parameters = piece.ToJson()["parameters"] as System.Text.Json.Nodes.JsonObject;
        float Number(string field, float fallback) => parameters?[field]?.GetValue<float>() ?? fallback;
        float Size(int axis, float fallback) => parameters?["size"] is System.Text.Json.Nodes.JsonArray size ? size[axis]!.GetValue<float>() : fallback;
        return piece switch
        {
            BlockPiece block => (block.Size.X, block.Size.Z),
            _ when piece.Template == WallTemplate.TemplateName => (Number("width", new WallParameters().Width), Number("thickness", new WallParameters().Thickness)),
            _ when piece.Template == DestructibleBlockTemplate.TemplateName => (Size(0, 1), Size(2, 1)),
            _ when piece.Template == DestructiblePlankTemplate.TemplateName => (Number("length", new DestructiblePlankParameters().Length), Number("width", new DestructiblePlankParameters().Width)),
            _ when piece.Template == PillarTemplate.TemplateName => (Number("thickness", new PillarParameters().Thickness), Number("thickness", new PillarParameters().Thickness)),
            _ => (0, 0),
        };
    }
}
