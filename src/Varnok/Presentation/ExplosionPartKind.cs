namespace Varnok.Presentation;

/// <summary>How a piece of an explosion moves and fades.</summary>
internal enum ExplosionPartKind
{
    /// <summary>Swells fast, glows, cools from white through orange to red and fades.</summary>
    Fire = 0,

    /// <summary>Grows slowly as it rises, dark to light grey, and fades.</summary>
    Smoke = 1,

    /// <summary>Flung out, spinning, falls under gravity and shrinks away.</summary>
    Shard = 2,
}
