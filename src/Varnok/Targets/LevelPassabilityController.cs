using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using LibraryTamsk.Tools;
using Varnok.Levels;
using Varnok.Shell;
using Varnok.Shooting;
using Timer = LibraryTamsk.Tools.Timer;

namespace Varnok.Targets;

/// <summary>
/// Keeps every level finishable: it looks from the rifle's muzzle at each living enemy's raycast points, one point
/// a frame, and kills an enemy that no shot could reach for <see cref="Settings.EnemyKillWhenUnhittableDelay"/>
/// seconds of scaled time on end (a walker stuck behind a wall, a guard knocked behind cover). While the developer
/// panel shows, each look is drawn as a line, green where the enemy could be hit and black where it is blocked.
/// </summary>
public sealed class LevelPassabilityController : Component
{
    public static readonly Color ReachableColor = new(0.2f, 0.9f, 0.3f);
    public static readonly Color BlockedColor = Color.Black;

    // Each point is looked at once a pass, so its line stays up for about a pass.
    private const float DebugLineSeconds = 0.2f;

    private readonly Dictionary<EnemyController, Timer> enemyTimers = new();
    private readonly List<RaycastHit> sortedHits = new();

    [Inject]
    private LevelController levelController = null!;

    [Inject]
    private SniperController sniperController = null!;

    [Inject]
    private Container diContainer = null!;

    [Inject]
    private Settings settings = null!;

    /// <summary>
    /// Whether a shot from the muzzle at <paramref name="raycastPoint"/> would reach <paramref name="enemy"/>: the
    /// first hittable on the line that is the enemy or is not destructable decides; the others (enemies, barrels,
    /// breakables) would give way. A line with neither is taken as free.
    /// </summary>
    public bool PerformCheck(Transform raycastPoint, EnemyController enemy)
    {
        ArgumentNullException.ThrowIfNull(raycastPoint);
        ArgumentNullException.ThrowIfNull(enemy);
        var point = raycastPoint.Position;
        var hits = sniperController.GetShotRaycast(point);
        sortedHits.Clear();
        for (var i = 0; i < hits.Count; i++)
        {
            sortedHits.Add(hits[i]);
        }

        SortByDistance(sortedHits);
        var reachable = true;
        for (var i = 0; i < sortedHits.Count; i++)
        {
            if (sortedHits[i].Collider.SceneObject.GetComponentInParent<IHittable>() is not { } hittable)
            {
                continue;
            }

            if (ReferenceEquals(hittable, enemy))
            {
                break;
            }

            if (!hittable.IsDestructable)
            {
                reachable = false;
                break;
            }
        }

        sortedHits.Clear();
        DrawLine(point, reachable);
        return reachable;
    }

    /// <summary>A new timer of the kill delay that kills <paramref name="enemy"/> when it runs out.</summary>
    public Timer CreateTimer(EnemyController enemy)
    {
        var timer = diContainer.Resolve<Timer>(nameof(LevelPassabilityController));
        timer.Duration = settings.EnemyKillWhenUnhittableDelay;
        timer.Finish += () => OnTimerFinish(enemy);
        return timer;
    }

    /// <summary>Kills <paramref name="enemy"/> where it stands, unless it has died meanwhile.</summary>
    public void OnTimerFinish(EnemyController enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        if (!enemy.IsAlive)
        {
            return;
        }

        DebugTools.Log(this, string.Create(CultureInfo.InvariantCulture, $"Killing enemy {enemy.Name} because he has been unhittable for too long."), enemy);
        enemy.Die(enemy.Transform.Position);
    }

    protected override void Start() => StartRoutine(Watch());

    // Insertion sort, nearest first: a handful of hits, and no allocation.
    private static void SortByDistance(List<RaycastHit> hits)
    {
        for (var i = 1; i < hits.Count; i++)
        {
            var hit = hits[i];
            var j = i - 1;
            while (j >= 0 && hits[j].Distance > hit.Distance)
            {
                hits[j + 1] = hits[j];
                j--;
            }

            hits[j + 1] = hit;
        }
    }

    private IEnumerator Watch()
    {
        while (true)
        {
            // Only a level in play is watched: behind the title screen, while the rifle travels to it and after its
            // end the rifle does not stand in front of it, and nobody is to die unseen.
            if (!levelController.IsActivated)
            {
                foreach (var waiting in enemyTimers.Values)
                {
                    waiting.Stop();
                }

                yield return null;
                continue;
            }

            var enemies = levelController.Enemies;
            for (var i = 0; i < enemies.Count; i++)
            {
                var enemy = enemies[i];
                var points = enemy.RaycastPoints;
                if (!enemy.IsAlive || points.Count == 0)
                {
                    continue;
                }

                var isHittable = false;
                for (var p = 0; p < points.Count; p++)
                {
                    isHittable |= PerformCheck(points[p], enemy);
                    yield return null;
                }

                if (!enemyTimers.TryGetValue(enemy, out var timer))
                {
                    timer = CreateTimer(enemy);
                    enemyTimers.Add(enemy, timer);
                }

                if (isHittable || !levelController.IsActivated)
                {
                    timer.Stop();
                }
                else
                {
                    timer.Play();
                }
            }

            yield return null;
        }
    }

    // Only while the developer panel shows the debug lines; the muzzle is asked for then and not otherwise.
    private void DrawLine(Vector3 point, bool reachable)
    {
        var lines = RenderWorld.Of(Engine).DebugLines;
        if (!lines.Visible)
        {
            return;
        }

        var muzzle = diContainer.Resolve<SniperView>(nameof(LevelPassabilityController)).BulletSpawnPosition.Position;
        lines.Line(muzzle, point, reachable ? ReachableColor : BlockedColor, DebugLineSeconds);
    }
}
