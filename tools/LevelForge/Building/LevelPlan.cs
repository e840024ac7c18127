using System.Numerics;
using System.Text.Json.Nodes;
using LibraryTamsk.Levels;
using Varnok.Presentation;
using Varnok.Templates;

namespace LevelForge.Building;

/// <summary>
/// A level written in code: its name, its pieces in the order the file lists them, and the frame every level has
/// after them (the end wall, the dead zone, the level's bounds). Pieces are placed by (x, z) on the platform's top
/// or on another piece's top; x runs to the right, z away from the rifle, in metres from the level's centre. The
/// platform itself is the level's own (its shape comes with the container level's style); every shape holds the
/// stage, a disc of <see cref="StageRadius"/> round the centre, where pieces stand.
/// </summary>
public sealed class LevelPlan
{
    /// <summary>The height of the platform's top, where what stands on the ground stands.</summary>
    public static readonly double Ground = PlatformTemplate.Height;

    public static readonly double StageRadius = PlatformOutlines.StageRadius;

    /// <summary>The box every level is walled in by: 13 × 12 × 12.6 m, its centre 2 m above the level's origin.</summary>
    public static readonly Vector3 BoundsSize = new(13f, 12f, 12.6f);

    public static readonly Vector3 BoundsCenter = new(0f, 2f, 0f);

    /// <summary>About how tall a piggy bank of size 1 stands.</summary>
    private const double PiggyHeight = 0.7;

    private readonly List<Piece> pieces = new();

