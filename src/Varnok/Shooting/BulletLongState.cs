namespace Varnok.Shooting;

/// <summary>A bullet flight.</summary>
public sealed class BulletLongState : BulletState
{
    public int TotalHits { get; set; }
}
