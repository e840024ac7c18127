using System.Numerics;
using Engine.Characters;

namespace Varnok.Targets;

/// <summary>
/// An enemy carrying an explosive barrel in its hands, arms held forward, standing or walking with it. When it
/// dies it lets go: the barrel is left in the level where it was and falls under physics (hard enough, it goes
/// off where it lands).
/// </summary>
public class CarryingEnemyController : EnemyController
{
    private BarrelController? barrel;

    /// <summary>The barrel in its hands; once dropped, lying in the level; null once it has gone off.</summary>
    public BarrelController? Barrel => barrel is { Exists: true } ? barrel : null;

    /// <summary>Still holding its barrel.</summary>
    public bool IsCarrying => Barrel is { } held && held.Rigidbody.IsKinematic;

    public override void Die(Vector3 impactPosition)
    {
        if (!IsAlive)
        {
            return;
        }

        // Off the figure first, which the ragdoll hides: the barrel stays in the level where it was held.
        var dropped = Barrel is { IsDestructed: false } held ? held : null;
        dropped?.Transform.SetParent(LevelController.RuntimeGeneratedRootTransform, keepWorldPlacement: true);
        base.Die(impactPosition);
        if (dropped is { Exists: true })
        {
            // The ragdoll's hands start round the barrel; their letting go is no knock.
            dropped.IgnoreKnocksFrom(Humanoid.Ragdoll.Transform);
            dropped.Rigidbody.IsKinematic = false;
            dropped.Rigidbody.WakeUp();
        }
    }

    internal void Hold(BarrelController held) => barrel = held;

    protected override void ToggleIdleAnimation(bool toggle) => Animator.SetBool(HumanoidAnimation.Carry, toggle);

    /// <summary>The walk with the load; when the walk ends the arms keep holding it.</summary>
    protected override void ToggleWalkAnimation(bool toggle)
    {
        Animator.SetBool(HumanoidAnimation.WalkCarry, toggle);
        if (!toggle)
        {
            Animator.SetBool(HumanoidAnimation.Carry, true);
        }
    }
}
