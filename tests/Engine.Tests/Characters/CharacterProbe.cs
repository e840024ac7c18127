using System.Numerics;
using Engine.Characters;
using Engine.Physics;

namespace Engine.Tests.Characters;

/// <summary>Measures of a humanoid's ragdoll: how low its colliders reach, how far its joints opened or bent.</summary>
internal static class CharacterProbe
{
    /// <summary>The lowest world height any part of the collider reaches.</summary>
    public static float LowestPoint(Collider collider)
    {
        var t = collider.Transform;
        var scale = t.LossyScale;
        var across = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        switch (collider)
        {
            case SphereCollider sphere:
                return t.TransformPoint(sphere.Center).Y - (sphere.Radius * across);
            case CapsuleCollider capsule:
                var axis = capsule.Direction switch
                {
                    CapsuleDirection.X => Vector3.UnitX,
                    CapsuleDirection.Z => Vector3.UnitZ,
                    _ => Vector3.UnitY,
                };
                var half = MathF.Max(0f, (capsule.Height * 0.5f) - capsule.Radius);
                var a = t.TransformPoint(capsule.Center + (axis * half)).Y;
                var b = t.TransformPoint(capsule.Center - (axis * half)).Y;
                return MathF.Min(a, b) - (capsule.Radius * across);
            case BoxCollider box:
                var lowest = float.PositiveInfinity;
                var h = box.Size * 0.5f;
                for (var i = 0; i < 8; i++)
                {
                    var corner = box.Center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
                    lowest = MathF.Min(lowest, t.TransformPoint(corner).Y);
                }

                return lowest;
            default:
                throw new NotSupportedException(collider.GetType().Name);
        }
    }

    public static float LowestPoint(Ragdoll ragdoll) =>
        ragdoll.Bodies.SelectMany(b => b.SceneObject.GetComponents<Collider>()).Min(LowestPoint);

    /// <summary>How far apart the two ends of the joint's anchor have drifted.</summary>
    public static float Opening(Joint joint) =>
        Vector3.Distance(joint.Transform.TransformPoint(joint.Anchor), joint.ConnectedBody!.Transform.TransformPoint(joint.ConnectedAnchor));

    /// <summary>
    /// The bend of an elbow or knee in degrees from straight, positive the natural way (a knee's shin back, an
    /// elbow's forearm forward), measured about the upper segment's x axis.
    /// </summary>
    public static float Bend(Ragdoll ragdoll, HumanoidSegment lower)
    {
        var upper = HumanoidBuilder.ParentOf(lower)!.Value;
        var q = Quaternion.Normalize(Quaternion.Inverse(ragdoll.GetBody(upper).Transform.Rotation) * ragdoll.GetBody(lower).Transform.Rotation);
        if (q.W < 0f)
        {
            q = -q;
        }

        var degrees = 2f * MathF.Atan2(q.X, q.W) * 180f / MathF.PI;
        return lower is HumanoidSegment.LowerLegLeft or HumanoidSegment.LowerLegRight ? degrees : -degrees;
    }

    /// <summary>The angle in degrees between a segment's long axis and its parent's.</summary>
    public static float Swing(Ragdoll ragdoll, HumanoidSegment segment)
    {
        var parent = HumanoidBuilder.ParentOf(segment)!.Value;
        var own = Vector3.Transform(Vector3.UnitY, ragdoll.GetBody(segment).Transform.Rotation);
        var theirs = Vector3.Transform(Vector3.UnitY, ragdoll.GetBody(parent).Transform.Rotation);
        return MathF.Acos(Math.Clamp(Vector3.Dot(own, theirs), -1f, 1f)) * 180f / MathF.PI;
    }
}
