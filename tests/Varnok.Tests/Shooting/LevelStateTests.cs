/*
 * Each test builds a LevelRig over one or two TestLevels, waits until play has begun, and then
 * moves the level on with frames, ShootSignals or direct state changes. Outcomes are read from
 * rig.Results, which needs RecordResults called before the step that may finish the level, and
 * from rig.StateLines, the log of started states. The last two tests put recording states of their
 * own into the level to pin down the order of Start, Stop and the finish signal.
 */
using System.Numerics;
using Varnok.Levels;
using Varnok.Shooting;
using Varnok.Tests.Levels;

namespace Varnok.Tests.Shooting;

/// <summary>The level's states and their transitions, played on small test levels without a rifle.</summary>
public sealed class LevelStateTests
{
    [Fact]
    public void A_level_with_no_targets_is_won_by_the_first_eye_once_its_second_has_run_out_and_not_before()
    {
        using var rig = new LevelRig(new TestLevel("Level E"), new TestLevel("Level F", Enemies: 1));
        var level = rig.UntilPlaying();
        rig.RecordResults();
        Assert.IsType<EyeState>(level.CurrentState);

        // These 57 frames end just short of the second, and the 5 allowed below reach just past
        // it, so a win that comes too early fails as surely as one that comes too late.
        rig.Run(57);
        Assert.Empty(rig.Results);
        Assert.True(level.IsActivated);

        Assert.True(rig.StepUntil(() => rig.Results.Count > 0, 5), "the empty level was not won within a second and a few frames");
        Assert.Equal(new[] { true }, rig.Results);
        Assert.False(level.IsActivated);
        Assert.Null(level.CurrentState);
        // Finishing the level sets the state to null, and that change is logged like the others.
        Assert.Equal(
            new[] { "Started state UpgradeTutorialState", "Started state EyeState", "Started state null" },
            rig.StateLines);
    }

    /// <summary>
    /// Running out of bullets matters only with a boss and with the bullets shown: 6 shots from 1
    /// bullet change nothing without a boss, 2 shots from 3 leave one over, and 3 from 3 lose the
    /// level only when the flag is on. The last row overshoots, 9 shots from 2 bullets, and must
    /// still lose.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 3, 0, true, null)]
    [InlineData(1, 0, 1, 6, true, null)]
    [InlineData(1, 1, 3, 2, true, null)]
    [InlineData(1, 1, 3, 3, true, false)]
    [InlineData(1, 1, 3, 3, false, null)]
    [InlineData(0, 1, 2, 9, true, false)]
    public void The_eye_ends_a_level_only_when_it_is_won_or_a_boss_levels_shown_bullets_are_used_up(
        int enemies, int bosses, int bullets, int shots, bool showBullets, bool? result)
    {
        using var rig = new LevelRig(new TestLevel("Level G", enemies, bosses, bullets), new TestLevel("Level H", Enemies: 1));
        var level = rig.UntilPlaying();
        rig.RecordResults();
        // Set while the eye state is already running, so the state has to read the flag when it
        // checks the bullets, not when the level is built.
        rig.Main.Resolve<AbTestFlags>().ShowBulletsInBossLevel = showBullets;
        for (var shot = 0; shot < shots; shot++)
        {
            rig.Fire(new ShootSignal());
        }

        rig.Run(62);
        Assert.Equal(result is { } expected ? new[] { expected } : Array.Empty<bool>(), rig.Results);
        if (result is null)
        {
            // Two more seconds without a result show that the level is really left open and not
            // just slow to end.
            rig.Run(120);
            Assert.Empty(rig.Results);
            Assert.IsType<EyeState>(level.CurrentState);
        }
    }

    [Fact]
    public void The_eye_on_the_scope_starts_the_aiming_and_the_eye_back_over_the_rifle_changes_nothing()
    {
        using var rig = new LevelRig(new TestLevel("Level I", Enemies: 1));
        var level = rig.UntilPlaying();
        var eye = Assert.IsType<EyeState>(level.CurrentState);

        // Called directly, in place of an eye camera reporting the end of its glide.
        eye.OnEyeAnimationFinish(false);
        Assert.Same(eye, level.CurrentState);

        eye.OnEyeAnimationFinish(true);
        // Only the first three lines are compared, and the check after them asks just that the eye
        // state was left, so the test holds even if SniperState moves on by itself.
        Assert.Equal(
            new[] { "Started state UpgradeTutorialState", "Started state EyeState", "Started state SniperState" },
            rig.StateLines.Take(3));
        Assert.NotSame(eye, level.CurrentState);
    }

