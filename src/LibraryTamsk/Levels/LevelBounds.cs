using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using LibraryTamsk.Tools;

namespace LibraryTamsk.Levels;

/// <summary>
/// Marks a level's volume with the box collider on its object, which it makes a trigger, and on the first frame
/// surrounds the box with solid walls (and a floor and a ceiling when asked), so that what hits and explosions
/// throw about stays in the level. Every <see cref="Generate"/> makes a new set of walls.
/// </summary>
public sealed class LevelBounds : Component
{
    public const string WallName = "Wall";
    public const string FloorName = "Floor";

    private BoxCollider? boundsCollider;

    /// <summary>Build the walls on the first frame.</summary>
    public bool GenerateOnStart { get; set; } = true;

    /// <summary>The gap between the box and the side walls.</summary>
    public float Offset { get; set; }

    /// <summary>The thickness of the walls, the floor and the ceiling.</summary>
    public float Thickness { get; set; }

    public bool MakeFloor { get; set; }

    public bool MakeCeil { get; set; }

    /// <summary>The floor the last <see cref="Generate"/> made, when it made one.</summary>
    public BoxCollider? Floor { get; private set; }

    /// <summary>The box on this object, found on first use.</summary>
    public BoxCollider BoundsCollider => boundsCollider ??= GetComponent<BoxCollider>()
        ?? throw new InvalidOperationException($"No BoxCollider found on LevelBounds object '{Name}'.");

    /// <summary>
    /// The box in the world, axis-aligned: its centre is the object's position plus the collider's centre, its size
    /// the collider's (the object's rotation and scale are not applied). Set, the centre is taken into the object's
    /// frame.
    /// </summary>
    public Bounds Bounds
    {
        get => new(Transform.Position + BoundsCollider.Center, BoundsCollider.Size);
        set => SetBounds(value);
    }

    /// <summary>A point drawn evenly within the box's extents on each axis, about the object's position (the collider's centre is not added).</summary>
    public Vector3 RandomPosition
    {
        get
        {
            var e = Bounds.Extents;
            return Transform.Position + new Vector3(GameRandom.Range(-e.X, e.X), GameRandom.Range(-e.Y, e.Y), GameRandom.Range(-e.Z, e.Z));
        }
    }

    public void SetBounds(Bounds bounds)
    {
        BoundsCollider.Center = Transform.InverseTransformPoint(bounds.Center);
        BoundsCollider.Size = bounds.Size;
    }

    /// <summary>Four walls round the box, front, back, left and right, then the floor and the ceiling when asked for.</summary>
    public void Generate()
    {
        var layer = SceneObject.Layer;
        foreach (var child in Transform.Children)
        {
            child.SceneObject.Layer = layer;
        }

        var b = Bounds;
        var size = b.Size;
        var e = b.Extents;
        var t = Thickness;
        MakeWall(new Vector3(size.X, size.Y, t), Vector3.UnitZ * (e.Z + Offset + (t * 0.5f)), WallName);
        MakeWall(new Vector3(size.X, size.Y, t), -Vector3.UnitZ * (e.Z + Offset + (t * 0.5f)), WallName);
        MakeWall(new Vector3(t, size.Y, size.Z), -Vector3.UnitX * (e.X + Offset + (t * 0.5f)), WallName);
        MakeWall(new Vector3(t, size.Y, size.Z), Vector3.UnitX * (e.X + Offset + (t * 0.5f)), WallName);
        if (MakeFloor)
        {
            Floor = MakeWall(new Vector3(size.X, t, size.Z), -Vector3.UnitY * (e.Y + (t * 0.5f)), FloorName);
        }

        if (MakeCeil)
        {
            MakeWall(new Vector3(size.X, t, size.Z), Vector3.UnitY * (e.Y + (t * 0.5f)), WallName);
        }
    }

    protected override void Awake() => BoundsCollider.IsTrigger = true;

    protected override void Start()
    {
        if (GenerateOnStart)
        {
            Generate();
        }
    }

    private BoxCollider MakeWall(Vector3 size, Vector3 offsetToCenter, string name)
    {
        // Made straight under the bounds, in its frame: the same as parenting it there without keeping its placement.
        var wall = new SceneObject(Engine, name, SceneObject) { Layer = SceneObject.Layer };
        wall.Transform.LocalPosition = BoundsCollider.Center + offsetToCenter;
        var collider = wall.AddComponent<BoxCollider>();
        collider.Size = size;
        return collider;
    }
}
