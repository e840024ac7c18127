namespace Varnok.Targets;

/// <summary>A boss: an enemy with three times the health.</summary>
public class BossEnemyController : EnemyController
{
    public override int HealthModifier => 3;
}
