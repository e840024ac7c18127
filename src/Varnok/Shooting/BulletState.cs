namespace Varnok.Shooting;

/// <summary>The base of the three states that show a bullet's flight.</summary>
public abstract class BulletState : State
{
}
