using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Physics;
using Engine.Templates;
using LibraryTamsk.Tools;
using Varnok.Levels;
using Varnok.Screens;
using Varnok.Shell;
using Varnok.Targets;
using Timer = LibraryTamsk.Tools.Timer;

namespace Varnok.Shooting;

/// <summary>
/// The bullet. It flies straight along its forward axis at <see cref="Speed"/> world units per real second, so
/// bullet time does not slow it, and each frame sweeps a sphere back over the stretch it has just flown. Every
/// target it meets is handed one hit, whichever of the target's colliders it touches first; the target decides
/// whether the bullet flies on or is destroyed. A bullet that meets nothing goes once it is past
/// <see cref="MaxDistance"/>, so whatever waits for it is never left waiting. While the game is paused it holds still.
/// </summary>
public sealed class BulletController : Component
{
    /// <summary>How far a bullet flies at most: as far as the hit prediction looks along the line of fire.</summary>
    public const float MaxDistance = 1000f;

    /// <summary>The share of its speed a slowed bullet keeps.</summary>
    public const float SlowDownSpeedModifier = 0.05f;

    private readonly List<IHittable> hitTargets = new();
    private readonly List<RaycastHit> sweepHits = new();

    [Inject]
    private Settings settings = null!;

    [Inject]
    private Timer timer = null!;

    [Inject]
    private LevelController levelController = null!;

    [Inject]
    private Container container = null!;

    // A bullet flies on real time, which the pause does not stop; a paused game holds it where it is.
    [Inject(Optional = true)]
    private PauseController? pauseController = null;

    private Transform? raycastPoint;
    private PhysicsWorld? physics;
    private float speedModifier = 1f;
    private Vector3 lastRaycastPos;
    private float distanceTravelled;
    private bool destructed;

    /// <summary>Raised once, when the bullet is destroyed.</summary>
    public event Action? Destruction;

    /// <summary>World units per real second.</summary>
    public float Speed { get; set; }

    /// <summary>The share of <see cref="Speed"/> it flies at now: 1, or less while slowed down.</summary>
    public float SpeedModifier => speedModifier;

    /// <summary>How far it has flown since it left the muzzle.</summary>
    public float DistanceTravelled => distanceTravelled;

    /// <summary>True from the moment it is told to go.</summary>
    public bool IsDestructed => destructed;

    /// <summary>The point the sweep is cast from, at the bullet's nose.</summary>
    public Transform RaycastPoint
    {
        get => raycastPoint ?? Transform;
        internal set => raycastPoint = value;
    }

    /// <summary>The bullet on the collider's object (or on the body the collider moves with), or null.</summary>
    public static BulletController? GetFromCollider(Collider collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
        return collider.GetComponent<BulletController>() ?? collider.AttachedRigidbody?.GetComponent<BulletController>();
    }

    [Inject]
    public void Initialize() => Speed = settings.BulletNormalSpeed;

    /// <summary>Slows the bullet almost to a stop for the slow-down period; a second slow-down restarts it.</summary>
    public void DoSlowDown()
    {
        speedModifier = SlowDownSpeedModifier;
        timer.Stop();
        timer.Play();
    }

    /// <summary>
    /// Hands a hit to the target that <paramref name="collider"/> belongs to, unless that target was hit by this
    /// bullet already.
    /// </summary>
    public void OnColliderHit(Collider collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
        if (destructed || collider.AttachedRigidbody?.SceneObject == SceneObject)
        {
            return;
        }

        var target = collider.SceneObject.GetComponentInParent<IHittable>();
        if (target is null || hitTargets.Contains(target))
        {
            return;
        }

        target.OnHit(this, collider);
        hitTargets.Add(target);
    }

    /// <summary>Removes the bullet, with its burst of sparks when <paramref name="playParticles"/>; only the first call counts.</summary>
    public void Destruct(bool playParticles)
    {
        if (destructed)
        {
            return;
        }

        destructed = true;
        if (playParticles && settings.BulletDestructParticles is { } particles)
        {
            var effect = ObjectTools.Instantiate(container, particles, Transform.Position, levelController.RuntimeGeneratedRootTransform, "the bullet's destruct particles");
            effect.GetComponent<ParticleSystemView>()?.PlayAndDestroySmoothly();
        }

        Destruction?.Invoke();
        SceneObject.Destroy();
    }

    protected override void Awake()
    {
        physics = PhysicsWorld.For(Engine);
        timer.Duration = settings.BulletSlowDownDuration;
        timer.ScaledTime = false;
        timer.Finish += OnSlowDownEnd;
    }

    // The first frame it flies: by then it stands at the muzzle, turned along the line of fire.
    protected override void Start() => lastRaycastPos = RaycastPoint.Position;

    protected override void Update()
    {
        if (destructed)
        {
            return;
        }

        if (pauseController is { IsPaused: true })
        {
            timer.Pause();
            return;
        }

        timer.Resume();
        var step = Speed * speedModifier * Engine.Time.UnscaledDeltaTime;
        Transform.Position += Transform.Forward * step;
        distanceTravelled += step;
        Sweep();
        if (!destructed && distanceTravelled >= MaxDistance)
        {
            Destruct(false);
        }
    }

    protected override void OnTriggerEnter(Collider other) => OnColliderHit(other);

    protected override void OnDestroy() => timer.Finish -= OnSlowDownEnd;

    /// <summary>
    /// One sphere cast from the nose back to where the nose was a frame ago. Its hits are handed over in the order
    /// the bullet met them (the cast runs backwards, so the farthest from its origin first, and what already
    /// touches the nose last), and none after a hit that stopped the bullet.
    /// </summary>
    private void Sweep()
    {
        var origin = RaycastPoint.Position;
        var back = lastRaycastPos - origin;
        var distance = back.Length();
        lastRaycastPos = origin;
        sweepHits.Clear();
        if (distance <= 0f)
        {
            return;
        }

        physics!.SphereCastAll(origin, settings.BulletRadius, back, sweepHits, distance, PhysicsLayers.AllLayers, QueryTriggerInteraction.UseGlobal);
        SortInFlightOrder(sweepHits);
        for (var i = 0; i < sweepHits.Count && !destructed; i++)
        {
            OnColliderHit(sweepHits[i].Collider);
        }
    }

    // Insertion sort by distance, largest first: a handful of hits, and no allocation.
    private static void SortInFlightOrder(List<RaycastHit> hits)
    {
        for (var i = 1; i < hits.Count; i++)
        {
            var hit = hits[i];
            var j = i - 1;
            while (j >= 0 && hits[j].Distance < hit.Distance)
            {
                hits[j + 1] = hits[j];
                j--;
            }

            hits[j + 1] = hit;
        }
    }

    private void OnSlowDownEnd() => speedModifier = 1f;
}
