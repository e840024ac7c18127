using System.Numerics;
using Engine.Rendering;
using Varnok.Presentation;
using Varnok.Targets;
using Varnok.Templates.Props;

namespace Varnok.Templates.Hats;

/// <summary>
/// One boss hat: its type, the name of its template, its low-poly mesh in the frame of the humanoid's head segment
/// (the pivot at the neck, the head's centre 0.14 above it and 0.135 round, the face towards +z), the box it falls
/// as, its weight, and its flat icon for the interface.
/// </summary>
public sealed class HatDesign
{
    private readonly Lazy<Mesh> mesh;

    public HatDesign(string name, HatTypes type, string description, Func<PropShape> shape, Vector3 colliderSize, Vector3 colliderCenter, float mass, Action<VectorPicture> icon)
    {
        Name = name;
        Type = type;
        Description = description;
        mesh = new Lazy<Mesh>(() => shape().Build(name));
        ColliderSize = colliderSize;
        ColliderCenter = colliderCenter;
        Mass = mass;
        Icon = icon;
    }

    public string Name { get; }

    public HatTypes Type { get; }

    public string Description { get; }

    public Mesh Mesh => mesh.Value;

    public Vector3 ColliderSize { get; }

    public Vector3 ColliderCenter { get; }

    /// <summary>Kilograms of the body it falls as.</summary>
    public float Mass { get; }

    /// <summary>Draws the icon into a picture (a unit square, y up).</summary>
    public Action<VectorPicture> Icon { get; }

    /// <summary>The name of its interface icon's template.</summary>
    public string IconName => Name + " Icon";

    public override string ToString() => Name;
}
