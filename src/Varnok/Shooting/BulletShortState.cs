namespace Varnok.Shooting;

/// <summary>A plain shot: the level goes on while the bullet flies.</summary>
public class BulletShortState : BulletState
{
}
