using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Varnok.Shooting;

namespace Varnok.Targets;

/// <summary>An enemy of a level.</summary>
public class EnemyController : Component, IHittable
{
    private readonly List<Transform> raycastPoints = new();

    public bool IsAlive => Health > 0;

    public int Health { get; private set; } = 1;

    public int TotalHealth { get; private set; } = 1;

    public virtual int HealthModifier => 1;

    public IReadOnlyList<Transform> RaycastPoints => raycastPoints;

    public Transform HeadTransform => Transform;

    public bool IsDestructable => true;

    public int GetDamage(bool headshot) => headshot ? 2 : 1;

    public bool WouldHitBeFatal(bool headshot) => Health - GetDamage(headshot) <= 0;

    public void TakeDamage(Vector3 point, bool headshot) => TakeDamage(point, GetDamage(headshot), headshot);

    public void TakeDamage(Vector3 point, int damage, bool headshot) => Health -= damage;

    public void SetHealth(int health) => Health = health;

    public void SetTotalHealth(int totalHealth) => TotalHealth = totalHealth;

    public void Die(Vector3 point) => Health = 0;

    public void PlayHealthIncreaseAnimation()
    {
    }

    public void OnHit(BulletController bullet, Collider collider) => throw new NotImplementedException();
}
