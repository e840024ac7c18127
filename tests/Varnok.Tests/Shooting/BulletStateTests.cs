/*
 * Plays whole shots through the level's states and checks what a shot does to the time scale, the
 * cameras, the health bars and the headshot banner before CheckFinishState takes over. A test
 * makes a shot state, sets TotalHits where the state needs it, and fires; from then on the state
 * has a bullet, and the rig is stepped until a hit, a kill or the next state. The scope and long
 * shots hold the level until they have finished, while the short one hands over at once. The
 * constructor subscribes to the level's bus before any shot, because signals go out during Fire.
 */
using Engine.Logging;
using Varnok.Screens;
using Varnok.Shooting;
using Varnok.Targets;
using Kinds = Varnok.Tests.Shooting.TestTarget.Kinds;

namespace Varnok.Tests.Shooting;

public sealed class BulletStateTests : IDisposable
{
    /// <summary>
    /// Frames in one second of real time. Waits are counted in it even in bullet time, as the rig's
    /// steps do not stretch with the time scale.
    /// </summary>
    private const int Second = 60;
    private readonly ShotRig rig = new();
    /// <summary>
    /// Keeps the Show flags in the order they came, so hiding and showing again reads as false,
    /// true.
    /// </summary>
    private readonly List<bool> healthBars = new();
    private int shots;

    public BulletStateTests()
    {
        rig.LevelContainer.SignalBus.Subscribe<ShootSignal>(() => shots++);
        rig.LevelContainer.SignalBus.Subscribe<EnemyToggleHealthSignal>(s => healthBars.Add(s.Show));
    }

    private float TimeScale => rig.Engine.Time.TimeScale;

    private HeadshotScreenController Banner => rig.Resolve<HeadshotScreenController>();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_surviving_target_stops_the_bullet_and_the_scope_shot_finishes_from_its_destruction()
    {
        var target = rig.Target(5f, health: 3).WithCollider("Body");
        var shot = rig.CreateShot<BulletScopeState>();
        // One kill is expected but this target survives the hit, so the shot has to finish from
        // the end of its bullet and not from its count.
        shot.TotalHits = 1;

        rig.Fire(shot);
        // The bullet exists from the moment Fire returns, with no step in between.
        var bullet = shot.Bullet!;
        Assert.Equal(1, shots);
        Assert.Equal(rig.Settings.BulletTimeTimeScale, TimeScale);
        Assert.False(rig.Resolve<SniperCameraController>().IsEnabled);
        Assert.Equal(0f, System.Numerics.Vector3.Distance(rig.Muzzle, bullet.Transform.Position), 4);

        Assert.True(rig.StepUntil(() => target.Hits.Count > 0, Second));
        Assert.True(target.IsAlive);
        Assert.False(bullet.Exists);
        // Normal time is back in the very frame of the hit, while the next state follows some
        // frames later. The finish is a sequence and not a single step.
        Assert.Equal(1f, TimeScale);
        Assert.False(rig.Started<CheckFinishState>());

        Assert.True(rig.StepUntil(() => rig.Started<CheckFinishState>(), 2 * Second));
        Assert.NotSame(shot, rig.Level.CurrentState);
        Assert.Empty(rig.Lines("Kills made: 1"));
        Assert.Equal(1, shots);
    }

    [Theory]
    [InlineData(Kinds.Enemy)]
    [InlineData(Kinds.Wall)]
    public void With_no_kills_expected_the_first_kill_or_the_bullets_end_finishes_the_scope_shot(Kinds first)
    {
        var met = rig.Target(4f, first).WithCollider("Front");
        var shot = rig.CreateShot<BulletScopeState>();
        shot.TotalHits = 0;

        rig.Fire(shot);
        Assert.True(rig.StepUntil(() => met.Hits.Count > 0, Second));

        // The finish has begun: its first step ends bullet time.
        Assert.Equal(1f, TimeScale);
        // A kill is counted for the enemy alone. The wall is hit too, but it ends the shot by
        // stopping the bullet, so no kill line is logged.
        Assert.Equal(first == Kinds.Enemy ? 1 : 0, rig.Lines("[BulletScopeState] Kills made: 1").Count);
        Assert.Equal(first == Kinds.Enemy, shot.Bullet!.Exists);
        Assert.True(rig.StepUntil(() => rig.Started<CheckFinishState>(), 2 * Second));
    }

