/*
 * Holds a sphere's local radius and builds the physics shape and the outline from it; a new radius
 * is checked and stored before ShapeChanged is called.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>Radius in the object's local units; the largest axis of the object's scale applies.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            // Written as a negated comparison so that NaN, which fails every comparison, is
            // rejected along with zero and negatives.
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A sphere collider's radius must be positive.");
            }

            radius = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(radius * MaxAbs(scale));

    internal override void AppendOutline(List<(Vector3 From, Vector3 To)> segments, Matrix4x4 localToWorld) =>
        Outlines.Circles(segments, localToWorld, Center, radius);
}
