namespace Varnok.Shooting;

/// <summary>The base of the bullet-flight states.</summary>
public abstract class BulletState : State
{
}
