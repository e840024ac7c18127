using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Characters;

/// <summary>
/// The dead body of a humanoid: one rigid body per segment, flat under this (inactive) object, joined at the
/// segments' pivots. The joints connect in a middle pose of each limb, so their limits are the body's own and
/// not the pose the character died in; <see cref="Activate"/> then puts every body exactly where its segment
/// was drawn and hides the animated figure. A body that has all but stopped and only trembles (a limb rocking
/// on an edge, a joint nudging its limit) is put to sleep once nothing in it has moved more than a little and
/// its centre of mass has not sunk for <see cref="SettleTime"/>; a hit wakes it as usual.
/// </summary>
public sealed class Ragdoll : Component
{
    /// <summary>Seconds of near stillness after which the body is put to sleep.</summary>
    public const float SettleTime = 0.75f;

    // Near stillness: no body faster than this (metres, radians a second), the centre of mass within a centimetre.
    private const float SettleSpeed = 0.3f;
    private const float SettleTurn = 1.5f;
    private const float SettleDrop = 0.01f;

    private Rigidbody[] bodies = Array.Empty<Rigidbody>();
    private Joint[] joints = Array.Empty<Joint>();
    private Transform[] sources = Array.Empty<Transform>();
    private SceneObject? model;
    private float stillFor;
    private float settleHeight;

    /// <summary>The bodies in <see cref="HumanoidSegment"/> order.</summary>
    public IReadOnlyList<Rigidbody> Bodies => bodies;

    /// <summary>Each segment's joint to its parent, in segment order from the belly on.</summary>
    public IReadOnlyList<Joint> Joints => joints;

    public Rigidbody Head => bodies[(int)HumanoidSegment.Head];

    public Collider HeadCollider => Head.GetComponent<Collider>()!;

    /// <summary>The body a hit pushes: the chest, so the figure topples from where bullets land.</summary>
    public Rigidbody MainBody => bodies[(int)HumanoidSegment.Chest];

    public bool IsActive { get; private set; }

    /// <summary>True once every body of an active ragdoll has gone to sleep.</summary>
    public bool IsResting
    {
        get
        {
            if (!IsActive)
            {
                return false;
            }

            foreach (var body in bodies)
            {
                if (!body.IsSleeping())
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The physics layer of every body's colliders.</summary>
    public int Layer
    {
        get => bodies.Length > 0 ? bodies[0].SceneObject.Layer : SceneObject.Layer;
        set
        {
            if ((uint)value >= PhysicsLayers.Count)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"A physics layer is 0 … {PhysicsLayers.Count - 1}.");
            }

            foreach (var body in bodies)
            {
                body.SceneObject.Layer = value;
            }
        }
    }

    public Rigidbody GetBody(HumanoidSegment segment) => bodies[(int)segment];

    /// <summary>
    /// Takes over from the animated figure: every body starts at its segment's world placement, moving at
    /// <paramref name="velocity"/> (the character's velocity at death), and the figure is hidden. A second call
    /// does nothing.
    /// </summary>
    public void Activate(Vector3 velocity)
    {
        if (IsActive)
        {
            return;
        }

        if (!float.IsFinite(velocity.X + velocity.Y + velocity.Z))
        {
            velocity = Vector3.Zero;
        }

        IsActive = true;

        // The bodies join the simulation, and their joints connect, in the pose they were built in.
        SceneObject.SetActive(true);
        for (var i = 0; i < bodies.Length; i++)
        {
            var part = bodies[i].Transform;
            part.Rotation = sources[i].Rotation;
            part.Position = sources[i].Position;
            bodies[i].Velocity = velocity;
            bodies[i].AngularVelocity = Vector3.Zero;
        }

        model?.SetActive(false);
    }

    protected internal override void FixedUpdate()
    {
        if (!IsActive || IsResting)
        {
            stillFor = 0f;
            return;
        }

        var fastest = 0f;
        var turning = 0f;
        var mass = 0f;
        var height = 0f;
        foreach (var body in bodies)
        {
            fastest = MathF.Max(fastest, body.Velocity.Length());
            turning = MathF.Max(turning, body.AngularVelocity.Length());
            mass += body.Mass;
            height += body.Mass * body.WorldCenterOfMass.Y;
        }

        height /= mass;
        if (fastest > SettleSpeed || turning > SettleTurn || MathF.Abs(height - settleHeight) > SettleDrop)
        {
            stillFor = 0f;
            settleHeight = height;
            return;
        }

        stillFor += Engine.Time.DeltaTime;
        if (stillFor >= SettleTime)
        {
            // The simulation only lets a body sleep below its own thresholds, so the trembling is stopped first.
            foreach (var body in bodies)
            {
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
                body.Sleep();
            }

            stillFor = 0f;
        }
    }

    internal void Initialize(Rigidbody[] parts, Joint[] links, Transform[] segments, SceneObject animatedModel)
    {
        bodies = parts;
        joints = links;
        sources = segments;
        model = animatedModel;
    }
}
