using System.Numerics;
using Engine.Rendering;

namespace Varnok.Templates.Props;

/// <summary>The part of a prop that keeps turning (sails, a flag, a wheel): its shape about its hub, where the hub sits, the axis and the speed.</summary>
public sealed class PropRotor
{
    private readonly Lazy<Mesh> mesh;

    public PropRotor(string name, Func<PropShape> shape, Vector3 pivot, Vector3 axis, float speed, Vector3 euler = default)
    {
        mesh = new Lazy<Mesh>(() => shape().Build(name));
        Pivot = pivot;
        Axis = axis;
        Speed = speed;
        Euler = euler;
    }

    public Mesh Mesh => mesh.Value;

    public Vector3 Pivot { get; }

    /// <summary>The axis in the rotor's own frame.</summary>
    public Vector3 Axis { get; }

    /// <summary>Degrees a second.</summary>
    public float Speed { get; }

    /// <summary>How the hub is turned on the prop (Euler degrees).</summary>
    public Vector3 Euler { get; }
}
