using Engine.Content;
using Varnok.Templates;

namespace LevelForge.Building;

/// <summary>
/// The parts of structures that break, placed like blocks: walls, crates, pillars and planks of wood, glass or
/// stone, on the ground at (x, z) or on top of another piece. Their origin is their centre. A part may be held to
/// others by joints, named by the other parts' ids.
/// </summary>
public static class StructurePieces
{
    /// <summary>A wall piece across x standing on the ground at (x, z).</summary>
    public static ObjectPiece Wall(this LevelPlan level, double x, double z, (double Width, double Height, double Thickness) size, StructureMaterial material, params string[] joints) =>
        level.ObjectAt(WallTemplate.TemplateName, x, LevelPlan.Ground + (size.Height / 2), z, size.Height / 2, new WallParameters
        {
            Width = (float)size.Width,
            Height = (float)size.Height,
            Thickness = (float)size.Thickness,
            Material = material,
            Joints = References(joints),
        });

    /// <summary>A wall piece standing on top of <paramref name="on"/>.</summary>
    public static ObjectPiece Wall(this LevelPlan level, Piece on, (double Width, double Height, double Thickness) size, StructureMaterial material, double dx = 0, double dz = 0, params string[] joints) =>
        level.ObjectAt(WallTemplate.TemplateName, on.Position.X + dx, on.Top + (size.Height / 2), on.Position.Z + dz, size.Height / 2, new WallParameters
        {
            Width = (float)size.Width,
            Height = (float)size.Height,
            Thickness = (float)size.Thickness,
            Material = material,
            Joints = References(joints),
            Shadow = false,
        });

    /// <summary>A block that breaks (a crate of wood, a pane of glass, a block of stone) standing on the ground at (x, z).</summary>
    public static ObjectPiece Crate(this LevelPlan level, double x, double z, (double X, double Y, double Z) size, StructureMaterial material, params string[] joints) =>
        level.ObjectAt(DestructibleBlockTemplate.TemplateName, x, LevelPlan.Ground + (size.Y / 2), z, size.Y / 2, new DestructibleBlockParameters
        {
            Size = new((float)size.X, (float)size.Y, (float)size.Z),
            Material = material,
            Joints = References(joints),
        });

    /// <summary>A block that breaks, standing on top of <paramref name="on"/>.</summary>
    public static ObjectPiece Crate(this LevelPlan level, Piece on, (double X, double Y, double Z) size, StructureMaterial material, double dx = 0, double dz = 0, params string[] joints) =>
        level.ObjectAt(DestructibleBlockTemplate.TemplateName, on.Position.X + dx, on.Top + (size.Y / 2), on.Position.Z + dz, size.Y / 2, new DestructibleBlockParameters
        {
            Size = new((float)size.X, (float)size.Y, (float)size.Z),
            Material = material,
            Joints = References(joints),
            Shadow = false,
        });

    /// <summary>An upright pillar standing on the ground at (x, z).</summary>
    public static ObjectPiece Pillar(this LevelPlan level, double x, double z, double height, double thickness, StructureMaterial material, params string[] joints) =>
        level.ObjectAt(PillarTemplate.TemplateName, x, LevelPlan.Ground + (height / 2), z, height / 2, new PillarParameters
        {
            Height = (float)height,
            Thickness = (float)thickness,
            Material = material,
            Joints = References(joints),
        });

    /// <summary>A plank along x lying on top of <paramref name="on"/>, <paramref name="dx"/> from its centre (across two posts: on one of them, half the span over).</summary>
    public static ObjectPiece Plank(this LevelPlan level, Piece on, (double Length, double Width, double Thickness) size, StructureMaterial material, double dx = 0, double dz = 0, params string[] joints) =>
        level.ObjectAt(DestructiblePlankTemplate.TemplateName, on.Position.X + dx, on.Top + (size.Thickness / 2), on.Position.Z + dz, size.Thickness / 2, new DestructiblePlankParameters
        {
            Length = (float)size.Length,
            Width = (float)size.Width,
            Thickness = (float)size.Thickness,
            Material = material,
            Joints = References(joints),
        });

    private static List<ObjectReference> References(string[] ids) => [.. ids.Select(id => new ObjectReference(id))];
}