    public LevelPlan(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>The bullets of a boss level; null leaves the file without the field.</summary>
    public int? Bullets { get; private set; }

    public IReadOnlyList<Piece> Pieces => pieces;

    public IEnumerable<EnemyPiece> Enemies => pieces.OfType<EnemyPiece>();

    public LevelPlan WithBullets(int bullets)
    {
        Bullets = bullets;
        return this;
    }

    /// <summary>An enemy standing on the ground at (x, z), facing the rifle.</summary>
    public EnemyPiece Enemy(double x, double z) => Add(new EnemyPiece(EnemyTemplate.TemplateName, At(x, Ground, z))).Facing(180);

    /// <summary>An enemy standing on top of <paramref name="on"/>, <paramref name="dx"/>, <paramref name="dz"/> from its centre.</summary>
    public EnemyPiece Enemy(Piece on, double dx = 0, double dz = 0) => Add(new EnemyPiece(EnemyTemplate.TemplateName, OnTop(on, dx, dz))).Facing(180);

    /// <summary>An enemy in a walker's shirt walking <paramref name="route"/> on the ground, starting at its first point.</summary>
    public EnemyPiece Walker(params (double X, double Z)[] route)
    {
        if (route.Length < 2)
        {
            throw new ArgumentException("A walker's route needs two points or more.", nameof(route));
        }

        return Add(new EnemyPiece(EnemyTemplate.TemplateName, At(route[0].X, Ground, route[0].Z))).Walking(route).Shirt(Palette.Walker);
    }

    /// <summary>An enemy carrying a keg on his shoulder, in a walker's shirt; give him a route with <see cref="EnemyPiece.Walking"/>.</summary>
    public EnemyPiece Carrier(double x, double z) => Add(new EnemyPiece(CarryingEnemyTemplate.TemplateName, At(x, Ground, z))).Shirt(Palette.Walker);

    /// <summary>An explosive barrel standing on the ground at (x, z); its origin is its centre.</summary>
    public ObjectPiece Barrel(double x, double z, BarrelParameters? parameters = null) =>
        Add(new ObjectPiece(BarrelTemplate.TemplateName, At(x, Ground + (BarrelTemplate.Height / 2), z), BarrelTemplate.Height / 2, parameters));

    /// <summary>An explosive barrel standing on top of <paramref name="on"/>.</summary>
    public ObjectPiece Barrel(Piece on, BarrelParameters? parameters = null, double dx = 0, double dz = 0) =>
        Add(new ObjectPiece(BarrelTemplate.TemplateName, OnTop(on, dx, dz) + new Vector3(0, BarrelTemplate.Height / 2, 0), BarrelTemplate.Height / 2, parameters));

    /// <summary>A breakable block (a crate, a glass pane, a stone) standing on the ground at (x, z); its origin is its centre.</summary>
    public ObjectPiece Destructible(double x, double z, (double X, double Y, double Z) size, StructureMaterial material = StructureMaterial.Wood, string? colour = null, bool shadow = true) =>
        Add(new ObjectPiece(DestructibleBlockTemplate.TemplateName, At(x, Ground + (size.Y / 2), z), size.Y / 2, Breakable(size, material, colour, shadow)));

    /// <summary>A breakable block standing on top of <paramref name="on"/>.</summary>
    public ObjectPiece Destructible(Piece on, (double X, double Y, double Z) size, StructureMaterial material = StructureMaterial.Wood, string? colour = null, double dx = 0, double dz = 0) =>
        Add(new ObjectPiece(DestructibleBlockTemplate.TemplateName, OnTop(on, dx, dz) + new Vector3(0, (float)(size.Y / 2), 0), size.Y / 2, Breakable(size, material, colour, shadow: false)));

    /// <summary>
    /// A tower of <paramref name="storeys"/> breakable blocks on the ground at (x, z), each joined to the one under
    /// it, their ids <paramref name="id"/> 1, 2, …; returns the top block, for what stands on the tower.
    /// </summary>
    public ObjectPiece Tower(string id, double x, double z, int storeys, (double X, double Y, double Z) block, StructureMaterial material = StructureMaterial.Wood, string? colour = null)
    {
        var storey = Destructible(x, z, block, material, colour).Named($"{id} 1").WithId($"{id} 1");
        for (var i = 2; i <= storeys; i++)
        {
            storey = Destructible(storey, block, material, colour).Named($"{id} {i}").WithId($"{id} {i}").JoinedTo(storey);
        }

        return storey;
    }

    /// <summary>A breakable pillar standing on the ground at (x, z); its origin is its centre.</summary>
    public ObjectPiece Pillar(double x, double z, double height, double thickness = 0.4, StructureMaterial material = StructureMaterial.Stone) =>
        Add(new ObjectPiece(PillarTemplate.TemplateName, At(x, Ground + (height / 2), z), height / 2, new PillarParameters { Height = (float)height, Thickness = (float)thickness, Material = material }));

    /// <summary>
    /// A breakable plank <paramref name="length"/> long lying across the tops of <paramref name="left"/> and
    /// <paramref name="right"/>, midway between them; join it to them with <see cref="ObjectPiece.JoinedTo"/>.
    /// </summary>
    public ObjectPiece Plank(Piece left, Piece right, double length, double width, string? colour = null)
    {
        var thickness = new DestructiblePlankParameters().Thickness;
        var centre = At((left.Position.X + right.Position.X) / 2, Math.Max(left.Top, right.Top) + (thickness / 2), (left.Position.Z + right.Position.Z) / 2);
        return Add(new ObjectPiece(DestructiblePlankTemplate.TemplateName, centre, thickness / 2, new DestructiblePlankParameters
        {
            Length = (float)length,
            Width = (float)width,
            Color = colour is null ? null : Engine.Core.Color.FromHex(colour),
        }));
    }

    /// <summary>A piggy bank standing on the ground at (x, z), <paramref name="size"/> times its usual size.</summary>
    public ObjectPiece Piggy(double x, double z, double size = 1) =>
        Add(new ObjectPiece(PiggyBankTemplate.TemplateName, At(x, Ground, z), PiggyHeight * size, new PiggyBankParameters { Size = (float)size }));

    /// <summary>A piggy bank standing on top of <paramref name="on"/>.</summary>
    public ObjectPiece Piggy(Piece on, double size = 1, double dx = 0, double dz = 0) =>
        Add(new ObjectPiece(PiggyBankTemplate.TemplateName, OnTop(on, dx, dz), PiggyHeight * size, new PiggyBankParameters { Size = (float)size }));

    public EnemyPiece Boss(double x, double z) => Add(new EnemyPiece(BossEnemyTemplate.TemplateName, At(x, Ground, z))).Facing(180);

    public EnemyPiece Boss(Piece on, double dx = 0, double dz = 0) => Add(new EnemyPiece(BossEnemyTemplate.TemplateName, OnTop(on, dx, dz))).Facing(180);

    /// <summary>An indestructible block of <paramref name="size"/> standing on the ground at (x, z).</summary>
    public BlockPiece Block(double x, double z, (double X, double Y, double Z) size, string colour = Palette.Step) =>
        Add(new BlockPiece(At(x, Ground + (size.Y / 2), z), Size(size), colour));

    /// <summary>An indestructible block with its centre exactly at (x, y, z): a lintel, a beam, something that spans others.</summary>
    public BlockPiece BlockAt(double x, double y, double z, (double X, double Y, double Z) size, string colour = Palette.Step) =>
        Add(new BlockPiece(At(x, y, z), Size(size), colour));

    /// <summary>An indestructible block standing on top of <paramref name="on"/>.</summary>
    public BlockPiece Block(Piece on, (double X, double Y, double Z) size, string colour = Palette.Step, double dx = 0, double dz = 0) =>
        Add(new BlockPiece(OnTop(on, dx, dz) + new Vector3(0, (float)(size.Y / 2), 0), Size(size), colour)).WithoutShadow();

    /// <summary>A wall to hide behind: an indestructible block in the cover colour.</summary>
    public BlockPiece Cover(double x, double z, (double X, double Y, double Z) size) => Block(x, z, size, Palette.Cover);

    /// <summary>
    /// Any template standing on the ground at (x, z) (its origin at its foot), <paramref name="height"/> tall,
    /// with its parameter record (or none: all defaults).
    /// </summary>
    public ObjectPiece Object(string template, double x, double z, double height = 0, object? parameters = null) =>
        Add(new ObjectPiece(template, At(x, Ground, z), height, parameters));

    /// <summary>Any template standing on top of <paramref name="on"/>.</summary>
    public ObjectPiece Object(string template, Piece on, double height = 0, object? parameters = null, double dx = 0, double dz = 0) =>
        Add(new ObjectPiece(template, OnTop(on, dx, dz), height, parameters));

    /// <summary>Any template with its origin exactly at (x, y, z).</summary>
    public ObjectPiece ObjectAt(string template, double x, double y, double z, double height = 0, object? parameters = null) =>
        Add(new ObjectPiece(template, At(x, y, z), height, parameters));

    /// <summary>The level file: format, name, bullets, then the pieces and the frame.</summary>
    public JsonObject ToJson()
    {
        var objects = new JsonArray();
        foreach (var piece in pieces)
        {
            objects.Add(piece.ToJson());
        }

        objects.Add(new ObjectPiece(EndWallTemplate.TemplateName, At(0, 2, 7), 0, new EndWallParameters { Size = new Vector3(30, 18, 1) }).Named("End Wall").ToJson());
        objects.Add(new ObjectPiece(DeadZoneTemplate.TemplateName, At(0, -6, 0), 0, new DeadZoneParameters { Size = new Vector3(40, 4, 40) }).Named("Dead Zone").ToJson());
        objects.Add(new ObjectPiece(LevelBoundsTemplate.TemplateName, Vector3.Zero, 0, new LevelBoundsParameters { Size = BoundsSize, Center = BoundsCenter }).Named("Level Bounds").ToJson());

        var level = new JsonObject { ["format"] = LevelFile.CurrentFormat, ["name"] = Name };
        if (Bullets is { } bullets)
        {
            level["bullets"] = bullets;
        }

        level["objects"] = objects;
        return level;
    }

    /// <summary>The file's text, exactly as <c>make</c> writes it.</summary>
    public string ToText() => LevelFileWriter.Format(ToJson());

    private static DestructibleBlockParameters Breakable((double X, double Y, double Z) size, StructureMaterial material, string? colour, bool shadow) => new()
    {
        Size = Size(size),
        Material = material,
        Color = colour is null ? null : Engine.Core.Color.FromHex(colour),
        Shadow = shadow,
    };

    private static Vector3 At(double x, double y, double z) => new((float)x, (float)y, (float)z);

    private static Vector3 OnTop(Piece on, double dx, double dz) => At(on.Position.X + dx, on.Top, on.Position.Z + dz);

    private static Vector3 Size((double X, double Y, double Z) size) => At(size.X, size.Y, size.Z);

    private T Add<T>(T piece)
        where T : Piece
    {
        pieces.Add(piece);
        return piece;
    }
}
