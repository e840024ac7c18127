using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Characters;
using Engine.Composition;
using Engine.Core;
using Engine.Paths;
using Engine.Physics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Signals;
using Engine.Tweening;
using LibraryTamsk.Feedback;
using LibraryTamsk.Screens;
using LibraryTamsk.Tools;
using Varnok.Economy;
using Varnok.Levels;
using Varnok.Shell;
using Varnok.Shooting;

namespace Varnok.Targets;

/// <summary>
/// A target of a normal level: a character standing still or walking a path, with health scaled by the
/// difficulty. Bullets (double on the head), hard knocks and barrels hurt it; a hit flashes it; at no health it
/// turns into a ragdoll that the bullet pushes, pays coins and reports its death. Its health bar shows only for
/// enemies that take more than one body hit at difficulty 1.
/// </summary>
public class EnemyController : Component, IHittable, IBarrelExplosionListener, IMirrorable, IJointConnectable, ILevelTarget, IFeedbackObject
{
    public const string EmissionColorId = Material.EmissionColorProperty;

    // A walk cycle (a step with each foot) of the humanoid covers about this many metres at its reference height,
    // so the gait is played at the walking speed over it and the feet do not slide.
    private const float WalkCycleMetres = 1.35f;

    private readonly List<Collider> isGrounded = new();
    private Transform[] raycastPoints = Array.Empty<Transform>();
    private EnemyParts parts = null!;
    private PathComponent? spline;
    private int totalHealth;
    private int currentHealth;
    private int showHealthSemaphore;
    private bool groundCheckPending;
    private Material defaultMaterial = null!;
    private Material? animatedMaterial;
    private bool isAnimatingMaterial;
    private Color defaultColor;
    private Color defaultDimColor;

    [Inject]
    private SignalBus signalBus = null!;

    [Inject]
    private FeedbackController feedbackController = null!;

    [Inject]
    private UpgradeController upgradeController = null!;

    [Inject]
    private DifficultyController difficultyController = null!;

    public bool IsAlive { get; private set; } = true;

    public int Health
    {
        get => currentHealth;
        set => SetHealth(value);
    }

    public int TotalHealth => totalHealth;

    /// <summary>What the difficulty is multiplied by to make this enemy's health.</summary>
    public virtual int HealthModifier => 1;

    public virtual bool IsDestructable => true;

    public virtual Transform MirrorTransform => Transform;

    /// <summary>Characters keep standing upright and facing the rifle in a mirrored level.</summary>
    public virtual bool MirrorRotate => false;

    public virtual Transform JointTransform => Transform;

    /// <summary>Points the reachability check looks for (head and chest).</summary>
    public IReadOnlyList<Transform> RaycastPoints => raycastPoints;

    /// <summary>The middle of the head as drawn: where a sniper aims.</summary>
    public Transform HeadTransform => parts.HeadTransform;

    /// <summary>The collider that makes a hit a headshot.</summary>
    public Collider HeadCollider => parts.HeadCollider;

    /// <summary>The walking speed along the path, metres a second.</summary>
    public float MoveSpeed { get; private set; } = 1f;

    /// <summary>Walking along its path now.</summary>
    public bool IsWalking => parts.SplineController.IsPlaying;

    /// <summary>The health bar is shown.</summary>
    public bool IsHealthBarVisible => parts.CanvasContainer.SceneObject.ActiveSelf;

    /// <summary>A hit flash is running.</summary>
    public bool IsFlashing => isAnimatingMaterial;

    public Humanoid Humanoid => parts.Humanoid;

    /// <summary>The ragdoll's body that a bullet pushes.</summary>
    public Rigidbody RagdollBone => parts.RagdollBone;

    /// <summary>The main rigid body, alive.</summary>
    public Rigidbody Rigidbody => parts.Rigidbody;

    [Inject]
    protected Settings Settings { get; private set; } = null!;

    [Inject]
    protected LevelController LevelController { get; private set; } = null!;

    [Inject]
    protected CurrencyController CurrencyController { get; private set; } = null!;

    protected Animator Animator => parts.Animator;

    protected SignalBus SignalBus => signalBus;

    /// <summary>The damage of one hit at the player's damage level; a headshot doubles it.</summary>
    public int GetDamage(bool isHeadshot) => isHeadshot ? upgradeController.Damage << 1 : upgradeController.Damage;

    public bool WouldHitBeFatal(bool isHeadshot) => currentHealth - GetDamage(isHeadshot) <= 0;

    public void TakeDamage(Vector3 impactPosition, bool isHeadshot) => TakeDamage(impactPosition, GetDamage(isHeadshot), isHeadshot);

    /// <summary>Flashes, loses <paramref name="totalDamage"/>, dies at none left, then reports the hit (after the death).</summary>
    public void TakeDamage(Vector3 impactPosition, int totalDamage, bool isHeadshot)
    {
        Flash();
        SetHealth(currentHealth - totalDamage);
        if (currentHealth <= 0)
        {
            Die(impactPosition);
        }

        signalBus.Fire(new EnemyHitSignal(isHeadshot));
    }

