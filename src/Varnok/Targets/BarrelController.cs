using System.Collections;
using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Physics;
using Engine.Routines;
using Engine.Templates;
using LibraryTamsk.Feedback;
using LibraryTamsk.Tools;
using Varnok.Levels;
using Varnok.Shell;
using Varnok.Shooting;

namespace Varnok.Targets;

/// <summary>
/// An explosive barrel. A bullet, a hard knock or another barrel going off close by sets it off, once: whatever
/// stands within the destroy radius is told first (enemies die, structures shatter, barrels there go off at once,
/// inside this explosion), then everything with a body within the explosion radius, the ragdolls and fragments
/// just made included, is thrown outwards and up, light and heavy alike. The fireball is left in the level, the
/// haptic loop buzzes for a moment and the barrel is gone.
/// </summary>
public sealed class BarrelController : Component, IHittable, IBarrelExplosionListener, IMirrorable
{
    /// <summary>Seconds of scaled time the explosion's haptic loop runs.</summary>
    public const float HapticSeconds = 0.1f;

    // The lists one blast works with, kept for the next: a chain sets off one barrel inside another's blast, so
    // each takes a pair of its own and gives it back. One thread's engine sets barrels off one at a time.
    [ThreadStatic]
    private static Stack<(List<Collider> Overlaps, List<Rigidbody> Bodies)>? spareLists;

    [Inject]
    private Settings settings = null!;

    [Inject]
    private LevelController levelController = null!;

    [Inject]
    private HapticLoopController hapticLoopController = null!;

    [Inject]
    private Container container = null!;

    private Rigidbody? rigidbody;
    private Transform? unfeltRoot;
    private float upwardsModifier = 1f;

    /// <summary>The relative speed, in metres a second, of a collision that sets the barrel off.</summary>
    public float ImpactForce { get; set; } = 1f;

    /// <summary>Multiplies the settings' explosion force for this barrel.</summary>
    public float ExplosionStrengthModifier { get; set; } = 1f;

    /// <summary>Whether <see cref="UpwardsModifier"/> comes from this barrel rather than from the settings.</summary>
    public bool OverrideUpwardsModifier { get; set; }

    /// <summary>How far below the barrel the push seems to come from, so things fly up as well as out.</summary>
    public float UpwardsModifier
    {
        get => OverrideUpwardsModifier ? upwardsModifier : settings.BarrelUpwardsModifier;
        set => upwardsModifier = value;
    }

    public Rigidbody Rigidbody => rigidbody ??= GetComponent<Rigidbody>()
        ?? throw new InvalidOperationException($"The barrel '{Name}' has no rigid body.");

    /// <summary>True from the moment it goes off.</summary>
    public bool IsDestructed { get; private set; }

    public bool IsDestructable => true;

    public Transform MirrorTransform => Transform;

    public bool MirrorRotate => true;

    public void OnHit(BulletController bullet, Collider collider)
    {
        bullet.Destruct(true);
        Destruct();
    }

    public void OnBarrelExplosion(Vector3 barrelPosition) => Destruct();

    public void OnMirrored()
    {
    }

    /// <summary>Knocks from bodies under <paramref name="root"/> do not set the barrel off: the arms of the one who carried it, letting go.</summary>
    public void IgnoreKnocksFrom(Transform? root) => unfeltRoot = root;

    /// <summary>Goes off, once; a barrel set off again from inside its own chain (or later) does nothing.</summary>
    public void Destruct()
    {
        if (IsDestructed)
        {
            return;
        }

        IsDestructed = true;
        var position = Transform.Position;
        var physics = PhysicsWorld.For(Engine);
        spareLists ??= new();
        var (overlaps, bodies) = spareLists.TryPop(out var spare) ? spare : (new List<Collider>(), new List<Rigidbody>());

        // Told before anything is pushed: a barrel here goes off inside this loop, and its ragdolls are pushed by both.
        CollectBodies(physics, position, overlaps, bodies);
        var destroyRadius = settings.BarrelExplosionDestroyRadius;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.Exists && Vector3.Distance(body.Position, position) < destroyRadius
                && body.SceneObject.GetComponent<IBarrelExplosionListener>() is { } listener)
            {
                listener.OnBarrelExplosion(position);
            }
        }

        CollectBodies(physics, position, overlaps, bodies);
        var force = settings.BarrelExplosionForce * ExplosionStrengthModifier;
        var radius = settings.BarrelExplosionRadius;
        var upwards = UpwardsModifier;
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].AddExplosionForce(force, position, radius, upwards, ForceMode.VelocityChange);
        }

        bodies.Clear();
        spareLists.Push((overlaps, bodies));
        PlayExplosion(position);
        hapticLoopController.Enabled = true;
        hapticLoopController.StartRoutine(StopHapticsAfter(hapticLoopController, HapticSeconds));
        SceneObject.Destroy();
    }

    protected override void Awake()
    {
        if (settings.BarrelExplodeHaptics is { } haptics)
        {
            hapticLoopController.Model = haptics;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.RelativeSpeed >= ImpactForce && !IsUnfelt(collision.Collider))
        {
            Destruct();
        }
    }

    private bool IsUnfelt(Collider other)
    {
        if (unfeltRoot is null)
        {
            return false;
        }

        for (var t = other.Transform; t is not null; t = t.Parent)
        {
            if (t == unfeltRoot)
            {
                return true;
            }
        }

        return false;
    }

    private static IEnumerator StopHapticsAfter(HapticLoopController loop, float seconds)
    {
        yield return Wait.Seconds(seconds, scaledTime: true);
        loop.Enabled = false;
    }

    /// <summary>
    /// The bodies of every collider within the explosion radius, each once: not this barrel's, and not one on its
    /// way out of the level (a barrel that went off earlier in the chain).
    /// </summary>
    private void CollectBodies(PhysicsWorld physics, Vector3 position, List<Collider> overlaps, List<Rigidbody> bodies)
    {
        overlaps.Clear();
        bodies.Clear();
        physics.OverlapSphere(position, settings.BarrelExplosionRadius, overlaps, PhysicsLayers.AllLayers, QueryTriggerInteraction.UseGlobal);
        var own = Rigidbody;
        for (var i = 0; i < overlaps.Count; i++)
        {
            if (overlaps[i].AttachedRigidbody is { } body && body != own && body.Exists && !bodies.Contains(body))
            {
                bodies.Add(body);
            }
        }

        overlaps.Clear();
    }

    /// <summary>The fireball, upright wherever the barrel stood, under the level's runtime objects; it removes itself.</summary>
    private void PlayExplosion(Vector3 position)
    {
        if (settings.Explosion is not { } reference)
        {
            return;
        }

        var effect = ObjectTools.Instantiate(container, reference, position, levelController.RuntimeGeneratedRootTransform, $"the explosion of {Name}");
        effect.Transform.Rotation = Quaternion.Identity;
        effect.GetComponent<ParticleSystemView>()?.PlayAndDestroySmoothly();
    }
}
