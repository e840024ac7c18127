/*
 * Describes a capsule by its radius, tip-to-tip height and local axis. The setters store a value
 * and then call ShapeChanged, so that the shape is built again from the new numbers. CreateShape
 * sizes a capsule along the shape's own y axis, and ShapeRotation supplies the turn onto the
 * chosen axis. AppendOutline works from Axis instead, so Axis and ShapeRotation must agree for
 * every direction.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleDirection direction = CapsuleDirection.Y;

    public float Radius
    {
        get => radius;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule collider's radius must be positive.");
            }

            radius = value;
            ShapeChanged();
        }
    }

    /// <summary>Full length from tip to tip, end caps included; never less than the diameter.</summary>
    public float Height
    {
        get => height;
        set
        {
            // The height is not compared with the radius, so the two can be set in either order. A
            // height below the diameter is kept as given and clamped where the shape and outline
            // are made.
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule collider's height must be positive.");
            }

            height = value;
            ShapeChanged();
        }
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            ShapeChanged();
        }
    }

    internal Vector3 Axis => direction switch
    {
        CapsuleDirection.X => Vector3.UnitX,
        CapsuleDirection.Z => Vector3.UnitZ,
        _ => Vector3.UnitY,
    };

    /// <summary>Turns the capsule's own y axis onto <see cref="Direction"/>.</summary>
    internal override Quaternion ShapeRotation => direction switch
    {
        CapsuleDirection.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        CapsuleDirection.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = Abs(scale);
        var along = direction switch { CapsuleDirection.X => s.X, CapsuleDirection.Z => s.Z, _ => s.Y };
        // A capsule's cross-section stays round, so the larger of the two sideways scales widens
        // it both ways.
        var across = direction switch
        {
            CapsuleDirection.X => MathF.Max(s.Y, s.Z),
            CapsuleDirection.Z => MathF.Max(s.X, s.Y),
            _ => MathF.Max(s.X, s.Z),
        };
        var r = radius * across;
        // CapsuleShape takes the straight part without its caps. Radius 0.5 and height 2 at scale
        // (1, 3, 1) give 6 - 1 = 5; at scale (2, 1, 1) the radius becomes 1 and the length 0,
        // which leaves a sphere.
        var length = MathF.Max(0f, (height * along) - (2f * r));
        return new CapsuleShape(r, length);
    }

    internal override void AppendOutline(List<(Vector3 From, Vector3 To)> segments, Matrix4x4 localToWorld)
    {
        var half = MathF.Max(0f, (height * 0.5f) - radius);
        var top = Center + (Axis * half);
        var bottom = Center - (Axis * half);
        Outlines.Circles(segments, localToWorld, top, radius);
        Outlines.Circles(segments, localToWorld, bottom, radius);
        // side1 must not be parallel to Axis, or the cross product below would be zero and two of
        // the four side lines would collapse onto the axis.
        var side1 = direction == CapsuleDirection.X ? Vector3.UnitY : Vector3.UnitX;
        var side2 = Vector3.Cross(Axis, side1);
        foreach (var side in new[] { side1, -side1, side2, -side2 })
        {
            segments.Add((Vector3.Transform(top + (side * radius), localToWorld), Vector3.Transform(bottom + (side * radius), localToWorld)));
        }
    }
}
