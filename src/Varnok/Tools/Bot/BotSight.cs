using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Varnok.Targets;

namespace Varnok.Tools.Bot;

/// <summary>
/// What the bot sees through the scope camera, as a player does: where a point lies as the aim that would centre
/// it (projected through the camera), how large a head looks from there, and whether the line of fire to a point
/// is free, judged by sweeping a bullet-sized sphere along it. Aims are (pitch, yaw) in degrees in the frame the
/// scope turns in (its camera's parent), pitch positive looking down.
/// </summary>
public sealed class BotSight
{
    private const float RadiansToDegrees = 180f / MathF.PI;

    /// <summary>The head's size when it carries no sphere to judge it by: a little under a real one.</summary>
    private const float FallbackHeadRadius = 0.1f;

    // What is on "Ignore Raycast" (the level's bounds walls, bullets in flight) is nothing a bullet stops at, and the
    // pieces of what broke fly through the view for a moment and are passed by bullets.
    private static readonly int SeenLayers = PhysicsLayers.AllLayers & ~(1 << PhysicsLayers.IgnoreRaycast) & ~(1 << ShatterView.DebrisLayer);

    private readonly List<RaycastHit> hits = new();
    private readonly PhysicsWorld physics;
    private readonly float bulletRadius;

    public BotSight(PhysicsWorld physics, float bulletRadius)
    {
        this.physics = physics;
        this.bulletRadius = Math.Max(0f, bulletRadius);
    }

    /// <summary>The aim that points along <paramref name="direction"/>, given in the frame the scope turns in.</summary>
    public static Vector2 AimAlong(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        return new Vector2(MathF.Asin(Math.Clamp(-d.Y, -1f, 1f)), MathF.Atan2(d.X, d.Z)) * RadiansToDegrees;
    }

    /// <summary>Where the scope points now: its centre ray.</summary>
    public static Vector2 AimOf(Camera camera) => AimAlong(ToTurningFrame(camera, camera.ViewportPointToRay(new Vector2(0.5f, 0.5f)).Direction));

    /// <summary>
    /// The aim that would centre <paramref name="point"/> in the scope and its distance along the view; false when
    /// the point is behind the camera.
    /// </summary>
    public static bool TryAimAt(Camera camera, Vector3 point, out Vector2 aim, out float distance)
    {
        var seen = camera.WorldToViewportPoint(point);
        distance = seen.Z;
        if (seen.Z <= camera.NearClipPlane)
        {
            aim = default;
            return false;
        }

        var ray = camera.ViewportPointToRay(new Vector2(seen.X, seen.Y));
        aim = AimAlong(ToTurningFrame(camera, ray.Direction));
        return true;
    }

    /// <summary>Half the angle a sphere of <paramref name="radius"/> at <paramref name="distance"/> spans, in degrees.</summary>
    public static float AngularRadius(float radius, float distance) =>
        distance > radius ? MathF.Asin(radius / distance) * RadiansToDegrees : 90f;

    /// <summary>The drawn head's centre and radius: the sphere on the head, or the head's own point.</summary>
    public static (Vector3 Centre, float Radius) HeadOf(EnemyController enemy)
    {
        var head = enemy.HeadTransform;
        if (head.SceneObject.GetComponent<SphereCollider>() is { } sphere)
        {
            var scale = head.LossyScale;
            return (head.TransformPoint(sphere.Center), sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
        }

        return (head.Position, FallbackHeadRadius);
    }

    /// <summary>The level target (an enemy, a piggy bank) a collider belongs to, on its object or above it, or null.</summary>
    public static Component? OwnerOf(Collider collider)
    {
        for (var current = collider.SceneObject; current is not null; current = current.Parent)
        {
            if (current.GetComponent<ILevelTarget>() is Component target)
            {
                return target;
            }
        }

        return null;
    }

    /// <summary>
    /// Whether a bullet from <paramref name="from"/> would meet <paramref name="target"/> at <paramref name="to"/>
    /// before anything else that stops it: a solid collider, or another living enemy. Dead enemies, trigger volumes
    /// that belong to no enemy, and what a bullet breaks and flies on through (glass, planks, piggy banks) are
    /// passed, as the bullet passes them; flying debris is looked through.
    /// </summary>
    public bool IsLineClear(Vector3 from, Vector3 to, Component target) => IsLineClear(from, to, target, target.SceneObject);

    /// <summary>The same for a thing that is no level target (a barrel): its own colliders are the ones to meet.</summary>
    public bool IsLineClear(Vector3 from, Vector3 to, SceneObject target) => IsLineClear(from, to, null, target);

    /// <summary>The object a collider belongs to is <paramref name="target"/> or lies under it.</summary>
    private static bool IsOn(Collider collider, SceneObject target)
    {
        for (var current = collider.SceneObject; current is not null; current = current.Parent)
        {
            if (current == target)
            {
                return true;
            }
        }

        return false;
    }

    private bool IsLineClear(Vector3 from, Vector3 to, Component? levelTarget, SceneObject target)
    {
        var line = to - from;
        var length = line.Length();
        if (length < 1e-4f)
        {
            return false;
        }

        hits.Clear();
        physics.SphereCastAll(from, bulletRadius, line / length, hits, length + bulletRadius, SeenLayers, QueryTriggerInteraction.Collide);
        var reached = float.PositiveInfinity;
        var stopped = float.PositiveInfinity;
        for (var i = 0; i < hits.Count; i++)
        {
            var hit = hits[i];
            var owner = OwnerOf(hit.Collider);
            if (levelTarget is not null ? owner == levelTarget : IsOn(hit.Collider, target))
            {
                reached = MathF.Min(reached, hit.Distance);
            }
            else if (owner is EnemyController enemy ? enemy.IsAlive : owner is null && !hit.Collider.IsTrigger && !BreaksThrough(hit.Collider))
            {
                stopped = MathF.Min(stopped, hit.Distance);
            }
        }

        hits.Clear();
        return reached < stopped;
    }

    /// <summary>A bullet breaks it and flies on (a barrel it hits stops it).</summary>
    private static bool BreaksThrough(Collider collider) => collider.SceneObject.GetComponentInParent<DestructableObjectController>() is not null;

    private static Vector3 ToTurningFrame(Camera camera, Vector3 worldDirection) =>
        camera.Transform.Parent is { } parent ? parent.InverseTransformDirection(worldDirection) : worldDirection;
}
