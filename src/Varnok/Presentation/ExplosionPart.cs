using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Varnok.Presentation;

/// <summary>
/// One faceted piece of an explosion: a ball of fire that swells and cools, a puff of smoke that rises, or a
/// shard of the barrel flung out. Times are seconds from the blast; positions are in the explosion's frame.
/// </summary>
internal struct ExplosionPart
{
    public ExplosionPartKind Kind;
    public Transform Transform;
    public Material Material;

    /// <summary>When it appears, and how long it lasts from then.</summary>
    public float Delay;
    public float Life;

    /// <summary>Size (a radius, or a shard's edge) when it appears and at its fullest.</summary>
    public float StartScale;
    public float EndScale;

    /// <summary>Where it appears, and its velocity (fire and smoke drift to a stop; a shard flies and falls).</summary>
    public Vector3 Origin;
    public Vector3 Velocity;

    /// <summary>Turning axis and speed in radians a second.</summary>
    public Vector3 SpinAxis;
    public float Spin;

    /// <summary>Its colour when it appears and when it has cooled.</summary>
    public Color Hot;
    public Color Cool;
}
