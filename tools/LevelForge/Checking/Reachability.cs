using Engine.Core;
using Engine.Physics;
using Varnok.Shooting;
using Varnok.Targets;

namespace LevelForge.Checking;

/// <summary>
/// Whether the rifle can hit an enemy, by the level's own watchdog (<see cref="LevelPassabilityController.PerformCheck"/>:
/// a prediction cast from the muzzle to each of the enemy's raycast points, whose hits, nearest first, are passed
/// over while they are destructable and stop the line at the first that is not); the enemy counts as reachable
/// when one point is. What blocks a line is named by walking the same hits.
/// </summary>
public static class Reachability
{
    /// <summary>Null when <paramref name="enemy"/> can be hit; otherwise the names of what blocks each line to it.</summary>
    public static IReadOnlyList<string>? Blockers(LevelPassabilityController watchdog, SniperController sniper, EnemyController enemy)
    {
        var blockers = new List<string>();
        foreach (var point in enemy.RaycastPoints)
        {
            if (watchdog.PerformCheck(point, enemy))
            {
                return null;
            }

            var blocker = BlockerOfLine(sniper, enemy, point) ?? "something the watchdog sees";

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