    /// <summary>Sets the health, never below 0, and moves the bar to it.</summary>
    public void SetHealth(int value)
    {
        currentHealth = Math.Max(0, value);
        parts.ProgressView.UpdateProgress(totalHealth > 0 ? (float)currentHealth / totalHealth : 0f, false, false);
        UpdateHealthVisibility();
    }

    /// <summary>Sets the full health to <paramref name="health"/> times <see cref="HealthModifier"/> and heals to it.</summary>
    public void SetTotalHealth(int health)
    {
        totalHealth = health * HealthModifier;
        SetHealth(totalHealth);
    }

    /// <summary>The sparkle that says the enemies grew stronger; it plays once and goes.</summary>
    public void PlayHealthIncreaseAnimation()
    {
        if (parts.HealthIncreaseParticles is { Exists: true } particles)
        {
            particles.PlayAndDestroySmoothly();
        }
    }

    public virtual void OnHit(BulletController bullet, Collider collider)
    {
        if (!IsAlive)
        {
            return;
        }

        var isHeadshot = collider.SceneObject.GetComponent<BulletHitRelay>() is { TriggerBulletTime: true };
        var position = bullet.Transform.Position;
        TakeDamage(position, GetDamage(isHeadshot), isHeadshot);
        if (IsAlive)
        {
            bullet.Destruct(true);
            return;
        }

        parts.RagdollBone.AddForceAtPosition(bullet.Transform.Forward * Settings.EnemyForce, position, ForceMode.Force);
    }

    public virtual void OnMirrored()
    {
    }

    public virtual void OnBarrelExplosion(Vector3 barrelPosition) => Die(Transform.Position);

    /// <summary>
    /// Turns the enemy into its ragdoll, once: the body starts from the drawn pose with the enemy's velocity and
    /// is left in the level when the enemy goes; then the deaths are told and the coins paid.
    /// </summary>
    public virtual void Die(Vector3 impactPosition)
    {
        if (!IsAlive)
        {
            return;
        }

        IsAlive = false;
        parts.CanvasContainer.SceneObject.SetActive(false);
        feedbackController.Feedback(this, HapticTypes.HeavyImpact, (int)FeedbackTypes.Kill);

        // A kinematic walker's physics velocity jumps from step to step; the path's is the one it walks with.
        var follower = parts.SplineController;
        var velocity = follower.IsPlaying ? follower.Velocity : parts.Rigidbody.IsKinematic ? Vector3.Zero : parts.Rigidbody.Velocity;
        follower.Stop();

        // The living body's colliders would sit inside the ragdoll's and throw it apart.
        parts.WalkingCollider.Enabled = false;
        parts.StandingCollider.Enabled = false;
        parts.HeadCollider.Enabled = false;
        parts.GroundedCollider.Enabled = false;
        parts.Rigidbody.IsKinematic = true;

        var ragdoll = parts.Humanoid.Ragdoll;
        ragdoll.Activate(velocity);
        ragdoll.Transform.SetParent(LevelController.RuntimeGeneratedRootTransform, keepWorldPlacement: true);
        parts.WaitForSleepTag.Rigidbody = parts.RagdollBone;

        signalBus.Fire(new EnemyInternalDieSignal());
        signalBus.Fire(new EnemyDieSignal(impactPosition));
        OnSpawnCurrency(impactPosition);
    }

    /// <summary>Starts or ends the walk; ended, the path is forgotten and the enemy is left to physics for good.</summary>
    public void ToggleWalkSpline(bool toggle)
    {
        if (spline is null)
        {
            return;
        }

        var follower = parts.SplineController;
        var body = parts.Rigidbody;
        if (toggle)
        {
            body.IsKinematic = true;
            follower.Path = spline;
            follower.Distance = spline.ClosestDistance(Transform.Position);
            follower.Play();
        }
        else
        {
            follower.Stop();
            follower.Path = null;
            spline = null;
            body.IsKinematic = false;
            body.Velocity = Vector3.Zero;
        }

        ToggleWalkAnimation(toggle);
        body.IsKinematic = toggle;
    }

    /// <summary>Gives the walking speed to the gait and to the path follower.</summary>
    public void UpdateMoveSpeed()
    {
        parts.SplineController.Speed = MoveSpeed;
        Animator.SetFloat(HumanoidAnimation.Speed, MoveSpeed / (WalkCycleMetres * parts.Humanoid.Look.Scale));
    }

    /// <summary>The ground has gone from under the feet: stop walking and fall.</summary>
    public void OnInAir()
    {
        if (isGrounded.Count == 0)
        {
            ToggleWalkSpline(false);
        }
    }

    /// <summary>The bar shows for enemies of two or more health points, alive, unless a shot has hidden the bars.</summary>
    public void UpdateHealthVisibility() =>
        parts.CanvasContainer.SceneObject.SetActive(totalHealth >= 2 && showHealthSemaphore >= 0 && IsAlive);

    internal void Assemble(EnemyParts enemyParts)
    {
        parts = enemyParts;
        raycastPoints = enemyParts.RaycastPoints.ToArray();
        MoveSpeed = enemyParts.MoveSpeed;
    }

