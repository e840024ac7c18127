namespace Varnok.Shooting;

/// <summary>A bullet flight.</summary>
public sealed class BulletShortState : BulletState
{
}
