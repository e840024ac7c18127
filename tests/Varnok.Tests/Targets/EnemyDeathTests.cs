/*
 * Covers what happens when an enemy dies: the ragdoll takes over the drawn pose and speed, the
 * level waits for it to rest, a boss loses its hat, and the death is reported and paid. Deaths
 * come from direct calls, bullets, a fall below the level's lowest height and the dead zone. The
 * tests build enemies in a TargetRig, note their state before the death and compare it afterwards,
 * either at once or after stepping frames until the bodies settle.
 */
using System.Numerics;
using Engine.Characters;
using Engine.Physics;
using Varnok.Economy;
using Varnok.Targets;
using Varnok.Templates;

namespace Varnok.Tests.Targets;

public sealed class EnemyDeathTests
{
    [Fact]
    public void A_killed_walker_becomes_a_ragdoll_in_its_drawn_pose_moving_as_it_walked()
    {
        using var rig = new TargetRig();
        var enemy = rig.Enemy(Vector3.Zero, new EnemyParameters
        {
            Path = [new Vector3(-3f, 0f, 0f), new Vector3(3f, 0f, 0f)],
            MoveSpeed = 2f,
        });
        rig.Frames(40);
        Assert.True(enemy.IsWalking);

        var segments = enemy.Humanoid.Segments;
        // ToArray takes the values now. A lazy query would read the segments only after the death
        // and compare nothing with the drawn pose.
        var positions = segments.Select(s => s.Position).ToArray();
        var rotations = segments.Select(s => s.Rotation).ToArray();
        var velocity = enemy.GetComponent<Engine.Paths.PathFollower>()!.Velocity;
        Assert.Equal(2f, velocity.Length(), 3);

        enemy.Die(enemy.Transform.Position);

        var ragdoll = enemy.Humanoid.Ragdoll;
        Assert.True(ragdoll.IsActive);
        Assert.False(enemy.Humanoid.Model.SceneObject.ActiveInHierarchy);
        Assert.Same(rig.Level.RuntimeGeneratedRootTransform, ragdoll.Transform.Parent);
        for (var i = 0; i < segments.Count; i++)
        {
            var body = ragdoll.Bodies[i];
            Assert.True(Vector3.Distance(positions[i], body.Transform.Position) < 1e-4f, $"{(HumanoidSegment)i} starts away from its drawn place.");
            // A quaternion and its negative are the same rotation, so the sign of the dot product
            // is dropped. Above 0.9999 the two differ by less than about 1.7 degrees.
            Assert.True(MathF.Abs(Quaternion.Dot(rotations[i], body.Transform.Rotation)) > 0.9999f, $"{(HumanoidSegment)i} starts turned from its drawn pose.");
            Assert.True(Vector3.Distance(velocity, body.Velocity) < 1e-4f, $"{(HumanoidSegment)i} starts at {body.Velocity}, not {velocity}.");
        }

        // The living body no longer collides: nothing throws the ragdoll apart, and it lies down on the floor.
        rig.Frames(1);
        // The walker moved at 2 m/s. Bodies pushed out of an overlapping collider would be flung
        // off faster than the 3 m/s allowed.
        Assert.All(ragdoll.Bodies, b => Assert.True(b.Velocity.Length() < 3f));
        rig.FramesUntil(() => ragdoll.IsResting, 600, "The ragdoll coming to rest");
        Assert.All(ragdoll.Bodies, b => Assert.True(b.Position.Y > TargetRig.FloorTop - 0.05f));
    }

    [Fact]
    public void The_bullet_that_kills_pushes_the_ragdoll_along_its_flight()
    {
        using var rig = new TargetRig();
        var enemy = rig.Enemy(Vector3.Zero);
        rig.Frames(1);
        rig.Shoot(enemy, head: true, out var bullet);
        Assert.False(enemy.IsAlive);
        Assert.True(bullet.SceneObject.Exists);
        var chest = enemy.RagdollBone;
        Assert.Same(enemy.Humanoid.Ragdoll.MainBody, chest);

        rig.Frames(3);
        // The enemy stood still, so its ragdoll inherited no speed and the motion along Z comes
        // from the bullet.
        Assert.True(chest.Velocity.Z > 1f, $"The chest moves at {chest.Velocity} after the push.");
    }

    [Fact]
    public void The_level_waits_for_a_dead_enemys_ragdoll_but_never_for_a_living_enemy()
    {
        using var rig = new TargetRig();
        var standing = rig.Enemy(new Vector3(-2f, 0f, 0f));
        var walker = rig.Enemy(new Vector3(2f, 0f, 0f), new EnemyParameters { Path = [new Vector3(2f, 0f, -2f), new Vector3(2f, 0f, 2f)] });
        rig.Frames(10);
        var standingTag = standing.GetComponent<WaitForSleepTag>()!;
        var walkerTag = walker.GetComponent<WaitForSleepTag>()!;
        // A living enemy's tag reads as asleep even while it walks, otherwise a patrol would keep
        // the level waiting for ever.
        Assert.True(standingTag.IsSleeping);
        Assert.True(walkerTag.IsSleeping);

        rig.Shoot(standing, head: true, out _);
        rig.Frames(2);
        // Death points the tag at the ragdoll's bone, and from then on it reports that body's real
        // rest.
        Assert.Same(standing.RagdollBone, standingTag.Rigidbody);
        Assert.False(standingTag.IsSleeping);
        rig.FramesUntil(() => standingTag.IsSleeping, 600, "The ragdoll's rest");
        Assert.True(walkerTag.IsSleeping);
    }

