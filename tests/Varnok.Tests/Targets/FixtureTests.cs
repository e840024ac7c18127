/*
 * Checks level fixtures built from their templates: blocks and end walls that stop a bullet, and a
 * dead zone that kills enemies falling into it. The first test hands a bullet straight to the
 * fixture's hit handler, while the second lets bodies fall and reads the rig's recorded deaths and
 * log.
 */
using System.Numerics;
using Engine.Physics;
using LibraryTamsk.Feedback;
using Varnok.Shooting;
using Varnok.Targets;
using Varnok.Templates;

namespace Varnok.Tests.Targets;

public sealed class FixtureTests
{
    /// <summary>Cover is seen by the aim's prediction (a hit relay) and stops bullets with sparks; the end wall is unseen and quiet.</summary>
    [Theory]
    [InlineData(IndestructibleBlockTemplate.TemplateName, true)]
    [InlineData(EndWallTemplate.TemplateName, false)]
    public void Cover_and_the_end_wall_stop_bullets(string template, bool seen)
    {
        using var rig = new TargetRig();
        // The two templates have different controller types, so the object is built as a plain
        // component and its only hittable component is picked out.
        var hittable = (IHittable)rig.Build<Engine.Core.Component>(template, new Vector3(0f, 1f, 0f)).SceneObject.GetComponents<Engine.Core.Component>().OfType<IHittable>().Single();
        var owner = (Engine.Core.Component)hittable;
        var collider = owner.GetComponent<Collider>()!;
        Assert.False(collider.IsTrigger);
        Assert.Equal(seen, owner.GetComponent<BulletHitRelay>() is not null);
        Assert.False(hittable.IsDestructable);

        var bullet = rig.Bullet(new Vector3(0f, 1f, -1f), Vector3.UnitZ);
        // Counting the event, rather than noting that it happened, shows that the bullet is
        // destroyed exactly once.
        var destroyed = 0;
        bullet.Destruction += () => destroyed++;
        hittable.OnHit(bullet, collider);
        rig.Frames(1);
        Assert.Equal(1, destroyed);
        Assert.False(bullet.SceneObject.Exists);
        Assert.Equal(seen, owner is IFeedbackObject);
    }

    [Fact]
    public void A_dead_zone_kills_only_enemies_and_once()
    {
        using var rig = new TargetRig(floor: false);
        rig.Build<LevelDeadZoneController>(DeadZoneTemplate.TemplateName, new Vector3(0f, -4f, 0f));
        var enemy = rig.Enemy(new Vector3(0f, 0f, 0f));
        var crate = new Engine.Core.SceneObject(rig.Engine, "Crate", rig.Level.SceneObject);
        crate.Transform.Position = new Vector3(3f, 0f, 0f);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();
        rig.Frames(5);
        // Wakes the body so that it cannot stay asleep in mid-air, which would leave the wait
        // below to time out.
        enemy.Rigidbody.WakeUp();

        rig.FramesUntil(() => !enemy.IsAlive, 300, "The kill");
        // The crate ends two units below the zone's position, so it has gone past it by the time
        // the deaths are counted.
        rig.FramesUntil(() => crate.Transform.Position.Y < -6f, 300, "The crate's fall");
        Assert.Single(rig.Deaths);
        Assert.Single(rig.Log, e => e.Message.Contains("because he entered the dead zone", StringComparison.Ordinal));
    }
}
