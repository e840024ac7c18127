/*
 * Pins down how enemies lose health and how they show it. Each test builds common enemies or
 * bosses in a TargetRig with a chosen damage level and difficulty, runs a frame so that they are
 * set up, then hurts them with bullets, direct damage or barrel explosions. The results are read
 * from the enemy itself, from the hits and deaths the rig collects, and from the flash material
 * and the health bar, which change over the following frames.
 */
using System.Numerics;
using Engine.Rendering;
using Varnok.Targets;

namespace Varnok.Tests.Targets;

public sealed class EnemyDamageTests
{
    /// <summary>
    /// Bullets hit the body (B) or the head collider (H) one after another; after each hit the health is the next
    /// entry, and 0 is death. A head hit deals double the damage level, a boss has three times the difficulty.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false, "B", new[] { 0 })]
    [InlineData(1, 1, false, "H", new[] { 0 })]
    [InlineData(1, 1, true, "HH", new[] { 1, 0 })]
    [InlineData(1, 1, true, "BBB", new[] { 2, 1, 0 })]
    [InlineData(1, 2, false, "BB", new[] { 1, 0 })]
    [InlineData(2, 3, false, "H", new[] { 0 })]
    [InlineData(2, 3, true, "H", new[] { 5 })]
    [InlineData(2, 3, true, "HBH", new[] { 5, 3, 0 })]
    [InlineData(3, 1, true, "B", new[] { 0 })]
    public void Hits_take_the_damage_level_doubled_on_the_head_from_health_scaled_by_difficulty(
        int damage, int difficulty, bool boss, string hits, int[] healthAfter)
    {
        using var rig = new TargetRig(damage, difficulty);
        EnemyController enemy = boss ? rig.Boss(Vector3.Zero) : rig.Enemy(Vector3.Zero);
        rig.Frames(1);
        // Full health is the difficulty, three times that for a boss: difficulty 3 gives a boss 9.
        // With damage 2 the hits H, B, H then take 4, 2 and 4, leaving 5, 3 and 0, the last one
        // stopped at 0 instead of -1.
        Assert.Equal(difficulty * (boss ? 3 : 1), enemy.TotalHealth);
        Assert.Equal(enemy.TotalHealth, enemy.Health);

        for (var i = 0; i < hits.Length; i++)
        {
            var head = hits[i] == 'H';
            // Both forecasts are asked before the shot, because they depend on the health left at
            // that moment.
            Assert.Equal(head ? damage * 2 : damage, enemy.GetDamage(head));
            Assert.Equal(healthAfter[i] == 0, enemy.WouldHitBeFatal(head));

            rig.Shoot(enemy, head, out var bullet);
            rig.Frames(1);

            Assert.Equal(healthAfter[i], enemy.Health);
            Assert.Equal(healthAfter[i] > 0, enemy.IsAlive);
            Assert.Equal(head, rig.Hits[^1].IsHeadshot);

            // A surviving enemy stops the bullet; a killed one lets it fly on.
            Assert.Equal(healthAfter[i] == 0, bullet.SceneObject.Exists);
        }

        Assert.Equal(hits.Length, rig.Hits.Count);
        // However many hits it took, a death is reported once, and not at all while health is
        // left.
        Assert.Equal(healthAfter[^1] == 0 ? 1 : 0, rig.Deaths.Count);
    }

    [Fact]
    public void Health_never_goes_below_zero_and_the_bar_empties()
    {
        using var rig = new TargetRig(damage: 5);
        var boss = rig.Boss(Vector3.Zero);
        rig.Frames(1);
        boss.SetHealth(-4);
        Assert.Equal(0, boss.Health);

        var bar = boss.GetComponentInChildren<HealthBarView>(includeInactive: true)!;
        // The bar moves to its new value over several frames. Waiting for exactly 0 also demands
        // that it ends on the value and not just near it.
        rig.FramesUntil(() => bar.Shown == 0f, 60, "The bar emptying");

        boss.SetHealth(3);
        // A head hit at damage 5 takes 10 from the 3 left, and health still stops at 0.
        rig.Shoot(boss, head: true, out _);
        Assert.Equal(0, boss.Health);
        Assert.False(boss.IsAlive);
    }

