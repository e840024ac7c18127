/*
 * Flies bullets through the small world of a ShotRig and checks their speed, what they hit, when
 * they stop and how they are removed. A bullet covers its speed times the frame time in each step
 * and looks for colliders along that stretch, its sweep; a resting bullet is reached by the
 * physics' trigger contact instead. Test targets stand at a distance along the line of fire and
 * write the name of each collider hit into Hits, which is how order and repeats are checked. The
 * test runner makes a new instance for each case, so no rig is shared, and Dispose takes it down.
 */
using System.Numerics;
using Engine.Composition;
using Engine.Physics;
using Varnok.Screens;
using Varnok.Shooting;
using Varnok.Templates;
using Kinds = Varnok.Tests.Shooting.TestTarget.Kinds;

namespace Varnok.Tests.Shooting;

public sealed class BulletFlightTests : IDisposable
{
    /// <summary>
    /// Expected distances and periods are counted in this step, so it has to match the step the rig
    /// advances by.
    /// </summary>
    private const float FrameTime = 1f / 60f;
    private readonly ShotRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(0.1f)]
    public void A_bullet_flies_at_its_speed_in_real_time_whatever_the_time_scale(float timeScale)
    {
        var bullet = rig.MakeBullet();
        rig.Engine.Time.TimeScale = timeScale;
        rig.Step();
        // The start point is taken after one step, so the bullet has 30 frames between the two
        // positions but 31 in its own travelled distance. That is why the last assert adds one
        // frame's way.
        var from = bullet.Transform.Position;

        rig.Step(30);

        // The time scale is left out on purpose: at 0.1 the bullet must cover the same way as at
        // 1.
        var expected = rig.Settings.BulletNormalSpeed * 30 * FrameTime;
        Assert.Equal(rig.Settings.BulletNormalSpeed, bullet.Speed);
        Assert.Equal(expected, Vector3.Distance(from, bullet.Transform.Position), 3);
        Assert.Equal(0f, Vector3.Distance(Vector3.Normalize(bullet.Transform.Position - from), rig.LineOfFire), 3);
        Assert.Equal(expected + (rig.Settings.BulletNormalSpeed * FrameTime), bullet.DistanceTravelled, 3);
    }

    [Fact]
    public void A_paused_game_holds_the_bullet_and_its_slow_down_where_they_are()
    {
        var pause = rig.Resolve<PauseController>();
        var bullet = rig.MakeBullet();
        rig.Step();
        bullet.DoSlowDown();
        pause.Pause();
        var at = bullet.Transform.Position;

        // Twice the slow-down period passes, so a timer that ran on during the pause would have
        // put the modifier back to 1 by now.
        rig.Step(2 * (int)(rig.Settings.BulletSlowDownDuration / FrameTime));
        Assert.Equal(at, bullet.Transform.Position);
        Assert.Equal(BulletController.SlowDownSpeedModifier, bullet.SpeedModifier);

        pause.Resume();
        rig.Step();
        Assert.True(Vector3.Distance(at, bullet.Transform.Position) > 0f);
    }

    [Fact]
    public void A_bullet_passing_a_killed_target_goes_on_to_kill_the_one_behind_it()
    {
        var first = rig.Target(4f).WithCollider("Body");
        var second = rig.Target(7f).WithCollider("Body");
        var bullet = rig.MakeBullet();

        // The second target can die only if the bullet outlives the first, so this wait already
        // covers the passage.
        Assert.True(rig.StepUntil(() => !second.IsAlive, 30));

        Assert.False(first.IsAlive);
        Assert.Equal(["Body"], first.Hits);
        Assert.Equal(["Body"], second.Hits);
        Assert.True(bullet.Exists);
        // Sparks belong to a bullet that is destroyed; passing through a kill leaves none.
        Assert.Equal(0, rig.DestructEffects);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Two_colliders_of_one_target_touched_in_one_sweep_give_one_hit_through_the_one_met_first(int health)
    {
        // A metre a frame: both colliders, 0.3 m apart, fall within one frame's sweep.
        var target = rig.Target(3.5f, health: health).WithCollider("Back", offset: 0.3f).WithCollider("Front", head: true);
        var bullet = rig.MakeBullet();
        bullet.Speed = 60f;

        Assert.True(rig.StepUntil(() => target.Hits.Count > 0, 10));
        // Three more frames give a late hit on the back collider time to show up in the list.
        rig.Step(3);

        Assert.Equal(["Front"], target.Hits);
        // The front one is a head: two of health. A target that survives stops the bullet; a killed one lets it on.
        var survived = health > 2;
        // With health 3 the head's two leave 1, so the target lives and the bullet is gone. With
        // health 1 nothing is left, so the bullet flies on.
        Assert.Equal(survived, target.IsAlive);
        Assert.Equal(!survived, bullet.Exists);
    }

    [Fact]
    public void An_enemy_shot_down_through_head_and_body_in_one_sweep_takes_one_hit_a_headshot_and_stops_the_bullet()
    {
        var enemy = rig.BuildEnemy(new Vector3(3f, PlatformTemplate.Height, 0f));
        rig.Step(2);
        // Three of health outlasts one headshot, which lets the test tell a single hit from a head
        // hit followed by a body hit.
        enemy.SetHealth(3);
        var hits = new List<bool>();
        rig.LevelContainer.SignalBus.Subscribe<Varnok.Targets.EnemyHitSignal>(s => hits.Add(s.IsHeadshot));

        // A metre a frame straight down: the first sweep reaches from above the head into the body.
        var bullet = rig.MakeBullet(enemy.HeadTransform.Position + new Vector3(0f, 0.6f, 0f), -Vector3.UnitY);
        bullet.Speed = 60f;
        rig.Step(3);

        Assert.Equal([true], hits);
        Assert.True(enemy.IsAlive);
        // Three less the headshot's two. A further hit through the body would lower this and add a
        // second entry to the list above.
        Assert.Equal(1, enemy.Health);
        Assert.False(bullet.Exists);
    }

    [Fact]
    public void A_surviving_target_stops_the_bullet_with_sparks_where_it_hit()
    {
        var target = rig.Target(3.5f, health: 2).WithCollider("Body");
        var bullet = rig.MakeBullet();
        var destructions = 0;
        bullet.Destruction += () => destructions++;

        Assert.True(rig.StepUntil(() => target.Hits.Count > 0, 10));
        // Taken in the frame of the hit, before another step, as the place where the sparks are
        // expected.
        var stoppedAt = bullet.Transform.Position;
        rig.Step();

        Assert.True(target.IsAlive);
        Assert.False(bullet.Exists);
        Assert.Equal(1, destructions);
        var effect = Assert.Single(rig.Level.RuntimeGeneratedRootTransform.Children, c => c.SceneObject.Name == BulletDestructParticlesTemplate.TemplateName);
        Assert.Equal(0f, Vector3.Distance(stoppedAt, effect.Position), 3);
    }

    [Fact]
    public void A_killed_target_that_stays_in_reach_over_the_next_frames_is_not_hit_again()
    {
        // The collider is 3 m deep and centred 1.5 m behind the target's place, so it reaches from
        // 3 m to 6 m. At a metre a frame the bullet spends about three frames inside it, and each
        // of those sweeps meets it again.
        var target = rig.Target(3f, health: 1).WithCollider("Long Body", offset: 1.5f, depth: 3f);
        var bullet = rig.MakeBullet();
        bullet.Speed = 60f;

        Assert.True(rig.StepUntil(() => target.Hits.Count > 0, 10));
        // Six frames take the bullet through the whole depth and out at the back.
        rig.Step(6);

        Assert.Single(target.Hits);
        Assert.True(bullet.Exists);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_wall_met_first_in_a_sweep_stops_the_bullet_before_the_target_behind_it_in_the_same_sweep(bool wallPlacedFirst)
    {
        // Either order of making them, so the physics' own order of its answers cannot decide.
        var wall = wallPlacedFirst ? rig.Target(3.45f, Kinds.Wall).WithCollider("Block") : null;
        var enemy = rig.Target(3.85f).WithCollider("Body");
        wall ??= rig.Target(3.45f, Kinds.Wall).WithCollider("Block");
        var bullet = rig.MakeBullet();
        // A metre a frame, while wall and enemy stand 0.4 m apart, so one sweep can meet both. The
        // nearer one has to win by distance.
        bullet.Speed = 60f;

        Assert.True(rig.StepUntil(() => !bullet.Exists, 10));

        Assert.Equal(["Block"], wall.Hits);
        Assert.Empty(enemy.Hits);
        Assert.True(enemy.IsAlive);
        Assert.Equal(1, rig.DestructEffects);
    }

    [Fact]
    public void A_target_that_touches_a_resting_bullet_is_hit_once_through_the_trigger_contact_and_its_relay_tells_its_bus()
    {
        // The relay gets a bus of its own, on a child container, so the signal seen here comes
        // from this target's relay. The signal is declared before Build, and the relay is injected
        // before the frames run.
        var bus = rig.LevelContainer.CreateChild();
        bus.DeclareSignal<BulletHitSignal>();
        bus.Build();
        var told = new List<BulletController>();
        bus.SignalBus.Subscribe<BulletHitSignal>(s => told.Add(s.Bullet));

        var bullet = rig.MakeBullet();
        // At speed zero the sweep has no length, which leaves the trigger contact as the way to a
        // hit.
        bullet.Speed = 0f;
        rig.Step();
        var target = rig.Target(0f).WithCollider("Body");
        bus.Inject(target.GetComponentInChildren<BulletHitRelay>()!);

        // The two stay in touch for several frames, so a contact counted again would show as a
        // second entry in Hits.
        rig.Step(12);

        Assert.Equal(["Body"], target.Hits);
        Assert.False(target.IsAlive);
        Assert.Equal([bullet], told);
        Assert.Same(bullet, BulletController.GetFromCollider(bullet.GetComponent<Collider>()!));
        Assert.Null(BulletController.GetFromCollider(target.GetComponentInChildren<Collider>()!));
    }

    [Fact]
    public void A_slowed_bullet_creeps_for_the_slow_down_period_of_real_time_and_a_second_slow_down_starts_the_period_again()
    {
        var bullet = rig.MakeBullet();
        // Bullet time is on, so a period counted in scaled time would last far longer than the
        // frames allowed below.
        rig.Engine.Time.TimeScale = rig.Settings.BulletTimeTimeScale;
        rig.Step();
        var period = (int)MathF.Round(rig.Settings.BulletSlowDownDuration / FrameTime);

        bullet.DoSlowDown();
        var from = bullet.DistanceTravelled;
        rig.Step(period / 2);
        Assert.Equal(BulletController.SlowDownSpeedModifier, bullet.SpeedModifier);
        Assert.Equal(bullet.Speed * BulletController.SlowDownSpeedModifier * (period / 2) * FrameTime, bullet.DistanceTravelled - from, 3);

        // Called halfway through the first period. If a period were 30 frames, this would come at
        // frame 15, and the check after 29 more would stand at frame 44, past the first end but
        // short of the second.
        bullet.DoSlowDown();
        rig.Step(period - 1);
        Assert.Equal(BulletController.SlowDownSpeedModifier, bullet.SpeedModifier);
        // Two steps, not one, leave a frame of slack for the rounding of the period.
        rig.Step(2);
        Assert.Equal(1f, bullet.SpeedModifier);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Destruct_raises_destruction_once_and_leaves_sparks_only_when_asked_which_then_go_by_themselves(bool playParticles, int effects)
    {
        var bullet = rig.MakeBullet();
        rig.Step(2);
        var destructions = 0;
        bullet.Destruction += () => destructions++;

        bullet.Destruct(playParticles);
        // The second call asks for sparks, yet must neither raise the event again nor add an
        // effect when the first call asked for none.
        bullet.Destruct(true);
        Assert.False(bullet.Exists);
        rig.Step();

        Assert.Equal(1, destructions);
        Assert.Equal(effects, rig.DestructEffects);
        // True at once when no sparks were made; otherwise they have 120 frames to disappear.
        Assert.True(rig.StepUntil(() => rig.DestructEffects == 0, 120));
    }

    [Fact]
    public void A_bullet_that_meets_nothing_goes_without_sparks_once_past_the_reach_of_the_hit_prediction()
    {
        var bullet = rig.MakeBullet();
        // 500 m/s is about 8.3 m a frame, so the 200 frames allowed below cover some 1,660 m.
        bullet.Speed = 500f;
        var destructions = 0;
        bullet.Destruction += () => destructions++;
        var step = bullet.Speed * FrameTime;

        Assert.True(rig.StepUntil(() => !bullet.Exists, 200));

        // It went on the frame it passed the reach, not before.
        Assert.InRange(bullet.DistanceTravelled, BulletController.MaxDistance, BulletController.MaxDistance + step);
        Assert.Equal(1, destructions);
        rig.Step();
        Assert.Equal(0, rig.DestructEffects);
    }
}
