using System.Numerics;
using Engine.Core;

namespace Varnok.Targets;

/// <summary>An enemy of the level: its health, its damage rules and its death.</summary>
public class EnemyController : Component
{
    private int totalHealth = 1;
    private int currentHealth = 1;

    public bool IsAlive { get; private set; } = true;

    public int Health
    {
        get => currentHealth;
        set => SetHealth(value);
    }

    public int TotalHealth => totalHealth;

    public virtual int HealthModifier => 1;

    public IReadOnlyList<Transform> RaycastPoints => Array.Empty<Transform>();

    public Transform HeadTransform => throw new NotImplementedException();

    public int GetDamage(bool isHeadshot) => throw new NotImplementedException();

    public bool WouldHitBeFatal(bool isHeadshot) => throw new NotImplementedException();

    public void TakeDamage(Vector3 impactPosition, bool isHeadshot) => throw new NotImplementedException();

    public void TakeDamage(Vector3 impactPosition, int totalDamage, bool isHeadshot) => throw new NotImplementedException();

    public void SetHealth(int value) => currentHealth = Math.Max(0, value);

    public void SetTotalHealth(int health)
    {
        totalHealth = health * HealthModifier;
        SetHealth(totalHealth);
    }

    public virtual void Die(Vector3 impactPosition) => IsAlive = false;

    public void PlayHealthIncreaseAnimation() => throw new NotImplementedException();
}