    [Fact]
    public void A_second_hit_while_the_flash_runs_does_not_start_it_again()
    {
        // Four health outlasts the three hits of 1 below, so death never interferes with the
        // flash.
        using var rig = new TargetRig(difficulty: 4);
        var enemy = rig.Enemy(Vector3.Zero);
        rig.Frames(1);
        var own = enemy.Humanoid.Material;
        var duration = rig.Settings.EnemyImpactFlashDuration;

        enemy.TakeDamage(enemy.Transform.Position, false);
        Assert.True(enemy.IsFlashing);
        var flashing = enemy.Humanoid.Material;
        // The flash glows on a separate material, which leaves the enemy's own one untouched and
        // ready to be put back.
        Assert.NotSame(own, flashing);
        Assert.All(enemy.Humanoid.Renderers, r => Assert.Same(flashing, r.SharedMaterial));

        // Halfway up the glow, the second hit.
        var half = (int)(duration / rig.FrameTime);
        rig.Frames(half);
        Assert.NotEqual(own.EmissionColor, flashing.EmissionColor);
        enemy.TakeDamage(enemy.Transform.Position, false);
        Assert.Equal(2, enemy.Health);

        // The flash ends two durations after the first hit, not after the second.
        rig.Frames((int)MathF.Ceiling(2f * duration / rig.FrameTime) - half + 2);
        // The glow takes one duration up and one down. If a duration were 6.5 frames, 6 frames
        // would run before the second hit and 13 - 6 + 2 = 9 after it, 15 in all. A flash
        // restarted by the second hit would last until frame 19 and still be running here.
        Assert.False(enemy.IsFlashing);
        Assert.Same(own, enemy.Humanoid.Material);
        Assert.Equal(own.EmissionColor, flashing.EmissionColor);

        // The next hit flashes again, with the same copy.
        enemy.TakeDamage(enemy.Transform.Position, false);
        Assert.Same(flashing, enemy.Humanoid.Material);
    }

    /// <summary>A barrel close by kills a common enemy; a boss loses half the health it has left, halves to the even neighbour.</summary>
    [Theory]
    [InlineData(1, 3, 1)]
    [InlineData(2, 6, 3)]
    [InlineData(3, 9, 5)]
    [InlineData(1, 1, 1)]
    [InlineData(1, 2, 1)]
    public void A_barrel_explosion_takes_half_a_bosses_health_left(int difficulty, int healthBefore, int healthAfter)
    {
        using var rig = new TargetRig(difficulty: difficulty);
        var boss = rig.Boss(Vector3.Zero);
        var guard = rig.Enemy(new Vector3(3f, 0f, 0f));
        rig.Frames(1);
        boss.SetHealth(healthBefore);

        boss.OnBarrelExplosion(new Vector3(1f, 0.5f, 0f));
        guard.OnBarrelExplosion(new Vector3(1f, 0.5f, 0f));

        // The loss is half the health, with a tie rounded to the even number: 3 loses 2 (from 1.5)
        // and keeps 1, 9 loses 4 (from 4.5) and keeps 5, and 1 loses 0 (from 0.5) and keeps 1.
        Assert.Equal(healthAfter, boss.Health);
        Assert.True(boss.IsAlive);
        // The guard has as much health as the difficulty, up to 3 here, and the same explosion
        // still kills it outright.
        Assert.False(guard.IsAlive);
    }

    [Fact]
    public void A_boss_at_one_health_outlives_every_explosion_but_not_a_bullet()
    {
        using var rig = new TargetRig();
        var boss = rig.Boss(Vector3.Zero);
        rig.Frames(1);
        boss.OnBarrelExplosion(Vector3.Zero);
        Assert.Equal(1, boss.Health);
        for (var i = 0; i < 5; i++)
        {
            boss.OnBarrelExplosion(Vector3.Zero);
            rig.Frames(1);
        }

        Assert.Equal(1, boss.Health);
        Assert.True(boss.IsAlive);
        // The first explosion and the five in the loop each count as a hit, even those that took
        // no health.
        Assert.Equal(6, rig.Hits.Count);

        rig.Shoot(boss, head: false, out _);
        Assert.False(boss.IsAlive);
    }

