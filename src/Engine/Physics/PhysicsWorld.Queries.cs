/*
 * Answers spatial questions about the physics world: what a ray hits, what a moving sphere touches
 * and what overlaps a sphere standing still. Once its arguments are checked, a query runs Flush,
 * asks Jitter's tree for the shapes whose bounds meet a box around the whole path, filters them by
 * layer and trigger setting in Accept, and tests the rest against their real form. The single-hit
 * forms collect all hits through the list forms and let Nearest pick one. The queries share
 * scratch lists held by the world, so two must not run on one world at the same time.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Every layer except "Ignore Raycast", as a mask value for default parameters.</summary>
    public const int DefaultRaycastLayers = ~(1 << PhysicsLayers.IgnoreRaycast);

    /// <summary>How far an endless cast reaches.</summary>
    private const float EndlessDistance = 100_000f;

    private readonly List<IDynamicTreeProxy> queryCandidates = new();
    /// <summary>
    /// Candidates returns this very list, so its content lasts only until the next query; starting
    /// a query inside a loop over it would change the list under the loop.
    /// </summary>
    private readonly List<(RigidBodyShape Shape, Collider Collider)> acceptedCandidates = new();
    private readonly List<RaycastHit> nearestHits = new();

    /// <summary>The nearest collider on the ray within <paramref name="maxDistance"/>; colliders containing the origin are not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // RaycastAll appends, so hits left from an earlier call would otherwise compete for
        // nearest.
        nearestHits.Clear();
        RaycastAll(origin, direction, nearestHits, maxDistance, layerMask, triggerInteraction);
        return Nearest(nearestHits, out hit);
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var hits = new List<RaycastHit>();
        RaycastAll(origin, direction, hits, maxDistance, layerMask, triggerInteraction);
        return hits.ToArray();
    }

    /// <summary>Every collider on the ray within <paramref name="maxDistance"/>, appended to <paramref name="results"/> unordered.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        // False means there is nothing to cast along: a direction close to zero, or a maximum
        // distance of zero or less. The caller's list is then left as it was.
        if (!PrepareCast(origin, direction, 0f, ref maxDistance, out var dir))
        {
            return 0;
        }

        var before = results.Count;
        // The box spans the whole ray, so a long diagonal cast takes in far more shapes than it
        // hits: an endless one along (1, 1, 1) covers about 57,735 units on each axis.
        var box = SweptBox(origin, dir * maxDistance, 0f);
        foreach (var (shape, collider) in Candidates(box, layerMask, triggerInteraction))
        {
            JVector o = origin;
            JVector d = dir;
            if (!shape.RayCast(o, d, out var normal, out var lambda))
            {
                continue;
            }

            Vector3 n = normal;
            // The shape's ray cast is not told where the ray ends, so hits past it are dropped
            // here. A zero distance with a zero normal marks an origin inside the shape; a zero
            // distance with a real normal is kept.
            if (lambda > maxDistance || (lambda <= 0f && n == Vector3.Zero))
            {
                continue;
            }

            // The direction has length 1, so lambda is already a distance in world units.
            results.Add(new RaycastHit(collider, origin + (dir * lambda), n, lambda));
        }

        return results.Count - before;
    }

    /// <summary>
    /// Sweeps a sphere from <paramref name="origin"/> along <paramref name="direction"/> and returns every collider it
    /// touches within <paramref name="maxDistance"/>, unordered. Nothing past the end is reported; a collider already
    /// touching the sphere at the origin is reported at distance 0.
    /// </summary>
    public RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var hits = new List<RaycastHit>();
        SphereCastAll(origin, radius, direction, hits, maxDistance, layerMask, triggerInteraction);
        return hits.ToArray();
    }

    public int SphereCastAll(Vector3 origin, float radius, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (radius <= 0f)
        {
            if (radius < 0f || !float.IsFinite(radius))
            {
                throw new ArgumentOutOfRangeException(nameof(radius), radius, "A sphere cast's radius cannot be negative.");
            }

            // With no radius there is no sphere to sweep, so the ray's rules apply, and a collider
            // around the origin is left out rather than reported at distance 0.
            return RaycastAll(origin, direction, results, maxDistance, layerMask, triggerInteraction);
        }

        if (!PrepareCast(origin, direction, radius, ref maxDistance, out var dir))
        {
            return 0;
        }

        var before = results.Count;
        var sweep = dir * maxDistance;
        var box = SweptBox(origin, sweep, radius);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        JVector start = origin;
        JVector sweepA = sweep;
        var still = JVector.Zero;
        foreach (var (shape, collider) in Candidates(box, layerMask, triggerInteraction))
        {
            var body = shape.RigidBody!;
            var orientation = body.Orientation;
            var position = body.Position;
            // Overlap is tested first so that a sphere which already touches gets a definite
            // answer. There is no first point of contact then, so the hit carries the origin as
            // its point and the reversed direction as its normal.
            if (NarrowPhase.Overlap(sphere, shape, identity, orientation, start, position))
            {
                results.Add(new RaycastHit(collider, origin, -dir, 0f));
                continue;
            }

            // The sphere is given the whole path as its motion and the shape none, so lambda is a
            // fraction of the path, unlike in RaycastAll.
            if (!NarrowPhase.Sweep(sphere, shape, identity, orientation, start, position, sweepA, still, out _, out var onShape, out _, out var lambda))
            {
                continue;
            }

            // Written as a negation so that NaN is dropped too. Above 1, the touch lies past the
            // end of the path.
            if (!(lambda >= 0f) || lambda > 1f)
            {
                continue;
            }

            // For example, a lambda of 0.25 on a path of 20 is a distance of 5, and the sphere's
            // centre is then 5 units along the direction.
            var distance = lambda * maxDistance;
            var centre = origin + (dir * distance);
            Vector3 point = onShape;
            var outward = centre - point;
            // The normal points from the touched point to the sphere's centre. When the two are
            // within about 1e-6 of each other that direction is meaningless, and normalizing a
            // zero vector would give NaN, so the reversed direction stands in.
            var normal = outward.LengthSquared() > 1e-12f ? Vector3.Normalize(outward) : -dir;
            results.Add(new RaycastHit(collider, point, normal, distance));
        }

        return results.Count - before;
    }

    /// <summary>The nearest collider the swept sphere touches.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        nearestHits.Clear();
        SphereCastAll(origin, radius, direction, nearestHits, maxDistance, layerMask, triggerInteraction);
        return Nearest(nearestHits, out hit);
    }

    /// <summary>Every collider that overlaps the sphere, each once.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = PhysicsLayers.AllLayers, QueryTriggerInteraction triggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var found = new List<Collider>();
        OverlapSphere(center, radius, found, layerMask, triggerInteraction);
        return found.ToArray();
    }

    /// <summary>
    /// Unlike the casts, this takes every layer by default, "Ignore Raycast" included. It appends
    /// to the list and returns how many colliders it added, not the list's length.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = PhysicsLayers.AllLayers, QueryTriggerInteraction triggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        // The negated comparison also refuses a NaN radius, and the sum of the coordinates is not
        // finite as soon as one of them is not.
        if (!(radius >= 0f) || !float.IsFinite(radius) || !float.IsFinite(center.X + center.Y + center.Z))
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "An overlap sphere needs a finite centre and a radius of 0 or more.");
        }

        Flush();
        var before = results.Count;
        var box = SweptBox(center, Vector3.Zero, radius);
        // A radius of 0 is tested as a sphere of 1e-5, so that a point query still hands the
        // overlap test a shape with some volume; the box keeps the radius as given.
        var sphere = SupportPrimitives.CreateSphere(Math.Max(radius, 1e-5f));
        var identity = JQuaternion.Identity;
        JVector c = center;
        foreach (var (shape, collider) in Candidates(box, layerMask, triggerInteraction))
        {
            var body = shape.RigidBody!;
            var orientation = body.Orientation;
            var position = body.Position;
            if (NarrowPhase.Overlap(sphere, shape, identity, orientation, c, position) && !results.Contains(collider, before))
            {
                results.Add(collider);
            }
        }

        return results.Count - before;
    }

    private bool PrepareCast(Vector3 origin, Vector3 direction, float radius, ref float maxDistance, out Vector3 dir)
    {
        if (!float.IsFinite(origin.X + origin.Y + origin.Z) || !float.IsFinite(direction.X + direction.Y + direction.Z) || float.IsNaN(maxDistance))
        {
            throw new ArgumentException("A cast needs a finite origin and direction.", nameof(origin));
        }

        // Attaches colliders still waiting and rebuilds changed shapes, so that one enabled since
        // the last step can be found. It does not run SyncFromObjects, the part of Step that takes
        // over moves code made to objects.
        Flush();
        dir = Vector3.Zero;
        if (direction.LengthSquared() < 1e-20f || maxDistance < 0f)
        {
            return false;
        }

        dir = Vector3.Normalize(direction);
        // An infinite length cannot be used as it is: multiplied by a zero component of the
        // direction it gives NaN, which would spoil the swept box.
        if (float.IsPositiveInfinity(maxDistance) || maxDistance > EndlessDistance)
        {
            maxDistance = EndlessDistance;
        }

        // A cast of length 0 still reports what the sphere touches where it stands.
        if (maxDistance == 0f)
        {
            // A sphere gets a tiny path, so its overlap test still runs; a ray keeps 0 and the
            // method returns false.
            maxDistance = radius > 0f ? 1e-6f : 0f;
        }

        return maxDistance > 0f;
    }

    /// <summary>The shapes whose bounds meet <paramref name="box"/> and whose colliders the query takes, in tree order.</summary>
    private List<(RigidBodyShape Shape, Collider Collider)> Candidates(JBoundingBox box, int layerMask, QueryTriggerInteraction triggerInteraction)
    {
        queryCandidates.Clear();
        // The tree compares bounding boxes only, so this yields shapes that may be touched; the
        // callers make the exact test.
        Jitter.DynamicTree.Query(queryCandidates, box);
        acceptedCandidates.Clear();
        foreach (var proxy in queryCandidates)
        {
            if (proxy is RigidBodyShape shape && Accept(shape, layerMask, triggerInteraction) is { } collider)
            {
                acceptedCandidates.Add((shape, collider));
            }
        }

        return acceptedCandidates;
    }

    private Collider? Accept(RigidBodyShape shape, int layerMask, QueryTriggerInteraction triggerInteraction)
    {
        var collider = ColliderOf(shape.ShapeId);
        // The mask has one bit per layer. The default raycast mask is -5, all bits but bit 2: for
        // layer 2, -5 & 4 is 0 and the collider is refused; for layer 5, -5 & 32 is 32 and it
        // passes.
        if (collider is null || !collider.IsRegistered || (layerMask & (1 << collider.Layer)) == 0)
        {
            return null;
        }

        if (collider.IsTrigger)
        {
            // An explicit choice by the caller overrides the world's QueriesHitTriggers, which
            // decides only when the query leaves it open.
            var hitTriggers = triggerInteraction switch
            {
                QueryTriggerInteraction.Collide => true,
                QueryTriggerInteraction.Ignore => false,
                _ => QueriesHitTriggers,
            };
            if (!hitTriggers)
            {
                return null;
            }
        }

        return collider;
    }

    /// <summary>The hit of the smallest distance (the first of equals); false with no hits.</summary>
    private static bool Nearest(List<RaycastHit> hits, out RaycastHit nearest)
    {
        nearest = default;
        if (hits.Count == 0)
        {
            return false;
        }

        nearest = hits[0];
        foreach (var hit in hits)
        {
            if (hit.Distance < nearest.Distance)
            {
                nearest = hit;
            }
        }

        return true;
    }

    /// <summary>
    /// Min and Max are needed because the sweep can run towards negative coordinates: from (0, 0,
    /// 0) by (-10, 0, 0) with radius 1, the box runs from (-11, -1, -1) to (1, 1, 1).
    /// </summary>
    private static JBoundingBox SweptBox(Vector3 origin, Vector3 sweep, float radius)
    {
        var end = origin + sweep;
        var r = new Vector3(radius);
        return new JBoundingBox(Vector3.Min(origin, end) - r, Vector3.Max(origin, end) + r);
    }
}
