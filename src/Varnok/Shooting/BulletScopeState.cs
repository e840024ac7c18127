namespace Varnok.Shooting;

/// <summary>A bullet flight.</summary>
public sealed class BulletScopeState : BulletState
{
    public int TotalHits { get; set; }
}
