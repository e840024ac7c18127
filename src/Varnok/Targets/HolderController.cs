using System.Numerics;
using Engine.Composition;
using Engine.Physics;
using Engine.Templates;
using LibraryTamsk.Feedback;
using LibraryTamsk.Tools;
using Varnok.Levels;
using Varnok.Shell;
using Varnok.Shooting;

namespace Varnok.Targets;

/// <summary>
/// What holds a rolling thing in place, or a hanging ball up: a wooden chock, a rope, a chain link. A bullet breaks
/// it and flies on, so it does not hide what is behind it. Broken, it lets go of what it held; and when what it
/// held is let go some other way, it breaks too (a chock would stop the log it no longer holds).
/// </summary>
public sealed class HolderController : ObjectController, IBarrelExplosionListener
{
    private RollingObjectController? held;

    [Inject]
    private Settings settings = null!;

    [Inject]
    private LevelController levelController = null!;

    [Inject]
    private Container container = null!;

    /// <summary>Raised once, when it breaks.</summary>
    public event Action? Broken;

    public override bool IsDestructable => true;

    public bool IsBroken { get; private set; }

    /// <summary>What it holds, if anything; set by its template.</summary>
    public RollingObjectController? Held
    {
        get => held;
        set
        {
            if (held is not null)
            {
                held.Released -= Break;
            }

            held = value;
            if (held is not null)
            {
                held.Released += Break;
            }
        }
    }

    public override void OnHit(BulletController bullet, Collider collider) => Break();

    public void OnBarrelExplosion(Vector3 barrelPosition) => Break();

    /// <summary>Breaks, once, with a puff where it was, and lets go of what it held.</summary>
    public void Break()
    {
        if (IsBroken)
        {
            return;
        }

        IsBroken = true;
        FeedbackController.Feedback(this, HapticTypes.LightImpact, (int)FeedbackTypes.BulletImpact);
        if (settings.BulletDestructParticles is { } particles)
        {
            ObjectTools.Instantiate(container, particles, Transform.Position, levelController.RuntimeGeneratedRootTransform, nameof(HolderController))
                .GetComponent<ParticleSystemView>()?.PlayAndDestroySmoothly();
        }

        Broken?.Invoke();
        held?.Release();
        SceneObject.Destroy();
    }

    protected override void OnDestroy() => Held = null;
}
