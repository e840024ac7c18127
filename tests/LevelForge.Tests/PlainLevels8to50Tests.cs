using System.Numerics;
using System.Text.Json.Nodes;
using LevelForge.Building;
using LevelForge.Definitions;
using Varnok.Shell;
using Varnok.Templates;

namespace LevelForge.Tests;

/// <summary>
/// The plain levels 8 to 50 keep to the curve and to the frame: two to four targets up to Level 19, five to eight
/// after it; every piece on the stage every platform shape holds; every head, wherever its walk takes it, inside the
/// scope's turn.
/// </summary>
public sealed class PlainLevels8to50Tests
{
    /// <summary>Room kept from the scope's caps, in degrees, so that a head is not only just in reach.</summary>
    private const double CapMargin = 1.0;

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
    public void Every_plain_name_from_8_to_50_in_the_catalogue_is_defined_once()
    {
        var catalogue = Content.LevelManagementSettings.OrderedLevels.Select(level => level.LevelName)
            .Where(name => !LevelNames.IsMirrored(name) && Number(name) is >= 8 and <= 50 && IsPlain(name))
            .Distinct(StringComparer.Ordinal)
            .Order(StringComparer.Ordinal);

        Assert.Equal(catalogue, Book().Names.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_level_keeps_to_the_curve_and_to_the_stage_and_every_head_is_in_the_scopes_reach(string name)
    {
        var plan = LevelBook.Game().Plan(name);
        var targets = plan.Enemies.Count();
        if (Number(name) <= 19)
        {
            Assert.InRange(targets, 2, 4);
        }
        else
        {
            Assert.InRange(targets, 5, 8);
        }

        foreach (var piece in plan.Pieces)
        {
            foreach (var (point, radius) in Footprint(piece))
            {
                var reach = point.Length() + radius;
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

    private static LevelBook Book()
    {
        var book = new LevelBook();
        PlainLevels8to19.Define(book);
        PlainLevels20to50.Define(book);
        return book;
    }

    /// <summary>"Level 8", "Level 8A", "Level 10 [no-mirror]": a plain level's name is its number, perhaps an A, and its markers.</summary>
    private static bool IsPlain(string name) => System.Text.RegularExpressions.Regex.IsMatch(name, @"^Level \d+A?( \[no-mirror\])?$");

    private static int Number(string name) =>
        int.TryParse(new string(name.Split(' ')[1].TakeWhile(char.IsDigit).ToArray()), out var number) ? number : -1;

    /// <summary>Where a piece touches the platform, as circles (x, z, radius): a body's feet, each point of a walk, a barrel, a box's corners.</summary>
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

        var (width, depth) = Extent(piece);
        var yaw = piece.Rotation.Y * MathF.PI / 180f;
        var across = new Vector2(MathF.Cos(yaw), -MathF.Sin(yaw)) * (width / 2);
        var deep = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw)) * (depth / 2);
        yield return (at + across + deep, 0);
        yield return (at + across - deep, 0);
        yield return (at - across + deep, 0);
        yield return (at - across - deep, 0);
    }

    /// <summary>A box's size along its own x and z, as its file gives it (or its template's default).</summary>
    private static (float Width, float Depth) Extent(Piece piece)
    {
        var parameters = piece.ToJson()["parameters"] as JsonObject;
        float Field(string field, float fallback) => parameters?[field]?.GetValue<float>() ?? fallback;
        float Size(int axis) => parameters?["size"] is JsonArray size ? size[axis]!.GetValue<float>() : 1f;
        return piece switch
        {
            BlockPiece block => (block.Size.X, block.Size.Z),
            _ when piece.Template == DestructibleBlockTemplate.TemplateName => (Size(0), Size(2)),
            _ when piece.Template == DestructiblePlankTemplate.TemplateName => (Field("length", new DestructiblePlankParameters().Length), Field("width", new DestructiblePlankParameters().Width)),
            _ when piece.Template == PillarTemplate.TemplateName => (Field("thickness", new PillarParameters().Thickness), Field("thickness", new PillarParameters().Thickness)),
            _ => (0, 0),
        };
    }
}