    protected virtual void ToggleWalkAnimation(bool toggle) => Animator.SetBool(HumanoidAnimation.Walk, toggle);

    protected virtual void ToggleIdleAnimation(bool toggle)
    {
    }

    /// <summary>Pays for the kill: the next step of the bullet's coin streak.</summary>
    protected virtual void OnSpawnCurrency(Vector3 impactPosition) => CurrencyController.SpawnCurrencyStreak(impactPosition);

    protected override void Awake()
    {
        totalHealth = difficultyController.Difficulty * HealthModifier;
        SetHealth(totalHealth);
        UpdateMoveSpeed();

        defaultMaterial = parts.Humanoid.Material;
        defaultColor = defaultMaterial.Color;
        defaultDimColor = defaultMaterial.GetColor(EmissionColorId);

        spline = CreatePath();
        if (spline is not null)
        {
            parts.GroundedColliderRelay.Trigger += OnGroundedTrigger;
            parts.WalkingCollider.SceneObject.SetActive(true);
            parts.StandingCollider.SceneObject.SetActive(false);
            ToggleWalkSpline(true);
        }
        else
        {
            ToggleIdleAnimation(true);
        }

        parts.Rigidbody.Sleep();
        signalBus.Subscribe<EnemyToggleHealthSignal>(OnToggleHealth);
        signalBus.Subscribe<UpgradeSignal>(UpdateHealthVisibility);
    }

    protected override void Update()
    {
        if (IsAlive && Transform.Position.Y - LevelController.Transform.Position.Y < Settings.WaitForSleepMinimumYPosition)
        {
            Die(Transform.Position);
        }

        var dropped = false;
        for (var i = isGrounded.Count - 1; i >= 0; i--)
        {
            if (!isGrounded[i].Exists || !isGrounded[i].IsActiveAndEnabled)
            {
                isGrounded.RemoveAt(i);
                dropped = true;
            }
        }

        // Checked once the step's reports are all in, so that walking from one floor onto the next, whose exit
        // may be reported before the other's enter, is not taken for leaving the ground.
        if (dropped || groundCheckPending)
        {
            groundCheckPending = false;
            OnInAir();
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!IsAlive || collision.RelativeSpeed < Settings.EnemyImpactKillForce)
        {
            return;
        }

        var point = collision.ContactCount > 0 ? collision.GetContact(0).Point : Transform.Position;
        TakeDamage(point, GetDamage(false), false);
    }

    private void OnGroundedTrigger(Collider collider, bool enter)
    {
        if (collider.IsTrigger || collider.AttachedRigidbody == parts.Rigidbody)
        {
            return;
        }

        if (enter)
        {
            if (!isGrounded.Contains(collider))
            {
                isGrounded.Add(collider);
            }
        }
        else
        {
            isGrounded.Remove(collider);
            groundCheckPending = true;
        }
    }

    private void OnToggleHealth(EnemyToggleHealthSignal signal)
    {
        showHealthSemaphore += signal.Show ? 1 : -1;
        UpdateHealthVisibility();
    }

    /// <summary>The walking path as a curve placed in the level's frame, or null for a standing enemy.</summary>
    private PathComponent? CreatePath()
    {
        if (parts.PathPoints.Count == 0)
        {
            return null;
        }

        SmoothPath curve;
        try
        {
            curve = new SmoothPath(parts.PathPoints, parts.PathClosed);
        }
        catch (ArgumentException error)
        {
            Engine.Logger.Error($"[{nameof(EnemyController)}] '{Name}' stands still: its walking path is not one: {error.Message}");
            return null;
        }

        var path = new SceneObject(Engine, Name + " Path", LevelController.SceneObject).AddComponent<PathComponent>();
        path.Curve = curve;
        return path;
    }

    /// <summary>A short glow in the flash colours on the enemy's own copy of its material; a flash already running is left alone.</summary>
    private void Flash()
    {
        if (isAnimatingMaterial)
        {
            return;
        }

        isAnimatingMaterial = true;
        animatedMaterial ??= new Material(defaultMaterial) { Name = defaultMaterial.Name + " (Flash)" };
        parts.Humanoid.Material = animatedMaterial;
        StartRoutine(FlashRoutine(animatedMaterial, Settings.EnemyImpactFlashDuration));
    }

    private IEnumerator FlashRoutine(Material material, float duration)
    {
        Tween(material, Settings.EnemyImpactColor, Settings.EnemyImpactDimColor, duration);
        yield return Wait.Seconds(duration, scaledTime: true);
        Tween(material, defaultColor, defaultDimColor, duration);
        yield return Wait.Seconds(duration, scaledTime: true);
        material.Color = defaultColor;
        material.SetColor(EmissionColorId, defaultDimColor);
        parts.Humanoid.Material = defaultMaterial;
        isAnimatingMaterial = false;
    }

    private void Tween(Material material, Color color, Color emission, float duration)
    {
        Engine.Tweens.To(() => material.Color, value => material.Color = value, color, duration).SetTarget(material);
        Engine.Tweens.To(() => material.GetColor(EmissionColorId), value => material.SetColor(EmissionColorId, value), emission, duration).SetTarget(material);
    }
}
