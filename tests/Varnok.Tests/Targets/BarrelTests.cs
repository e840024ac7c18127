/*
 * Checks barrel blasts on a TargetRig: chains between barrels, the push on ragdolls and on other
 * barrels, and the damage to bosses. A test places its targets, runs two frames and then sets off
 * a barrel by a hit or by Destruct. Blast results are mostly read before another frame runs, so
 * they come from that one call. Push works out the expected velocity separately, from the same
 * settings the game uses.
 */
using System.Numerics;
using Engine.Physics;
using Varnok.Presentation;
using Varnok.Targets;
using Varnok.Templates;

namespace Varnok.Tests.Targets;

/// <summary>
/// Every test makes and disposes its own rig, so no state is shared between them.
/// </summary>
public sealed class BarrelTests
{
    [Fact]
    public void Two_barrels_in_each_others_destroy_radius_go_off_in_one_frame_and_the_outer_one_pushes_the_ragdolls_the_inner_one_made()
    {
        using var rig = new TargetRig();
        var shot = Barrel(rig, new Vector3(0f, 0.5f, 0f));
        var next = Barrel(rig, new Vector3(1.6f, 0.5f, 0f));

        // Only the second barrel's blast reaches the enemy's feet; the first one's push still reaches its body.
        var enemy = rig.Enemy(new Vector3(3.4f, 0f, 0f));
        // The enemy stands 3.4 from the first barrel but only 1.8 from the second, so its death
        // proves that the chain happened.
        rig.Frames(2);
        var frame = rig.Engine.Time.FrameCount;

        var bullet = rig.Bullet(shot.Transform.Position - new Vector3(0f, 0f, 0.6f), Vector3.UnitZ);
        shot.OnHit(bullet, shot.GetComponent<Collider>()!);

        // An unchanged frame count shows that the second barrel went off inside OnHit, not in a
        // later update.
        Assert.Equal(frame, rig.Engine.Time.FrameCount);
        Assert.True(bullet.IsDestructed);
        // Destruction is only marked at this point; the objects are gone after the next frame, as
        // checked at the end.
        Assert.True(shot.IsDestructed && shot.SceneObject.IsDestroying);
        Assert.True(next.IsDestructed && next.SceneObject.IsDestroying);
        Assert.False(enemy.IsAlive);
        Assert.Equal(2, rig.Level.RuntimeGeneratedRootTransform.SceneObject.GetComponentsInChildren<ExplosionView>().Count);

        // Nothing has stepped since: each part of the ragdoll moves by the inner blast and the outer blast added.
        var ragdoll = enemy.Humanoid.Ragdoll;
        Assert.True(ragdoll.IsActive);
        foreach (var body in ragdoll.Bodies)
        {
            // The bodies have not moved since the blasts, so both pushes can be worked out from
            // where they stand now and simply added.
            var inner = Push(rig, next.Transform.Position, body);
            var outer = Push(rig, shot.Transform.Position, body);
            Assert.True(outer.Length() > 0.1f, $"The first barrel's blast gives {body.Name} only {outer}.");
            Assert.True(Vector3.Distance(inner + outer, body.Velocity) < 1e-3f, $"{body.Name} moves at {body.Velocity}, not {inner} + {outer}.");
        }

        rig.Frames(1);
        Assert.False(shot.SceneObject.Exists);
        Assert.False(next.SceneObject.Exists);
    }

    /// <summary>
    /// Between the destroy radius and the blast's reach a barrel is thrown, not set off; it goes off later only
    /// if what it lands on knocks it hard enough.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(1000f, false)]
    public void A_barrel_beyond_the_destroy_radius_is_thrown_and_goes_off_only_from_its_own_knock(float impactForce, bool goesOff)
    {
        using var rig = new TargetRig();
        var shot = Barrel(rig, new Vector3(0f, 0.5f, 0f));
        // The barrel is 3 away, outside the destroy radius. ImpactForce is the knock it
        // withstands: 1 is exceeded on landing, 1000 is not.
        var thrown = Barrel(rig, new Vector3(3f, 0.5f, 0f), new BarrelParameters { ImpactForce = impactForce });
        rig.Frames(2);

        shot.Destruct();

        Assert.False(thrown.IsDestructed);
        Assert.True(thrown.Rigidbody.Velocity.X > 1f && thrown.Rigidbody.Velocity.Y > 0f, $"The barrel was given {thrown.Rigidbody.Velocity}.");
        // Sleep ends the wait only after frame 60, so a barrel reported at rest early on is not
        // taken for one that has landed.
        rig.FramesUntil(() => thrown.IsDestructed || (thrown.Rigidbody.IsSleeping() && rig.Engine.Time.FrameCount > 60), 600, "The thrown barrel going off or coming to rest");
        Assert.Equal(goesOff, thrown.IsDestructed);
    }

    [Fact]
    public void A_boss_in_the_destroy_radius_loses_half_its_health_halves_to_the_even_neighbour_and_one_beyond_it_loses_none()
    {
        using var rig = new TargetRig(difficulty: 3);
        var barrel = Barrel(rig, new Vector3(0f, 0.5f, 0f));
        var near = rig.Boss(new Vector3(1.2f, 0f, 0f));
        var beyond = rig.Boss(new Vector3(-3f, 0f, 0f));
        var guard = rig.Enemy(new Vector3(0f, 0f, 1.4f));
        rig.Frames(2);
        Assert.Equal(9, near.Health);

        barrel.Destruct();

        // Half of 9 is 4.5, which rounds to the even 4, so 9 - 4 leaves 5. Rounding up would leave
        // 4.
        Assert.Equal(5, near.Health);
        Assert.True(near.IsAlive);
        Assert.Equal(9, beyond.Health);
        Assert.False(guard.IsAlive);
    }

    private static BarrelController Barrel(TargetRig rig, Vector3 centre, BarrelParameters? parameters = null) =>
        rig.Build<BarrelController>(BarrelTemplate.TemplateName, centre, parameters ?? new BarrelParameters());

    /// <summary>The velocity a blast at <paramref name="centre"/> gives <paramref name="body"/> as it stands now.</summary>
    private static Vector3 Push(TargetRig rig, Vector3 centre, Rigidbody body)
    {
        // The push fades in a straight line from full force at the centre to zero at the explosion
        // radius: at a quarter of the radius, 0.75 of the force is left. The result is a velocity
        // that does not depend on the body's mass.
        var settings = rig.Settings;
        var distance = Vector3.Distance(body.WorldCenterOfMass, centre);
        if (distance > settings.BarrelExplosionRadius)
        {
            return Vector3.Zero;
        }

        // Lowering the origin tilts the push upwards. It affects the direction only; the fading
        // still uses the distance to the true centre.
        var from = centre - new Vector3(0f, settings.BarrelUpwardsModifier, 0f);
        return Vector3.Normalize(body.WorldCenterOfMass - from) * settings.BarrelExplosionForce * (1f - (distance / settings.BarrelExplosionRadius));
    }
}
