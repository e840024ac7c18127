namespace Varnok.Shooting;

/// <summary>A bullet entered a target's collider (the target's own container).</summary>
public sealed record BulletHitSignal(BulletController Bullet)
{
    public BulletController Bullet { get; set; } = Bullet;
}