    [Fact]
    public void The_scope_shot_pops_the_headshot_banner_on_a_head_kill_and_puts_it_away_when_it_finishes()
    {
        // A head hit costs two of health, so health 2 makes this one hit a kill.
        var target = rig.Target(6f, health: 2).WithCollider("Head", head: true);
        var shot = rig.CreateShot<BulletScopeState>();
        shot.TotalHits = 1;

        rig.Fire(shot);
        Assert.True(rig.StepUntil(() => !target.IsAlive, Second));
        Assert.Single(rig.Lines("[BulletScopeState] Kills made: 1"));
        // The banner is given a few frames to appear, as it need not show in the frame of the
        // kill.
        Assert.True(rig.StepUntil(() => Banner.IsShowing, 10));
        Assert.True(rig.StepUntil(() => rig.Started<CheckFinishState>(), 3 * Second));

        Assert.False(Banner.IsShowing);
        // Not showing is not enough: a banner still on its way out would run on into the next
        // state.
        Assert.False(Banner.IsAnimating);
    }

    [Fact]
    public void The_scope_shot_that_meets_nothing_still_finishes_once_its_bullet_is_past_the_prediction_reach()
    {
        var shot = rig.CreateShot<BulletScopeState>();
        shot.TotalHits = 0;
        rig.Fire(shot);
        // Set after Fire, which is what makes the bullet. At about 8.3 m a frame it passes the
        // prediction reach well within the three seconds allowed.
        shot.Bullet!.Speed = 500f;

        Assert.True(rig.StepUntil(() => !shot.Bullet.Exists, 3 * Second));
        Assert.Equal(0, rig.DestructEffects);
        Assert.True(rig.StepUntil(() => rig.Started<CheckFinishState>(), 2 * Second));
    }

    [Fact]
    public void During_the_long_shots_charge_the_bullet_waits_inactive_at_the_muzzle_and_kills_nothing()
    {
        // Close to the muzzle, so a bullet that was already live during the charge would soon
        // reach it.
        var target = rig.Target(1.2f, health: 2).WithCollider("Head", head: true);
        var shot = rig.CreateShot<BulletLongState>();
        shot.TotalHits = 1;

        rig.Fire(shot);
        var bullet = shot.Bullet!;
        // Inactive from the start, yet speed, camera target, bullet time and the shoot signal are
        // already set. The charge delays the flight and nothing else checked here.
        Assert.False(bullet.SceneObject.ActiveSelf);
        Assert.Equal(rig.Settings.BulletHeadshotSpeed, bullet.Speed);
        Assert.Same(bullet, rig.Resolve<BulletCameraController>().Target);
        Assert.Equal(rig.Settings.BulletTimeTimeScale, TimeScale);
        Assert.Equal([false], healthBars);
        Assert.Equal(1, shots);

        // The charge takes half a second of real time, in bullet time as outside it.
        for (var frame = 0; frame < Second / 2; frame++)
        {
            rig.Step();
            Assert.False(bullet.SceneObject.ActiveSelf);
            Assert.Empty(target.Hits);
        }

        // After the charge the bullet still stands at the muzzle, so none of the waiting time has
        // turned into distance.
        Assert.Equal(0f, System.Numerics.Vector3.Distance(rig.Muzzle, bullet.Transform.Position), 4);
        // The loop above has used up half a second; the bullet then has up to 30 more frames to be
        // set free.
        Assert.True(rig.StepUntil(() => bullet.SceneObject.ActiveSelf, Second / 2));
        Assert.True(rig.StepUntil(() => !target.IsAlive, Second));

        // The kill slows the bullet and pops the banner.
        Assert.Equal(BulletController.SlowDownSpeedModifier, bullet.SpeedModifier);
        Assert.True(rig.StepUntil(() => Banner.IsShowing, 10));
    }

