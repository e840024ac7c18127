/*
 * Runs an Animator frame by frame on AnimatorRig's controller and checks which state its
 * parameters lead to. Parameters are written between frames and transitions are judged when a
 * frame runs, so the tests set values, advance and then read the state name or the arm's yaw. They
 * also cover warnings for misused names, the life of a trigger, one-shots that end by exit time,
 * and cycle offsets.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// Each row writes parameters and names the state expected one frame later. Where a write
    /// cancels another, only the last value counts, since nothing is judged in between. In the last
    /// three rows the write is ignored, so Idle stays.
    /// </summary>
    public static TheoryData<string, Action<Animator>, string> ParameterCases => new()
    {
        { "nothing set keeps the default state", _ => { }, "Idle" },
        { "a bool set true", a => a.SetBool("armed", true), "Armed" },
        { "a bool set back to false before the frame", a => { a.SetBool("armed", true); a.SetBool("armed", false); }, "Idle" },
        { "a float above its threshold", a => a.SetFloat("speed", 0.6f), "Run" },
        { "a float exactly at its threshold is not above it", a => a.SetFloat("speed", 0.5f), "Idle" },
        { "an int equal to its value", a => a.SetInteger("mode", 2), "Mode 2" },
        { "an int of another value", a => a.SetInteger("mode", 3), "Idle" },
        { "a trigger", a => a.SetTrigger("fire"), "Fire" },
        { "a trigger reset before the frame", a => { a.SetTrigger("fire"); a.ResetTrigger("fire"); }, "Idle" },
        { "a trigger that no transition from here tests", a => a.SetTrigger("reload"), "Idle" },
        { "transitions from any state come first", a => { a.SetBool("armed", true); a.SetTrigger("fire"); }, "Fire" },
        { "an unknown name", a => a.SetBool("amred", true), "Idle" },
        { "a bool written as a float", a => a.SetFloat("armed", 1f), "Idle" },
        { "a float that is not a number", a => a.SetFloat("speed", float.NaN), "Idle" },
    };

    [Theory]
    [MemberData(nameof(ParameterCases))]
    public void Parameters_set_during_a_frame_pick_the_state_shown_after_it(string _, Action<Animator> set, string expected)
    {
        using var rig = new AnimatorRig();

        set(rig.Animator);
        rig.Frames(1);

        // The name is already the target's after one frame, although the 0.1 s fade towards it has
        // only begun.
        Assert.Equal(expected, rig.Animator.CurrentStateName);
    }

    [Fact]
    public void Values_read_back_as_written_and_start_at_their_defaults()
    {
        using var rig = new AnimatorRig();
        var a = rig.Animator;
        // The defaults 0.25 and 1 come from the controller's AddFloat and AddInt; a trigger is
        // read through GetBool and is true while it waits.
        Assert.Equal((false, 0.25f, 1, false), (a.GetBool("armed"), a.GetFloat("speed"), a.GetInteger("mode"), a.GetBool("fire")));

        a.SetBool("armed", true);
        a.SetFloat("speed", 3.5f);
        a.SetInteger("mode", -4);
        a.SetTrigger("reload");

        Assert.Equal((true, 3.5f, -4, true), (a.GetBool("armed"), a.GetFloat("speed"), a.GetInteger("mode"), a.GetBool("reload")));
        Assert.True(a.HasParameter("mode"));
        Assert.False(a.HasParameter("Mode"));
        Assert.Empty(rig.Warnings);
    }

    [Fact]
    public void A_name_the_controller_lacks_is_ignored_with_one_warning_per_name_and_reads_as_the_default()
    {
        using var rig = new AnimatorRig();
        var a = rig.Animator;

        a.SetBool("wlak", true);
        a.SetBool("wlak", true);
        Assert.False(a.GetBool("wlak"));
        Assert.Equal(0f, a.GetFloat("sped"));
        a.SetInteger("armed", 3);
        a.SetFloat("speed", float.PositiveInfinity);

        var warnings = rig.Warnings.Select(w => w.Message).ToList();
        // Six faulty calls give four warnings: the three uses of "wlak" share one, while "sped",
        // the wrong type for "armed" and the infinite speed give one each.
        Assert.Equal(4, warnings.Count);
        Assert.Contains("no parameter \"wlak\"", warnings[0]);
        Assert.Contains("no parameter \"sped\"", warnings[1]);
        Assert.Contains("\"armed\" is a Bool parameter, not a Int", warnings[2]);
        Assert.Contains("keeps 0.25", warnings[3]);
        Assert.Equal(0.25f, a.GetFloat("speed"));
        Assert.All(rig.Warnings, w => Assert.StartsWith("[Animator] 'Rig'", w.Message));
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_it_fires_and_waits_until_one_can()
    {
        using var rig = new AnimatorRig();
        var a = rig.Animator;

        // Only Armed has a transition on "reload", so from Idle the trigger stays set for as many
        // frames as it takes.
        a.SetTrigger("reload");
        rig.Frames(10);
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.True(a.GetBool("reload"));

        a.SetBool("armed", true);
        rig.Frames(1);
        Assert.Equal("Armed", a.CurrentStateName);
        // One transition is taken per frame, so Reload needs a second one. It also starts while
        // the 0.1 s fade into Armed is still running, so a fade does not block the next
        // transition.
        rig.Frames(1);
        Assert.Equal("Reload", a.CurrentStateName);
        Assert.False(a.GetBool("reload"));
    }

    [Fact]
    public void A_one_shot_plays_once_in_scaled_time_and_returns_by_its_exit_time()
    {
        using var rig = new AnimatorRig();
        rig.Engine.Time.TimeScale = 0.5f;
        rig.Animator.SetTrigger("fire");
        rig.Frames(1);
        Assert.Equal("Fire", rig.Animator.CurrentStateName);

        var frames = rig.FramesUntil(() => rig.Animator.CurrentStateName == "Idle");

        // 0.5 s of clip at half speed is 60 frames of 1/60 s; the exit is taken on the frame after the end.
        Assert.InRange(frames, 60, 61);
        // At half speed thirty frames are 0.25 s of animation time, enough to finish the 0.1 s
        // fade back to Idle.
        rig.Frames(30);
        Assert.Equal(0f, rig.Yaw, 3);
        Assert.False(rig.Animator.IsInTransition);
    }

    /// <summary>
    /// The second trigger comes at frame 10, about 0.17 s into the 0.5 s clip. If Fire may not lead
    /// to itself, the trigger waits until Idle is reached and then fires again; if it may, Fire
    /// restarts at once.
    /// </summary>
    [Theory]
    [InlineData(false, "Fire Idle Fire Idle")]
    [InlineData(true, "Fire Fire Idle")]
    public void A_trigger_set_again_during_its_one_shot_restarts_it_when_allowed_and_else_plays_it_once_more(bool restarts, string expected)
    {
        using var rig = new AnimatorRig(AnimatorRig.Controller(fireRestarts: restarts));
        var a = rig.Animator;
        var shown = new List<string>();
        var previousState = a.CurrentStateName;
        var previousTime = a.NormalizedTime;
        a.SetTrigger("fire");
        for (var frame = 0; frame < 200; frame++)
        {
            if (frame == 10)
            {
                a.SetTrigger("fire");
            }

            rig.Frames(1);
            // A restart keeps the state's name, so only a drop in normalized time reveals it. This
            // relies on that time growing past 1 in a looping state: Idle runs longer than its 1 s
            // clip here and must not be listed again.
            if (a.CurrentStateName != previousState || a.NormalizedTime < previousTime)
            {
                shown.Add(a.CurrentStateName!);
            }

            previousState = a.CurrentStateName;
            previousTime = a.NormalizedTime;
        }

        Assert.Equal(expected, string.Join(' ', shown));
        Assert.False(a.GetBool("fire"));
    }

    [Fact]
    public void A_cycle_offset_shifts_loops_and_leaves_one_shots_alone()
    {
        var c = new AnimatorController("Ramp", new[] { "Arm" });
        c.AddState("Loop", new CurveClip("loop", 1f, isLooping: true).Add(0, CurveChannel.EulerY, AnimationCurve.Linear(0f, 0f, 1f, 80f)));
        c.AddState("Once", new CurveClip("once", 1f).Add(0, CurveChannel.EulerY, AnimationCurve.Linear(0f, 0f, 1f, -80f)));
        using var rig = new AnimatorRig(c);
        rig.Animator.CycleOffset = 0.25f;

        // Play poses the arm at once, without a frame. The loop shows 0.5 + 0.25 = 0.75 of its 80°
        // ramp, which is 60°.
        rig.Animator.Play("Loop", 0.5f);
        Assert.Equal(60f, rig.Yaw, 2);

        rig.Animator.Play("Once", 0.5f);
        // With the offset applied the one-shot would stand at −60°.
        Assert.Equal(-40f, rig.Yaw, 2);
    }
}
