using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// One hit of a ray or sphere cast. <see cref="Distance"/> is along the cast from its origin; a collider that
/// already overlaps the cast at its start is reported at distance 0 with the cast's origin as its point.
/// </summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public Engine.Core.Transform Transform => Collider.Transform;
}