    [Fact]
    public void The_long_shot_passes_a_killed_target_counts_both_kills_and_finishes_with_the_world_back_to_normal()
    {
        // Two heads: the second is hit while the banner still pops in for the first.
        var first = rig.Target(2f).WithCollider("Head", head: true);
        var second = rig.Target(4f).WithCollider("Head", head: true);
        var shot = rig.CreateShot<BulletLongState>();
        // Both kills are needed: after the first one the shot must carry on to the second target.
        shot.TotalHits = 2;

        rig.Fire(shot);
        var bullet = shot.Bullet!;
        Assert.True(rig.StepUntil(() => !second.IsAlive, 5 * Second));
        Assert.False(first.IsAlive);
        // The camera lets go of the bullet with the last expected kill, although the bullet itself
        // is still flying.
        Assert.Null(rig.Resolve<BulletCameraController>().Target);
        Assert.True(bullet.Exists);

        Assert.True(rig.StepUntil(() => rig.Started<CheckFinishState>(), 5 * Second));
        var messages = rig.Game.Messages.ToList();
        Assert.Equal(["[BulletLongState] Kills made: 1", "[BulletLongState] Kills made: 2"], messages.Where(m => m.Contains("Kills made", StringComparison.Ordinal)));
        // FindIndex gives -1 for a missing line, which would pass as the smaller number. The check
        // above has already proved that the second kill was logged.
        Assert.True(messages.FindIndex(m => m.EndsWith("Kills made: 2", StringComparison.Ordinal)) < messages.FindIndex(m => m.EndsWith("Started state CheckFinishState", StringComparison.Ordinal)));
        Assert.False(bullet.Exists);
        // The bullet outlived both kills, so these sparks come from the shot's finish, which
        // destroys it.
        Assert.Equal(1, rig.DestructEffects);
        Assert.Equal(1f, TimeScale);
        Assert.Equal([false, true], healthBars);
        Assert.False(Banner.IsShowing);
        Assert.DoesNotContain(rig.Game.Log, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_shot_whose_level_has_moved_on_without_it_does_not_bring_the_level_back()
    {
        var target = rig.Target(5f, health: 3).WithCollider("Body");
        var shot = rig.CreateShot<BulletScopeState>();
        shot.TotalHits = 1;
        rig.Fire(shot);

        // The level ends (or is unloaded) while the bullet flies.
        rig.Level.SetState(null);
        Assert.True(rig.StepUntil(() => target.Hits.Count > 0, Second));
        // Two seconds are enough for the finish to run to its end, which is where a stale shot
        // would set the next state.
        rig.Step(2 * Second);

        Assert.Null(rig.Level.CurrentState);
        Assert.False(rig.Started<CheckFinishState>());
        // The shot still undoes its own bullet time although it is no longer the level's state;
        // otherwise the world would stay slow.
        Assert.Equal(1f, TimeScale);
    }

    [Fact]
    public void The_plain_shot_hands_over_at_once_without_bullet_time_and_its_bullet_still_hits_and_is_removed_after_four_seconds()
    {
        var target = rig.Target(10f).WithCollider("Body");
        var shot = rig.CreateShot<BulletShortState>();

        var firedAt = rig.Engine.Time.FrameCount;
        rig.Fire(shot);
        var bullet = shot.Bullet!;
        // Cuts each line down to the part from "Started", dropping the prefix. The query runs when
        // the assert below reads it, still before the first step, so both states have started
        // within Fire.
        var started = rig.Game.Messages.Where(m => m.Contains("Started state", StringComparison.Ordinal)).Take(2).Select(m => m[m.IndexOf("Started", StringComparison.Ordinal)..]);
        Assert.Equal(["Started state BulletShortState", "Started state CheckFinishState"], started);
        Assert.NotSame(shot, rig.Level.CurrentState);
        Assert.Equal(1f, TimeScale);
        Assert.Equal(1, shots);

        // The bullet goes on hitting after its state has been left, so its flight does not depend
        // on the shot being current.
        Assert.True(rig.StepUntil(() => !target.IsAlive, Second));
        Assert.True(bullet.Exists);

        Assert.True(rig.StepUntil(() => !bullet.Exists, 5 * Second));
        // Four seconds at 60 frames is 240, with one frame of slack either way: 239 to 241.
        Assert.InRange(rig.Engine.Time.FrameCount - firedAt, (4 * Second) - 1, (4 * Second) + 1);
        rig.Step();
        // The timed removal leaves sparks, unlike that of a bullet which flies past the prediction
        // reach.
        Assert.Equal(1, rig.DestructEffects);
    }
}
