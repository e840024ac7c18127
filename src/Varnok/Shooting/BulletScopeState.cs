namespace Varnok.Shooting;

/// <summary>A bullet's flight watched in bullet time.</summary>
public class BulletScopeState : BulletState
{
    public int TotalHits { get; set; }
}