    [Fact]
    public void A_bosses_hat_sits_on_its_head_and_falls_off_when_it_dies()
    {
        using var rig = new TargetRig();
        var boss = rig.Boss(Vector3.Zero);
        rig.Frames(1);
        var hat = boss.Hat;
        Assert.NotNull(hat);
        Assert.Equal(BossEnemyController.DefaultHat, hat.HatType);
        Assert.Same(boss.HeadBone, hat.Transform.Parent);
        Assert.Null(hat.Rigidbody);
        // While worn, the hat has no body and its colliders are off, so it follows the head bone
        // without taking part in collisions.
        Assert.All(hat.GetComponentsInChildren<Collider>(), c => Assert.False(c.Enabled));
        rig.Frames(30);
        Assert.Same(boss.HeadBone, hat.Transform.Parent);

        var worn = hat.Transform.Position;
        var renderer = hat.GetComponent<Engine.Rendering.MeshRenderer>()!;
        Assert.True(renderer.Bounds.Min.Y > boss.HeadTransform.Position.Y, "The cap sits on top of the head.");
        boss.Die(boss.Transform.Position);
        Assert.Same(rig.Level.RuntimeGeneratedRootTransform, hat.Transform.Parent);
        var body = hat.Rigidbody!;
        Assert.False(body.IsKinematic);
        Assert.All(hat.GetComponentsInChildren<Collider>(), c => Assert.True(c.Enabled));
        Assert.True(Vector3.Distance(worn, hat.Transform.Position) < 1e-4f);

        // The hat must first drop a metre: just after its release it is still slow, and the speed
        // test in the next wait would pass before it had fallen.
        rig.FramesUntil(() => hat.Transform.Position.Y < worn.Y - 1f, 300, "The hat falling");
        rig.FramesUntil(() => body.IsSleeping() || body.Velocity.Length() < 0.05f, 900, "The hat landing");
        Assert.InRange(hat.Transform.Position.Y, TargetRig.FloorTop - 0.05f, 0.8f);
    }

    [Fact]
    public void An_enemy_falling_out_of_the_level_dies_below_the_lowest_height_and_pays()
    {
        using var rig = new TargetRig(floor: false);
        var currency = rig.Main.Resolve<CurrencyController>();
        var coins = rig.DataModel.Currency;
        var enemy = rig.Enemy(new Vector3(0f, 2f, 0f));
        rig.Frames(5);
        Assert.True(enemy.IsAlive);
        Assert.Equal(2f, enemy.Transform.Position.Y, 3);

        // Asleep on nothing until something wakes it.
        enemy.Rigidbody.WakeUp();
        rig.FramesUntil(() => !enemy.IsAlive, 600, "The fall's death");
        var lowest = rig.Level.Transform.Position.Y + rig.Settings.WaitForSleepMinimumYPosition;
        // The limit is relative to the level's own height. The enemy crosses it between two
        // frames, so it may be found up to a metre lower.
        Assert.InRange(enemy.Transform.Position.Y, lowest - 1f, lowest);
        Assert.Single(rig.Deaths);
        Assert.Equal(coins + rig.Settings.CurrencyBaseEarning, rig.DataModel.Currency);
        Assert.NotNull(currency);
    }

    [Fact]
    public void An_enemy_carried_into_the_dead_zone_dies_there_and_pays()
    {
        using var rig = new TargetRig(floor: false);
        rig.Build<LevelDeadZoneController>(DeadZoneTemplate.TemplateName, new Vector3(0f, -4f, 0f));
        var coins = rig.DataModel.Currency;
        var boss = rig.Boss(new Vector3(0f, 1f, 0f));
        rig.Frames(5);
        boss.Rigidbody.WakeUp();

        rig.FramesUntil(() => !boss.IsAlive, 600, "The dead zone's kill");
        Assert.True(boss.Transform.Position.Y > -6.5f);
        // The log tells this death from one by the lowest height, which would end the fall too.
        Assert.Contains(rig.Log, e => e.Message.StartsWith("[LevelDeadZoneController] Killing", StringComparison.Ordinal) && e.Message.EndsWith("because he entered the dead zone", StringComparison.Ordinal));
        Assert.Equal(coins + rig.Settings.CurrencyBossAmount, rig.DataModel.Currency);

        // The ragdoll may stay in or pass through the zone for another 60 frames, and that must
        // not report or pay a second death.
        rig.Frames(60);
        Assert.Single(rig.Deaths);
    }

    [Fact]
    public void Each_enemy_has_its_own_bus_under_the_level()
    {
        using var rig = new TargetRig();
        var first = rig.Enemy(new Vector3(-1f, 0f, 0f));
        var second = rig.Boss(new Vector3(1f, 0f, 0f));
        rig.Frames(1);
        var firstContainer = first.GetComponent<Engine.Composition.ObjectContext>()!.Container!;
        var secondContainer = second.GetComponent<Engine.Composition.ObjectContext>()!.Container!;
        Assert.NotSame(firstContainer, secondContainer);
        Assert.Same(rig.LevelContainer, firstContainer.Parent);
        // The internal death signal is not declared on the level's bus, so one enemy's death
        // cannot reach another's parts by that way. The rest of the test confirms it: the second
        // bus stays silent and the boss keeps its hat.
        Assert.False(rig.LevelContainer.SignalBus.IsDeclared<EnemyInternalDieSignal>());

        var secondDied = 0;
        secondContainer.SignalBus.Subscribe<EnemyInternalDieSignal>(() => secondDied++);
        first.Die(first.Transform.Position);
        Assert.Equal(0, secondDied);
        Assert.NotNull(second.Hat);
        Assert.Same(second.HeadBone, second.Hat.Transform.Parent);
        Assert.Single(rig.Deaths);
    }
}
