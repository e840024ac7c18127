using Engine.Core;
using Engine.Physics;
using Varnok.Shooting;
using Varnok.Targets;

namespace LevelForge.Checking;

/// <summary>
/// Whether the rifle can hit an enemy, by the watchdog's test: a prediction cast from the muzzle to each of the
/// enemy's raycast points, whose hits, nearest first, are passed over while they are destructable and stop the
/// line at the first that is not; the enemy counts as reachable when one point is.
/// </summary>
public static class Reachability
{
    /// <summary>Null when <paramref name="enemy"/> can be hit; otherwise the names of what blocks each line to it.</summary>
    public static IReadOnlyList<string>? Blockers(SniperController sniper, EnemyController enemy)
    {
        var blockers = new List<string>();
        foreach (var point in enemy.RaycastPoints)
        {
            var blocker = BlockerOfLine(sniper, enemy, point);
            if (blocker is null)
            {
                return null;
            }

            if (!blockers.Contains(blocker))
            {
                blockers.Add(blocker);
            }
        }

        return blockers;
    }

    /// <summary>What stops the line to <paramref name="point"/>, or null when the line reaches the enemy.</summary>
    private static string? BlockerOfLine(SniperController sniper, EnemyController enemy, Transform point)
    {
        var hits = new List<RaycastHit>(sniper.GetShotRaycast(point.Position));
        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var hit in hits)
        {
            if (hit.Collider.SceneObject.GetComponentInParent<IHittable>() is not { } hittable)
            {
                continue;
            }

            if (ReferenceEquals(hittable, enemy))
            {
                return null;
            }

            if (!hittable.IsDestructable)
            {
                return hittable is Component component ? component.SceneObject.Name : hit.Collider.SceneObject.Name;
            }
        }

        // Nothing that stops a bullet stands in the way.
        return null;
    }
}
