/*
 * Measures how the arm's yaw moves while one state fades into another, using a controller of two
 * still poses, so that any movement comes from the fade alone. One test records the yaw after each
 * frame to bound the step size and find when the target is reached; the other changes the
 * animator's speed during a fade.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class CrossFadeTests
{
    /// <summary>Two states 90° apart on the bool "b".</summary>
    private static AnimatorController Controller(float fade)
    {
        var c = new AnimatorController("Fade", new[] { "Arm" }).AddBool("b");
        c.AddState("A", AnimatorRig.Hold("a", 0f));
        c.AddState("B", AnimatorRig.Hold("b", 90f));
        c.AddTransition("A", "B", fade).When("b");
        c.AddTransition("B", "A", fade).WhenNot("b");
        return c;
    }

    /// <summary>
    /// At 1/60 s a frame, 0.25 s is 15 frames of 6° on average; the 9.1° limit leaves room for
    /// easing. In the third row seven frames run forward, then a whole new fade of 15 leads back:
    /// 22.
    /// </summary>
    public static TheoryData<string, float, float, int, float, float, int> Cases => new()
    {
        // name, fade, time scale, frame at which "b" goes false again (−1: never), end yaw, largest step, frames to the end yaw
        { "a quarter-second fade", 0.25f, 1f, -1, 90f, 9.1f, 15 },
        { "a fade in half-speed time takes twice the frames", 0.25f, 0.5f, -1, 90f, 4.6f, 30 },
        { "a fade turned back halfway fades on from where it stood", 0.25f, 1f, 7, 0f, 9.1f, 22 },
        { "no fade jumps", 0f, 1f, -1, 90f, 90f, 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_state_change_moves_the_pose_by_small_steps_over_the_fade(string _, float fade, float timeScale, int backAt, float endYaw, float largestStep, int framesToEnd)
    {
        using var rig = new AnimatorRig(Controller(fade));
        rig.Engine.Time.TimeScale = timeScale;
        rig.Frames(3);
        rig.Animator.SetBool("b", true);

        var steps = new List<float>();
        var yaws = new List<float>();
        var previous = rig.Yaw;
        for (var frame = 0; frame < 60; frame++)
        {
            if (frame == backAt)
            {
                rig.Animator.SetBool("b", false);
            }

            rig.Frames(1);
            steps.Add(MathF.Abs(rig.Yaw - previous));
            yaws.Add(rig.Yaw);
            previous = rig.Yaw;
        }

        // The lower bound proves that the arm really moved in steps of the expected size.
        Assert.InRange(steps.Max(), largestStep * 0.5f, largestStep);
        // FindIndex counts from zero, hence the + 1; a yaw never reached gives 0 and fails.
        Assert.Equal(framesToEnd, yaws.FindIndex(y => MathF.Abs(y - endYaw) < 1e-3f) + 1);
        Assert.Equal(endYaw, yaws[^1], 3);
    }

    [Fact]
    public void Speed_scales_the_animator_and_zero_holds_the_pose()
    {
        using var rig = new AnimatorRig(Controller(0.5f));
        rig.Animator.SetBool("b", true);
        rig.Animator.Speed = 0f;
        rig.Frames(30);
        Assert.Equal(0f, rig.Yaw, 3);
        // The transition starts even at speed 0; only its progress stands still.
        Assert.True(rig.Animator.IsInTransition);

        rig.Animator.Speed = 2f;
        // Fifteen frames at double speed are 0.5 s, exactly the whole fade, so the frozen frames
        // must have added nothing.
        rig.Frames(15);

        Assert.Equal(90f, rig.Yaw, 3);
        Assert.False(rig.Animator.IsInTransition);
    }
}
