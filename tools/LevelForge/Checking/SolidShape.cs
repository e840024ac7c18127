using System.Numerics;
using Engine.Physics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace LevelForge.Checking;

/// <summary>
/// A solid collider as the physics sees it where it stands now, rebuilt from its public size and placement, so
/// that two of them can be asked how deep they are in one another.
/// </summary>
public sealed class SolidShape
{
    private readonly RigidBodyShape shape;
    private readonly JQuaternion orientation;
    private readonly JVector position;

    private SolidShape(Collider collider, RigidBodyShape shape, Quaternion orientation, Vector3 position, float reach)
    {
        Collider = collider;
        this.shape = shape;
        this.orientation = new JQuaternion(orientation.X, orientation.Y, orientation.Z, orientation.W);
        this.position = new JVector(position.X, position.Y, position.Z);
        Centre = position;
        Reach = reach;
    }

    public Collider Collider { get; }

    public Vector3 Centre { get; }

    /// <summary>No point of the shape is further than this from <see cref="Centre"/>.</summary>
    public float Reach { get; }

    /// <summary>The collider's shape, or null for a kind that has no solid volume to compare.</summary>
    public static SolidShape? Of(Collider collider)
    {
        if (!Matrix4x4.Decompose(collider.Transform.LocalToWorldMatrix, out var scale, out var rotation, out _))
        {
            return null;
        }

        scale = Vector3.Abs(scale);
        var centre = Vector3.Transform(collider.Center, collider.Transform.LocalToWorldMatrix);
        switch (collider)
        {
            case BoxCollider box:
                var size = box.Size * scale;
                return new SolidShape(collider, new BoxShape(new JVector(size.X, size.Y, size.Z)), rotation, centre, size.Length() / 2f);
            case SphereCollider sphere:
                var radius = sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
                return new SolidShape(collider, new SphereShape(radius), rotation, centre, radius);
            case CapsuleCollider capsule:
                var along = capsule.Direction switch { CapsuleDirection.X => scale.X, CapsuleDirection.Z => scale.Z, _ => scale.Y };
                var across = capsule.Direction switch
                {
                    CapsuleDirection.X => MathF.Max(scale.Y, scale.Z),
                    CapsuleDirection.Z => MathF.Max(scale.X, scale.Y),
                    _ => MathF.Max(scale.X, scale.Z),
                };
                var r = capsule.Radius * across;
                var length = MathF.Max(0f, (capsule.Height * along) - (2f * r));
                var turn = capsule.Direction switch
                {
                    CapsuleDirection.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
                    CapsuleDirection.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
                    _ => Quaternion.Identity,
                };
                return new SolidShape(collider, new CapsuleShape(r, length), rotation * turn, centre, r + (length / 2f));
            case ConvexHullCollider hull when hull.Points.Count >= 4:
                var points = hull.Points.Select(p => p * scale).ToArray();
                var cloud = new PointCloudShape(points.Select(p => new JVector(p.X, p.Y, p.Z)).ToArray()) { Shift = JVector.Zero };
                return new SolidShape(collider, cloud, rotation, centre, points.Max(p => p.Length()));
            default:
                return null;
        }
    }

    /// <summary>How deep the two shapes are in one another, in metres; 0 or less when they only touch or are apart.</summary>
    public float PenetrationInto(SolidShape other)
    {
        if (Vector3.Distance(Centre, other.Centre) > Reach + other.Reach)
        {
            return 0f;
        }

        var hit = NarrowPhase.Collision(shape, other.shape, orientation, other.orientation, position, other.position, out _, out _, out _, out var penetration);
        return hit ? penetration : 0f;
    }
}
