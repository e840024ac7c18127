using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Physics;
using Engine.Signals;
using Varnok.Levels;
using Varnok.Shooting;

namespace Varnok.Targets;

/// <summary>
/// A car that drives itself across the level: it sets off at its start velocity (given in its own frame), and every
/// physics step the motor drives its driven axles and the drawn wheels take the places of the simulated ones,
/// turning as they roll. A level is built well before it is played (behind the title screen, or beside the level in
/// play while the rifle travels over), so a car made in a level not yet started stands parked, held still with what
/// rides on it, and sets off when its level starts; one made in a level in play, or in no level, sets off on its
/// first frame. It stops bullets and takes no harm from them.
/// </summary>
public sealed class CarController : Component, IHittable, IMirrorable
{
    private AxleInfo[] axleInfos = Array.Empty<AxleInfo>();
    private Rigidbody? rigidbody;
    private bool waitsForLevel;

    [Inject(Optional = true)]
    private LevelController? levelController = null;

    [Inject]
    private SignalBus signalBus = null!;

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

    /// <summary>Waiting for its level to start: held where it was built, its motor off.</summary>
    public bool IsParked { get; private set; }

    public Rigidbody Rigidbody => rigidbody ??= GetComponent<Rigidbody>()
        ?? throw new InvalidOperationException($"The car '{Name}' has no rigid body.");

    public bool IsDestructable => false;

    public Transform MirrorTransform => Transform;

    public bool MirrorRotate => true;

    public void OnHit(BulletController bullet, Collider collider) => bullet.Destruct(true);

    public void OnMirrored()
    {
    }

    protected override void Awake()
    {
        if (levelController is not { IsActivated: false })
        {
            return;
        }

        // Kinematic, it stays exactly where it was built, and its sleeping riders with it, until it sets off.
        waitsForLevel = true;
        IsParked = true;
        Rigidbody.IsKinematic = true;
        signalBus.Subscribe<LevelStartSignal>(SetOff);
    }

    protected override void Start()
    {
        if (!waitsForLevel)
        {
            SetOff();
        }
    }

    protected override void FixedUpdate()
    {
        // Parked, the wheels are not simulated: the drawn ones stay as built, on the ground.
        if (IsParked)
        {
            return;
        }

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

    protected override void OnDestroy() => signalBus?.TryUnsubscribe<LevelStartSignal>(SetOff);

    /// <summary>Drives off at its start velocity; a parked one is let go first (which wakes its riders).</summary>
    private void SetOff()
    {
        var body = Rigidbody;
        if (IsParked)
        {
            signalBus.TryUnsubscribe<LevelStartSignal>(SetOff);
            IsParked = false;
            body.IsKinematic = false;
        }

        body.Velocity = Vector3.Transform(StartVelocity, Transform.Rotation);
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
