using Engine.Content;
using Engine.Core;
using Varnok.Templates;

namespace LevelForge.Building;

/// <summary>
/// Things that break: piggy banks, destructible blocks, planks and pillars. Structure parts are placed by their
/// centre, so that the next piece stands on their top; joints hold a part to others that already have an id.
/// </summary>
public static class BonusPieces
{
    /// <summary>The bonus levels' piggy banks are a little larger than the template's own.</summary>
    public const double PiggySize = 1.15;

    /// <summary>From a piggy bank's feet to the top of its back, for size 1.</summary>
    private const double PiggyHeight = 0.7;

    /// <summary>A piggy bank standing on the ground at (x, z), facing the rifle.</summary>
    public static ObjectPiece PiggyBank(this LevelPlan level, double x, double z, double size = PiggySize) =>
        level.Object(PiggyBankTemplate.TemplateName, x, z, PiggyHeight * size, PiggyParameters(size));

    /// <summary>A piggy bank standing on top of <paramref name="on"/>, without a shadow.</summary>
    public static ObjectPiece PiggyBank(this LevelPlan level, Piece on, double dx = 0, double dz = 0, double size = PiggySize) =>
        level.Object(PiggyBankTemplate.TemplateName, on, PiggyHeight * size, PiggyParameters(size), dx, dz);

    /// <summary>A destructible block standing on the ground at (x, z), held by joints to <paramref name="joints"/>.</summary>
    public static ObjectPiece ShelfCrate(this LevelPlan level, double x, double z, (double X, double Y, double Z) size, StructureMaterial material = StructureMaterial.Wood, string? colour = null, params Piece[] joints) =>
        level.ObjectAt(DestructibleBlockTemplate.TemplateName, x, LevelPlan.Ground + (size.Y / 2), z, size.Y / 2, new DestructibleBlockParameters
        {
            Size = new((float)size.X, (float)size.Y, (float)size.Z),
            Material = material,
            Color = Colour(colour),
            Joints = References(joints),
        });

    /// <summary>A destructible block standing on top of <paramref name="on"/>, without a shadow.</summary>
    public static ObjectPiece ShelfCrate(this LevelPlan level, Piece on, (double X, double Y, double Z) size, StructureMaterial material = StructureMaterial.Wood, string? colour = null, double dx = 0, double dz = 0, params Piece[] joints) =>
        level.ObjectAt(DestructibleBlockTemplate.TemplateName, on.Position.X + dx, on.Top + (size.Y / 2), on.Position.Z + dz, size.Y / 2, new DestructibleBlockParameters
        {
            Size = new((float)size.X, (float)size.Y, (float)size.Z),
            Material = material,
            Color = Colour(colour),
            Joints = References(joints),
            Shadow = false,
        });

    /// <summary>An upright pillar standing on the ground at (x, z).</summary>
    public static ObjectPiece Post(this LevelPlan level, double x, double z, double height, double thickness = 0.2, StructureMaterial material = StructureMaterial.Wood, string? colour = null, params Piece[] joints) =>
        level.ObjectAt(PillarTemplate.TemplateName, x, LevelPlan.Ground + (height / 2), z, height / 2, new PillarParameters
        {
            Height = (float)height,
            Thickness = (float)thickness,
            Material = material,
            Color = Colour(colour),
            Joints = References(joints),
        });

    /// <summary>An upright pillar standing on top of <paramref name="on"/>.</summary>
    public static ObjectPiece Post(this LevelPlan level, Piece on, double height, double thickness = 0.2, StructureMaterial material = StructureMaterial.Wood, string? colour = null, double dx = 0, double dz = 0, params Piece[] joints) =>
        level.ObjectAt(PillarTemplate.TemplateName, on.Position.X + dx, on.Top + (height / 2), on.Position.Z + dz, height / 2, new PillarParameters
        {
            Height = (float)height,
            Thickness = (float)thickness,
            Material = material,
            Color = Colour(colour),
            Joints = References(joints),
            Shadow = false,
        });

    /// <summary>
    /// A plank lying along x at (x, z) on the top of <paramref name="on"/> (its supports, whose top it takes) and
    /// held to them by joints, unless <paramref name="joined"/> is false and it only rests there.
    /// </summary>
    public static ObjectPiece PlankOn(this LevelPlan level, double x, double z, double length, double width, Piece[] on, double thickness = 0.14, StructureMaterial material = StructureMaterial.Wood, string? colour = null, bool joined = true)
    {
        var top = on.Length == 0 ? LevelPlan.Ground : on.Max(support => support.Top);
        return level.ObjectAt(DestructiblePlankTemplate.TemplateName, x, top + (thickness / 2), z, thickness / 2, new DestructiblePlankParameters
        {
            Length = (float)length,
            Width = (float)width,
            Thickness = (float)thickness,
            Material = material,
            Color = Colour(colour),
            Joints = joined ? References(on) : new List<ObjectReference>(),
        });
    }

    private static PiggyBankParameters PiggyParameters(double size) => new() { Size = (float)size };

    private static Color? Colour(string? hex) => hex is null ? null : Color.FromHex(hex);

    private static List<ObjectReference> References(Piece[] parts)
    {
        var references = new List<ObjectReference>(parts.Length);
        foreach (var part in parts)
        {
            references.Add(new ObjectReference(part.ObjectId ?? throw new ArgumentException($"\"{part.Name}\" needs an id before another part is joined to it.", nameof(parts))));
        }

        return references;
    }
}