    /// <summary>
    /// With 2 enemies, 1 boss and 3 bullets, the level counts three targets. Killing 2 with all 3
    /// bullets spent loses, killing all 3 with the last bullet wins, so the win is decided before
    /// the loss, and after 2 shots a bullet is left and play returns to the eye.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, true, "won")]
    [InlineData(1, 0, 0, 0, true, "EyeState")]
    [InlineData(1, 0, 1, 0, true, "won")]
    [InlineData(2, 1, 2, 3, true, "lost")]
    [InlineData(2, 1, 2, 3, false, "EyeState")]
    [InlineData(2, 1, 0, 2, true, "EyeState")]
    [InlineData(2, 1, 3, 3, true, "won")]
    public void After_a_shot_the_level_is_won_at_once_lost_when_a_boss_levels_bullets_are_used_up_and_at_rest_else_back_to_the_eye(
        int enemies, int bosses, int killed, int shots, bool showBullets, string next)
    {
        using var rig = new LevelRig(new TestLevel("Level J", enemies, bosses, 3), new TestLevel("Level K", Enemies: 1));
        var level = rig.UntilPlaying();
        rig.RecordResults();
        rig.Main.Resolve<AbTestFlags>().ShowBulletsInBossLevel = showBullets;
        for (var shot = 0; shot < shots; shot++)
        {
            rig.Fire(new ShootSignal());
        }

        foreach (var enemy in level.Enemies.Take(killed))
        {
            enemy.Die(Vector3.Zero);
        }

        // No frame is run after this, so the outcome read below must come from within the SetState
        // call.
        level.SetState(level.CreateState<CheckFinishState>());

        var outcome = rig.Results.Count == 1 ? (rig.Results[0] ? "won" : "lost") : level.CurrentState!.GetType().Name;
        Assert.Equal(next, outcome);
        Assert.Equal(next is "won" or "lost" ? "Started state null" : "Started state EyeState", rig.StateLines.Last());
        // The check's own line comes before that of its successor, which holds only if a state is
        // logged before its Start can change the state again.
        Assert.Equal("Started state CheckFinishState", rig.StateLines.SkipLast(1).Last());
    }

    [Fact]
    public void A_state_that_changes_state_from_its_own_start_is_stopped_before_its_start_returns_and_both_lines_are_logged()
    {
        using var rig = new LevelRig(new TestLevel("Level L", Enemies: 1));
        var level = rig.UntilPlaying();
        var events = new List<string>();
        var inner = new InnerState(events);
        // The callback runs inside the outer state's Start and so nests one SetState in another.
        var outer = new OuterState(events, () => level.SetState(inner));

        level.SetState(outer);

        // Code that follows a SetState inside a Start runs after that state has been stopped and
        // its successor started, so it must not assume that its state is still current.
        Assert.Equal(new[] { "outer start", "outer stop", "inner start", "inner start returns", "outer start returns" }, events);
        Assert.Same(inner, level.CurrentState);
        Assert.Equal(new[] { "Started state OuterState", "Started state InnerState" }, rig.StateLines.TakeLast(2));
        Assert.Equal("Started state EyeState", rig.StateLines.SkipLast(2).Last());
    }

    [Fact]
    public void The_running_state_is_updated_every_frame_and_finishing_the_level_stops_it_before_the_result_is_told()
    {
        using var rig = new LevelRig(new TestLevel("Level M", Enemies: 1), new TestLevel("Level N", Enemies: 1));
        var level = rig.UntilPlaying();
        var events = new List<string>();
        var state = new RecordingState("running", events);
        level.SetState(state);
        // The handler writes into the same list as the state and reads the level at the moment of
        // the signal, which shows that the state is stopped and cleared before listeners hear the
        // result.
        rig.Main.SignalBus.Subscribe<LevelFinishedSignal>(signal => events.Add($"finished {signal.Success}, activated {signal.Level.IsActivated}, state {level.CurrentState?.GetType().Name ?? "none"}"));

        rig.Run(5);
        Assert.Equal(5, state.Updates);

        level.FinishLevel(true);
        rig.Run(3);

        Assert.Equal(new[] { "running start", "running start returns", "running stop", "finished True, activated False, state none" }, events);
        // The three frames after the finish add no update to the five before it.
        Assert.Equal(5, state.Updates);
    }

    private sealed class OuterState(List<string> events, Action onStart) : RecordingState("outer", events, onStart);

    private sealed class InnerState(List<string> events) : RecordingState("inner", events);

    /// <summary>
    /// Writes its calls into a list shared with the test; the line added after the callback shows
    /// whether Start was still on the stack when other states ran.
    /// </summary>
    private class RecordingState(string name, List<string> events, Action? onStart = null) : State
    {
        public int Updates { get; private set; }

        public override void Start()
        {
            events.Add($"{name} start");
            onStart?.Invoke();
            events.Add($"{name} start returns");
        }

        public override void Update() => Updates++;

        public override void Stop() => events.Add($"{name} stop");
    }
}
