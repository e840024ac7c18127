using Engine.Core;
using Engine.Physics;

namespace Varnok.Targets;

/// <summary>
/// A heavy ball on a chain from a fixed point, the object's origin. Held out to the side (by a rope), it swings on
/// its chain once let go; hanging, it swings when pushed. Break the chain and it falls free. The chain is a hinge
/// about the object's forward axis, so the ball swings in the object's x–y plane.
/// </summary>
public sealed class HangingBallController : Component
{
    private HingeJoint? hinge;

    /// <summary>The ball; set by the template.</summary>
    public RollingObjectController Ball { get; internal set; } = null!;

    /// <summary>The chain, which breaks when shot; set by the template.</summary>
    public HolderController Chain { get; internal set; } = null!;

    /// <summary>The joint the ball swings on, while the chain holds and the ball is not held.</summary>
    public HingeJoint? Hinge => hinge is { Exists: true } ? hinge : null;

    protected override void Awake()
    {
        Ball.Released += OnBallReleased;
        Chain.Broken += OnChainBroken;
    }

    // The ball's own body exists from its creation; the joint is made on the first frame, with the level in place.
    protected override void Start()
    {
        if (!Ball.IsHeld && !Chain.IsBroken)
        {
            Attach();
        }
    }

    protected override void OnDestroy()
    {
        Ball.Released -= OnBallReleased;
        Chain.Broken -= OnChainBroken;
    }

    private void OnBallReleased()
    {
        if (!Chain.IsBroken && hinge is null)
        {
            Attach();
        }
    }

    private void OnChainBroken()
    {
        Hinge?.Destroy();
        hinge = null;
        Ball.Release();
    }

    private void Attach()
    {
        var ball = Ball.Transform;
        hinge = Ball.SceneObject.AddComponent<HingeJoint>();
        hinge.Axis = ball.InverseTransformDirection(Transform.Forward);
        hinge.Anchor = ball.InverseTransformPoint(Transform.Position);
    }
}
