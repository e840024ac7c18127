using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Physics;
using Varnok.Levels;
using Varnok.Shell;

namespace Varnok.Targets;

/// <summary>
/// Marks a physical object whose rest the level waits for before it decides a shot's outcome. It watches its own
/// rigid body unless told to watch another (an enemy hands over its ragdoll when it dies). A kinematic body is
/// moved by code, not by the simulation, so it is never waited for.
/// </summary>
public sealed class WaitForSleepTag : Component
{
    private Rigidbody? rigidbody;
    private bool lookedUp;

    [Inject]
    private LevelController levelController = null!;

    [Inject]
    private Settings settings = null!;

    /// <summary>The body watched: its own, found when first needed, or the one set.</summary>
    public Rigidbody? Rigidbody
    {
        get
        {
            if (!lookedUp)
            {
                rigidbody = GetComponent<Rigidbody>();
                lookedUp = true;
            }

            return rigidbody;
        }
        set
        {
            rigidbody = value;
            lookedUp = true;
        }
    }

    /// <summary>At rest, fallen out of the level, or no longer watched (the tag disabled).</summary>
    public bool IsSleeping => !Enabled || IsUnderMinimumY || HasSleepVelocity;

    /// <summary>Below the level: further under its origin than the settings allow.</summary>
    public bool IsUnderMinimumY =>
        WatchedPosition.Y - levelController.Transform.Position.Y < settings.WaitForSleepMinimumYPosition;

    /// <summary>Moving at most at the settings' rest speed (a body gone or kinematic counts as still).</summary>
    public bool HasSleepVelocity =>
        Rigidbody is not { Exists: true, IsKinematic: false } body || body.Velocity.Length() <= settings.StructureSleepVelocity;

    private Vector3 WatchedPosition => Rigidbody is { Exists: true } body ? body.Position : Transform.Position;

    protected override void Awake() => _ = Rigidbody;
}
