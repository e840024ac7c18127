/*
 * Keeps a validated box size and turns it into a scaled simulation shape, and into debug edges
 * placed around Center.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Edge lengths in the object's local units.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            // The negated comparison also rejects NaN, and the sum catches an infinite edge.
            if (!(value.X > 0f && value.Y > 0f && value.Z > 0f) || !float.IsFinite(value.X + value.Y + value.Z))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box collider's size must be positive on every axis.");
            }

            size = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// Abs keeps the edge lengths positive when the object is mirrored by a negative scale.
    /// </summary>
    internal override RigidBodyShape CreateShape(Vector3 scale) => new BoxShape(size * Abs(scale));

    internal override void AppendOutline(List<(Vector3 From, Vector3 To)> segments, Matrix4x4 localToWorld)
    {
        var h = size * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            var local = Center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            c[i] = Vector3.Transform(local, localToWorld);
        }

        for (var i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of a corner's index choose its X, Y and Z sign, so setting one clear
            // bit walks along one edge. Corner 0 joins 1, 2 and 4, corner 7 starts none, and the
            // 12 edges come out once each.
            for (var bit = 1; bit < 8; bit <<= 1)
            {
                if ((i & bit) == 0)
                {
                    segments.Add((c[i], c[i | bit]));
                }
            }
        }
    }
}
