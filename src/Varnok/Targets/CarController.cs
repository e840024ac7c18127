using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Varnok.Shooting;

namespace Varnok.Targets;

/// <summary>
/// A car that drives itself across the level: it sets off at its start velocity (given in its own frame) on its
/// first frame, and every physics step the motor drives its driven axles and the drawn wheels take the places of
/// the simulated ones, turning as they roll. It stops bullets and takes no harm from them.
/// </summary>
public sealed class CarController : Component, IHittable, IMirrorable
{
    private AxleInfo[] axleInfos = Array.Empty<AxleInfo>();
    private Rigidbody? rigidbody;

    /// <summary>The axles, front to back as built.</summary>
    public IReadOnlyList<AxleInfo> AxleInfos
    {
        get => axleInfos;
        set => axleInfos = value?.ToArray() ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The velocity it sets off with, metres a second in its own frame (+z is ahead).</summary>
    public Vector3 StartVelocity { get; set; }

    /// <summary>Newton-metres on each wheel of a driven axle.</summary>
    public float MotorTorque { get; set; }

    public Rigidbody Rigidbody => rigidbody ??= GetComponent<Rigidbody>()
        ?? throw new InvalidOperationException($"The car '{Name}' has no rigid body.");

    public bool IsDestructable => false;

    public Transform MirrorTransform => Transform;

    public bool MirrorRotate => true;

    public void OnHit(BulletController bullet, Collider collider) => bullet.Destruct(true);

    public void OnMirrored()
    {
    }

    protected override void Start() => Rigidbody.Velocity = Vector3.Transform(StartVelocity, Transform.Rotation);

    protected override void FixedUpdate()
    {
        for (var i = 0; i < axleInfos.Length; i++)
        {
            var axle = axleInfos[i];
            if (axle.Motor)
            {
                axle.LeftWheel.MotorTorque = MotorTorque;
                axle.RightWheel.MotorTorque = MotorTorque;
            }

            FollowWheel(axle.LeftWheel);
            FollowWheel(axle.RightWheel);
        }
    }

    /// <summary>The wheel's first child, its drawn wheel, goes where the simulation has the wheel.</summary>
    private static void FollowWheel(WheelCollider wheel)
    {
        var transform = wheel.Transform;
        if (transform.ChildCount == 0)
        {
            return;
        }

        wheel.GetWorldPose(out var position, out var rotation);
        var drawn = transform.GetChild(0);
        drawn.Position = position;
        drawn.Rotation = rotation;
    }
}