    /// <summary>Only an enemy that a single body hit at difficulty 1 would not kill shows a bar, and a shot can hide them all.</summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, false, true)]
    [InlineData(1, true, true)]
    public void The_health_bar_shows_for_two_or_more_health(int difficulty, bool boss, bool shown)
    {
        using var rig = new TargetRig(difficulty: difficulty);
        EnemyController enemy = boss ? rig.Boss(Vector3.Zero) : rig.Enemy(Vector3.Zero);
        rig.Frames(1);
        Assert.Equal(shown, enemy.IsHealthBarVisible);

        rig.LevelContainer.SignalBus.Fire(new EnemyToggleHealthSignal(false));
        Assert.False(enemy.IsHealthBarVisible);
        rig.LevelContainer.SignalBus.Fire(new EnemyToggleHealthSignal(true));
        // Switching bars back on returns to the health rule instead of showing them all: a common
        // enemy at difficulty 1 has one health and stays without a bar.
        Assert.Equal(shown, enemy.IsHealthBarVisible);

        enemy.SetTotalHealth(2);
        Assert.True(enemy.IsHealthBarVisible);
        enemy.Die(enemy.Transform.Position);
        Assert.False(enemy.IsHealthBarVisible);
        // Health set after death must not bring the bar back over the ragdoll.
        enemy.SetHealth(1);
        Assert.False(enemy.IsHealthBarVisible);
    }

    [Fact]
    public void The_health_bar_faces_the_camera_and_fills_from_its_left()
    {
        using var rig = new TargetRig(difficulty: 4);
        var enemy = rig.Enemy(Vector3.Zero);
        var camera = new Engine.Core.SceneObject(rig.Engine, "Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 3f, -16f);
        rig.Frames(2);
        var bar = enemy.GetComponentInChildren<HealthBarView>()!;
        Assert.Equal(1f, bar.Shown);
        var toCamera = Vector3.Normalize(camera.Transform.Position - bar.Transform.Position);
        // A dot product above 0.999 means the bar's forward axis points within about 2.6 degrees
        // of the camera.
        Assert.True(Vector3.Dot(bar.Transform.Forward, toCamera) > 0.999f);

        enemy.TakeDamage(enemy.Transform.Position, false);
        // One of four health is gone. 0.75 has an exact float value, so the equality can be met.
        rig.FramesUntil(() => bar.Shown == 0.75f, 60, "The bar at three quarters");
        var fill = bar.SceneObject.Transform.Children.Select(c => c.SceneObject).Single(o => o.Name == "Fill Mesh");
        var back = bar.SceneObject.Transform.Children.Select(c => c.SceneObject).Single(o => o.Name == "Back");
        var fillBounds = fill.GetComponent<MeshRenderer>()!.Bounds;
        var backBounds = back.GetComponent<MeshRenderer>()!.Bounds;

        // Seen from the camera the fill keeps to the left end: its left edge stays at the bar's, its right moves in.
        var right = Vector3.Cross(Vector3.UnitY, -toCamera);
        // The half-width of an axis-aligned box along a direction is its extents dotted with the
        // direction's absolute components. Taking that from the centre gives the left edge. A fill
        // that shrank about its middle would have its left edge move in as well and fail the check
        // below.
        var fillLeft = Vector3.Dot(fill.Transform.Position, right) - (Vector3.Dot(fillBounds.Extents, Abs(right)));
        var backLeft = Vector3.Dot(back.Transform.Position, right) - (Vector3.Dot(backBounds.Extents, Abs(right)));
        Assert.True(fillLeft - backLeft is >= 0f and < 0.06f, $"The fill's left edge is {fillLeft - backLeft} m right of the bar's.");
    }

    /// <summary>
    /// Without the absolute values, a negative component of the direction would shrink the
    /// half-width instead of adding to it.
    /// </summary>
    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
