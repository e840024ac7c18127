using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Varnok.Shell;
using Varnok.Targets;

namespace Varnok.Shooting;

/// <summary>
/// The hit prediction: a sphere of the bullet's radius cast along the line of fire, against the prediction's
/// layers with trigger colliders included, and the judgement of what those hits mean for the shot.
/// </summary>
public sealed class SniperController : Component
{
    /// <summary>How far the prediction looks.</summary>
    public const float MaximumDistance = 1000f;

    private readonly List<RaycastHit> hits = new();
    private readonly List<IHittable> owners = new();
    private readonly List<bool> ownerHasHead = new();

    [Inject]
    private Settings settings = null!;

    [Inject]
    private SniperCameraController sniperCameraController = null!;

    [Inject]
    private Container diContainer = null!;

    /// <summary>The hits along the scope's centre line. The list is reused: it holds until the next cast.</summary>
    public IReadOnlyList<RaycastHit> GetShotRaycast() => GetRaycast(sniperCameraController.GetRay());

    /// <summary>The hits from the rifle's muzzle towards <paramref name="targetPosition"/>; the list holds until the next cast.</summary>
    public IReadOnlyList<RaycastHit> GetShotRaycast(Vector3 targetPosition)
    {
        var muzzle = diContainer.Resolve<SniperView>(nameof(SniperController)).BulletSpawnPosition.Position;
        return GetRaycast(new Ray(muzzle, targetPosition - muzzle));
    }

    /// <summary>Every collider one sphere cast along <paramref name="ray"/> touches, unordered; the list holds until the next cast.</summary>
    public IReadOnlyList<RaycastHit> GetRaycast(Ray ray)
    {
        hits.Clear();
        PhysicsWorld.For(Engine).SphereCastAll(
            ray.Origin, settings.BulletRadius, ray.Direction, hits, MaximumDistance, settings.RaycastLayerMask, QueryTriggerInteraction.Collide);
        return hits;
    }

    /// <summary>The prediction of a shot from its hits and the level's enemies.</summary>
    public ShotPrediction PredictShot(IReadOnlyList<RaycastHit> shotHits, IReadOnlyList<EnemyController> enemies)
    {
        ArgumentNullException.ThrowIfNull(shotHits);
        ArgumentNullException.ThrowIfNull(enemies);
        owners.Clear();
        ownerHasHead.Clear();
        var ownerless = false;
        for (var i = 0; i < shotHits.Count; i++)
        {
            if (shotHits[i].Collider.GetComponent<BulletHitRelay>() is not { } relay)
            {
                continue;
            }

            if (relay.SceneObject.GetComponentInParent<IHittable>() is not { } owner)
            {
                ownerless = true;
                continue;
            }

            var group = owners.IndexOf(owner);
            if (group < 0)
            {
                owners.Add(owner);
                ownerHasHead.Add(false);
                group = owners.Count - 1;
            }

            ownerHasHead[group] |= relay.TriggerBulletTime;
        }

        var living = 0;
        for (var i = 0; i < enemies.Count; i++)
        {
            if (enemies[i].IsAlive)
            {
                living++;
            }
        }

        var groups = owners.Count + (ownerless ? 1 : 0);
        if (groups == 0)
        {
            return new ShotPrediction(ShotPrediction.Kinds.Short, 0, 0, false, living);
        }

        // A dead enemy's ragdoll keeps its relays, but the shot can neither kill it nor take its head for a headshot.
        var bulletTime = false;
        for (var i = 0; i < owners.Count; i++)
        {
            bulletTime |= ownerHasHead[i] && owners[i] is EnemyController { IsAlive: true };
        }

        var expected = 0;
        for (var i = 0; i < owners.Count; i++)
        {
            if (owners[i] is EnemyController { IsAlive: true } enemy && enemy.WouldHitBeFatal(bulletTime))
            {
                expected++;
            }
        }

        var kind = bulletTime && expected >= living ? ShotPrediction.Kinds.Long : ShotPrediction.Kinds.Scope;
        return new ShotPrediction(kind, groups, expected, bulletTime, living);
    }
}
