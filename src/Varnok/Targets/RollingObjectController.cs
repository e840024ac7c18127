using System.Numerics;
using Engine.Core;
using Engine.Physics;
using LibraryTamsk.Feedback;
using Varnok.Shooting;

namespace Varnok.Targets;

/// <summary>
/// A heavy thing that rolls or swings: a log, a cannon ball. Held, it does not move at all (nothing in a level
/// moves before the first shot) until it is let go: by its holder breaking, a bullet, a blast or a hard knock.
/// It stops the bullet, which pushes it on; what it runs into hard enough is hurt as by any other knock.
/// </summary>
public sealed class RollingObjectController : ObjectController, IBarrelExplosionListener
{
    /// <summary>The relative speed of a knock that lets a held one go.</summary>
    public const float ReleaseKnockSpeed = 2f;

    /// <summary>The speed at which it runs a living enemy over: as deadly as a barrel's blast (a boss loses half its health).</summary>
    public const float CrushSpeed = 1.5f;

    // How a body run over is thrown: a share of the roller's velocity, and upwards.
    private const float FlingShare = 1.4f;
    private const float FlingLift = 2.5f;

    private readonly List<Collider> touching = new();
    private Rigidbody body = null!;

    /// <summary>Raised once, when it is let go.</summary>
    public event Action? Released;

    public override bool IsDestructable => false;

    /// <summary>Held in place until let go; set by its template before it is created.</summary>
    public bool IsHeld { get; set; }

    /// <summary>The velocity it is given in its own frame when let go (downhill for a log on a ramp).</summary>
    public Vector3 ReleaseVelocity { get; set; }

    /// <summary>The speed, in metres a second, that a bullet's hit adds along the bullet.</summary>
    public float HitSpeed { get; set; } = 2f;

    public Rigidbody Rigidbody => body;

    /// <summary>
    /// How far from its centre what it rests against can be: let go, it lets go of the held things that near, and
    /// wakes the others, so logs stacked on a ramp go together.
    /// </summary>
    public float TouchRadius { get; set; }

    public override void OnHit(BulletController bullet, Collider collider)
    {
        bullet.Destruct(true);
        FeedbackController.Feedback(this, HapticTypes.MediumImpact, (int)FeedbackTypes.BulletImpact);
        Release();
        body.AddForce(bullet.Transform.Forward * HitSpeed, ForceMode.VelocityChange);
    }

    public void OnBarrelExplosion(Vector3 barrelPosition) => Release();

    /// <summary>Lets it go, once: from now on it is the physics'.</summary>
    public void Release()
    {
        if (!IsHeld)
        {
            return;
        }

        IsHeld = false;
        body.IsKinematic = false;
        body.WakeUp();
        body.Velocity = Transform.TransformDirection(ReleaseVelocity);
        Released?.Invoke();
        if (TouchRadius <= 0f)
        {
            return;
        }

        touching.Clear();
        PhysicsWorld.For(Engine).OverlapSphere(body.WorldCenterOfMass, TouchRadius, touching);
        for (var i = 0; i < touching.Count; i++)
        {
            var other = touching[i].AttachedRigidbody;
            if (other is null || other == body)
            {
                continue;
            }

            if (other.GetComponent<RollingObjectController>() is { IsHeld: true } neighbour)
            {
                neighbour.Release();
            }
            else if (!other.IsKinematic)
            {
                other.WakeUp();
            }
        }

        touching.Clear();
    }

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"The rolling object '{Name}' has no rigid body.");
        body.IsKinematic = IsHeld;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (IsHeld)
        {
            if (collision.RelativeSpeed >= ReleaseKnockSpeed)
            {
                Release();
            }

            return;
        }

        // A heavy thing on the move knocks a person flat well below the speed at which a knock hurts one, and
        // throws the body ahead of it rather than rolling up onto it.
        if (collision.RelativeSpeed >= CrushSpeed && collision.SceneObject.GetComponentInParent<EnemyController>() is { IsAlive: true } enemy)
        {
            enemy.OnBarrelExplosion(Transform.Position);
            if (!enemy.IsAlive)
            {
                var fling = (body.Velocity * FlingShare) + new Vector3(0f, FlingLift, 0f);
                var bodies = enemy.Humanoid.Ragdoll.Bodies;
                for (var i = 0; i < bodies.Count; i++)
                {
                    bodies[i].Velocity = fling;
                }
            }
        }
    }
}
