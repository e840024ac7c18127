namespace Varnok.Tools.Bot;

/// <summary>The moments of a shot that --shots pictures; the file of each is "&lt;level index&gt;-&lt;name&gt;.png".</summary>
public enum ShotMoment
{
    /// <summary>The level over the rifle, before the finger goes down.</summary>
    Eye,

    /// <summary>The scope on its target, just before the finger lifts.</summary>
    Aim,

    /// <summary>The bullet camera in the middle of a long shot's flight.</summary>
    Bullet,

    /// <summary>Half a second after a kill.</summary>
    Ragdoll,

    /// <summary>The headshot banner.</summary>
    Headshot,

    /// <summary>A barrel's fireball at its fullest, a tenth of a second after it went off (the chain it set off goes in the same frame).</summary>
    Explosion,

    /// <summary>A structure falling apart: a moment after one part broke and another started to fall.</summary>
    Collapse,
}
