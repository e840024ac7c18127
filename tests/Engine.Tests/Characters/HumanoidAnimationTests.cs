/*
 * Drives the humanoid's animator as a game would: a test sets parameters, advances the rig frame
 * by frame, then reads the current state or measures where the segments are. Build supplies the
 * figure on a rig that each test makes for itself, so nothing carries over between tests.
 * Rotations and LargestTurn reduce two poses to one angle in degrees, and Swing reduces a limb to
 * a signed forward lean. Parameters have to be set before the frames that are meant to show their
 * effect, because the assertions look at the result of those frames.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Characters;
using Engine.Core;

namespace Engine.Tests.Characters;

public sealed class HumanoidAnimationTests
{
    /// <summary>
    /// The rows with several flags set fix the priority: walk with carry must give WalkState, and
    /// walkCarry must win over either of the others. The rows with one flag or none give the plain
    /// mapping.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, HumanoidAnimation.IdleState)]
    [InlineData(true, false, false, HumanoidAnimation.WalkState)]
    [InlineData(false, true, false, HumanoidAnimation.CarryState)]
    [InlineData(true, true, false, HumanoidAnimation.WalkState)]
    [InlineData(false, false, true, HumanoidAnimation.WalkCarryState)]
    [InlineData(false, true, true, HumanoidAnimation.WalkCarryState)]
    [InlineData(true, true, true, HumanoidAnimation.WalkCarryState)]
    public void The_flags_pick_the_state_walk_carry_first_then_walk_then_carry(bool walk, bool carry, bool walkCarry, string expected)
    {
        using var rig = new EngineRig();
        var animator = Build(rig).Animator;
        // The defaults are read before any setter runs. The literal names also pin the strings
        // behind the constants used below, so renaming a parameter fails here.
        Assert.Equal((false, 1f, false, false), (animator.GetBool("walk"), animator.GetFloat("speed"), animator.GetBool("carry"), animator.GetBool("walkCarry")));

        animator.SetBool(HumanoidAnimation.Walk, walk);
        animator.SetBool(HumanoidAnimation.Carry, carry);
        animator.SetBool(HumanoidAnimation.WalkCarry, walkCarry);
        // Thirty frames give a fade time to end; a state read in mid-fade would make the
        // IsInTransition check below fail.
        rig.Frames(30);

        Assert.Equal(expected, animator.CurrentStateName);
        Assert.False(animator.IsInTransition);
        Assert.Empty(rig.Log);
    }

    [Fact]
    public void Switching_states_turns_every_segment_by_small_steps_where_a_jump_would_pop()
    {
        using var rig = new EngineRig();
        var humanoid = Build(rig);
        var animator = humanoid.Animator;
        // Frame numbers refer to the loop below. The pair at 75 and 80 turns walkCarry on and off
        // again within five frames, so a reversal soon after a switch is measured as well as
        // well-spaced changes.
        var switches = new (int Frame, Action Set)[]
        {
            (30, () => animator.SetBool(HumanoidAnimation.Walk, true)),
            (75, () => animator.SetBool(HumanoidAnimation.WalkCarry, true)),
            (80, () => animator.SetBool(HumanoidAnimation.WalkCarry, false)),
            (120, () => animator.SetBool(HumanoidAnimation.Walk, false)),
            (150, () => animator.SetBool(HumanoidAnimation.Carry, true)),
            (200, () => animator.SetBool(HumanoidAnimation.Carry, false)),
        };

        var steadyWalk = 0f;
        var acrossSwitches = 0f;
        var previous = Rotations(humanoid);
        for (var frame = 0; frame < 260; frame++)
        {
            // The setter runs before the frame is advanced, so the step measured in that same pass
            // already contains the first effect of the switch.
            foreach (var (at, set) in switches)
            {
                if (at == frame)
                {
                    set();
                }
            }

            rig.Frames(1);
            var now = Rotations(humanoid);
            var step = LargestTurn(previous, now);
            // Walking starts at frame 30 and the next switch comes at 75, so frames 51 to 74 hold
            // the walk alone, clear of the switches on both sides. Moving a switch means moving
            // this window too.
            if (frame is > 50 and < 75)
            {
                steadyWalk = MathF.Max(steadyWalk, step);
            }

            acrossSwitches = MathF.Max(acrossSwitches, step);
            previous = now;
        }

        // The walk's own knee swing is about 7° a frame at 60 frames a second; a fade adds less than as much again.
        Assert.InRange(steadyWalk, 3f, 9f);
        // The bound is relative to the measured walk: if the walk turns a segment by 7° in a
        // frame, a frame with a fade in it must stay under 14°.
        Assert.True(acrossSwitches < 2f * steadyWalk, $"A segment turned {acrossSwitches:F1}° in one frame (the walk alone turns {steadyWalk:F1}°).");

        // Jumping between the same states without a fade turns a segment by far more.
        var before = Rotations(humanoid);
        // No frame is run between the two readings, so the whole turn is the work of Play. It
        // shows that LargestTurn would notice a pop: with a walk of 7° the jump has to exceed 21°.
        animator.Play(HumanoidAnimation.WalkCarryState, 0.25f);
        Assert.True(LargestTurn(before, Rotations(humanoid)) > 3f * steadyWalk);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void The_speed_parameter_sets_how_many_strides_a_second_the_walk_takes(float speed)
    {
        using var rig = new EngineRig();
        var humanoid = Build(rig);
        humanoid.Animator.SetBool(HumanoidAnimation.Walk, true);
        humanoid.Animator.SetFloat(HumanoidAnimation.Speed, speed);
        // The count starts after half a second, so the change from standing to walking is not
        // taken for part of a stride.
        rig.Frames(30);

        // Count the left thigh passing straight down on its way forward.
        var thigh = humanoid.GetSegment(HumanoidSegment.UpperLegLeft);
        var strides = 0;
        var was = Swing(thigh);
        for (var frame = 0; frame < 240; frame++)
        {
            rig.Frames(1);
            var now = Swing(thigh);
            // Just the crossing from behind to in front counts. The backward swing crosses zero
            // the other way and is ignored, which gives one count for each full cycle.
            if (was <= 0f && now > 0f)
            {
                strides++;
            }

            was = now;
        }

        // 240 frames at 60 a second are 4 seconds, hence the factor 4. The count is whole while
        // the expected value need not be, so about half a stride either way is allowed: an
        // expected 4.5 accepts 4 or 5.
        Assert.Equal(speed * 4f / HumanoidAnimation.WalkCycleLength, strides, 0.51f);
    }

    [Fact]
    public void Poses_put_the_limbs_where_they_belong()
    {
        using var rig = new EngineRig();
        var humanoid = Build(rig);
        var animator = humanoid.Animator;
        // Gives the world position of a point the given distance down the segment's own axis, so
        // it follows the limb as it turns. Hand and Foot use it with the distances from the elbow
        // and knee ends.
        Vector3 At(HumanoidSegment s, float below = 0f) => humanoid.GetSegment(s).TransformPoint(new Vector3(0f, -below, 0f));
        Vector3 Hand(HumanoidSegment s) => At(s, 0.29f);
        Vector3 Foot(HumanoidSegment s) => At(s, 0.42f);

        rig.Frames(10);
        Assert.True(Hand(HumanoidSegment.LowerArmLeft).Y < At(HumanoidSegment.Pelvis).Y, "Idle hands hang below the hips.");
        Assert.True(Hand(HumanoidSegment.LowerArmLeft).X < -0.25f && Hand(HumanoidSegment.LowerArmRight).X > 0.25f, "Left is −x.");

        animator.SetBool(HumanoidAnimation.Carry, true);
        rig.Frames(30);
        foreach (var hand in new[] { Hand(HumanoidSegment.LowerArmLeft), Hand(HumanoidSegment.LowerArmRight) })
        {
            Assert.InRange(hand.Z, 0.3f, 0.55f);
            Assert.InRange(hand.Y, 0.95f, 1.25f);
            // Each hand is off to one side, so x is dropped and the hand is compared with the
            // carry point in height and forward distance.
            Assert.True(Vector3.Distance(hand with { X = 0f }, humanoid.CarryPoint.Position) < 0.05f, $"{hand} is far from {humanoid.CarryPoint.Position}");
        }

        animator.SetBool(HumanoidAnimation.Carry, false);
        animator.SetBool(HumanoidAnimation.Walk, true);
        var apart = 0f;
        var lowest = float.PositiveInfinity;
        for (var frame = 0; frame < 90; frame++)
        {
            rig.Frames(1);
            // Frames 0 to 20 are skipped because the carry pose is still giving way to the walk;
            // the extremes come from the 69 frames after that.
            if (frame > 20)
            {
                apart = MathF.Max(apart, MathF.Abs(Foot(HumanoidSegment.LowerLegLeft).Z - Foot(HumanoidSegment.LowerLegRight).Z));
                lowest = MathF.Min(lowest, MathF.Min(Foot(HumanoidSegment.LowerLegLeft).Y, Foot(HumanoidSegment.LowerLegRight).Y));
            }
        }

        Assert.InRange(apart, 0.45f, 0.8f);
        Assert.InRange(lowest, 0.02f, 0.12f);
    }

    private static Humanoid Build(EngineRig rig) => HumanoidBuilder.Build(new SceneObject(rig.Engine, "Enemy"), HumanoidLook.Default);

    /// <summary>
    /// The order is that of Segments, and LargestTurn pairs two of these arrays by index, so both
    /// must come from the same figure.
    /// </summary>
    private static Quaternion[] Rotations(Humanoid humanoid) => humanoid.Segments.Select(s => s.Rotation).ToArray();

    private static float LargestTurn(Quaternion[] from, Quaternion[] to)
    {
        var largest = 0f;
        for (var i = 0; i < from.Length; i++)
        {
            // A quaternion and its negative are the same rotation, so the sign is dropped.
            // Rounding can lift the dot product just above 1, where Acos would return NaN, so it
            // is capped.
            var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(from[i], to[i])));
            // The dot product is the cosine of half the angle between the rotations: 0.5 gives an
            // Acos of 60° and so a turn of 120°.
            largest = MathF.Max(largest, 2f * MathF.Acos(dot) * 180f / MathF.PI);
        }

        return largest;
    }

    /// <summary>How far forward (+z) the segment's lower end has swung, in metres per metre of limb.</summary>
    private static float Swing(Transform limb) => limb.TransformDirection(-Vector3.UnitY).Z;
}
