namespace Varnok.Shooting;

/// <summary>A bullet entered a marked collider of a target (the target's own container).</summary>
public sealed record BulletHitSignal
{
    public BulletHitSignal(BulletController bullet)
    {
        Bullet = bullet;
    }

    public BulletController Bullet { get; set; }
}
