/*
 * Follows a carried barrel from the enemy's hands to the floor. One test runs twice: a standing
 * carrier whose barrel needs a strong knock and stays whole, and a walking one whose barrel goes
 * off on landing. It checks the carrying pose, kills the carrier, then checks the release, the
 * fall and the fate of a second enemy standing nearby.
 */
using System.Numerics;
using Engine.Characters;
using Varnok.Targets;
using Varnok.Templates;

namespace Varnok.Tests.Targets;

public sealed class CarryingEnemyTests
{
    /// <summary>
    /// Held, the barrel moves with the arms; dropped, it is left in the level where it was and falls: a barrel
    /// that a knock sets off goes off where it lands and takes the enemy standing beside it.
    /// </summary>
    [Theory]
    [InlineData(false, 1000f, false)]
    [InlineData(true, 1f, true)]
    public void A_carrying_enemy_drops_its_barrel_where_it_dies(bool walking, float impactForce, bool goesOff)
    {
        using var rig = new TargetRig();
        var carrier = rig.Build<CarryingEnemyController>(CarryingEnemyTemplate.TemplateName, Vector3.Zero, new CarryingEnemyParameters
        {
            Path = walking ? [new Vector3(0f, 0f, -2f), new Vector3(0f, 0f, 2f)] : [],
            Barrel = new BarrelParameters { ImpactForce = impactForce },
        });
        var beside = rig.Enemy(new Vector3(1.2f, 0f, 0f));
        rig.Frames(20);
        var barrel = carrier.Barrel!;
        Assert.True(carrier.IsCarrying);
        Assert.True(carrier.Humanoid.Animator.GetBool(walking ? HumanoidAnimation.WalkCarry : HumanoidAnimation.Carry));
        Assert.False(carrier.Humanoid.Animator.GetBool(HumanoidAnimation.Walk));
        var held = barrel.Transform.Position;
        Assert.InRange(held.Y, 0.9f, 1.4f);

        rig.Shoot(carrier, head: true, out _);

        Assert.False(carrier.IsAlive);
        Assert.Same(rig.Level.RuntimeGeneratedRootTransform, barrel.Transform.Parent);
        Assert.False(barrel.Rigidbody.IsKinematic);
        // Changing parent must keep the world position, or the barrel would jump at the moment of
        // death.
        Assert.True(Vector3.Distance(held, barrel.Transform.Position) < 1e-4f, $"The barrel jumped from {held} to {barrel.Transform.Position}.");

        rig.Frames(6);
        Assert.False(barrel.IsDestructed, "The barrel went off in the dying enemy's hands.");
        Assert.True(barrel.Transform.Position.Y < held.Y - 0.02f, "The barrel does not fall.");

        // A barrel at rest only counts after frame 80, so that a body reported asleep before it
        // has landed does not end the wait early.
        rig.FramesUntil(() => barrel.IsDestructed || (rig.Engine.Time.FrameCount > 80 && barrel.Rigidbody.IsSleeping()), 900, "The dropped barrel landing");
        Assert.Equal(goesOff, barrel.IsDestructed);
        // The neighbour, 1.2 m away, shows whether there was a blast: it dies exactly when the
        // barrel goes off.
        Assert.Equal(goesOff, !beside.IsAlive);
        if (!goesOff)
        {
            Assert.InRange(barrel.Transform.Position.Y, 0f, 0.5f);
        }
    }
}
