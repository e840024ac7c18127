/*
 * Tests the building of an AnimatorController, its binding to an Animator and the blending of
 * poses. Authoring mistakes must fail at the call that makes them, while a controller that does
 * not fit the rig is refused on assignment. Assigning a controller freezes it and records the
 * bones' rest pose, which removing it restores. Most of the tests lean on AnimatorRig, whose
 * constructor already binds a controller.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

public sealed class AnimatorControllerTests
{
    /// <summary>
    /// Each row holds a label, the faulty call and a piece of the expected message. The calls run
    /// on AnimatorRig's standard controller, so "Idle", "Run", "armed" and "fire" exist and only
    /// the named fault can fail. The last row ignores the controller: Hold already fills EulerY of
    /// bone 0, so the clip itself refuses a second curve.
    /// </summary>
    public static TheoryData<string, Action<AnimatorController>, string> AuthoringFaults => new()
    {
        { "a parameter added twice", c => c.AddFloat("armed"), "already has a parameter \"armed\"" },
        { "a state added twice", c => c.AddState("Idle", AnimatorRig.Hold("x", 0f)), "already has a state 'Idle'" },
        { "a transition to a missing state", c => c.AddTransition("Idle", "Nowhere"), "has no state 'Nowhere'" },
        { "a condition on a missing parameter", c => c.AddTransition("Idle", "Run").When("ghost"), "\"ghost\", which is not a parameter" },
        { "a number test on a bool", c => c.AddTransition("Idle", "Run").WhenGreater("armed", 1f), "cannot test the Bool \"armed\"" },
        { "a false test on a trigger", c => c.AddTransition("Idle", "Run").WhenNot("fire"), "cannot test the Trigger \"fire\"" },
        { "an exit time from any state", c => c.AddAnyStateTransition("Idle").AfterExitTime(1f), "has no source" },
        { "a speed from a bool", c => c.AddState("Walk", AnimatorRig.Hold("w", 0f), speedParameter: "armed"), "\"armed\", which is not a float parameter" },
        { "a clip moving a bone the rig lacks", c => c.AddState("Far", new CurveClip("far", 1f).Add(3, CurveChannel.OffsetX, AnimationCurve.Linear(0f, 0f, 1f, 1f))), "moves bone 3, but the rig has 1 bones" },
        { "a negative fade", c => c.AddTransition("Idle", "Run", -0.1f), "0 or more seconds" },
        { "a clip with two curves on one channel", c => AnimatorRig.Hold("twice", 0f).Add(0, CurveChannel.EulerY, AnimationCurve.Linear(0f, 0f, 1f, 1f)), "already has a EulerY curve for bone 0" },
    };

    [Theory]
    [MemberData(nameof(AuthoringFaults))]
    public void Building_a_controller_wrongly_fails_at_once_with_a_message_naming_the_fault(string _, Action<AnimatorController> build, string message)
    {
        // No animator has taken this controller, so it is not frozen; a frozen one would fail for
        // that reason instead of the row's fault.
        var controller = AnimatorRig.Controller();

        // Record.Exception rather than Assert.Throws, which takes one exact type, because the rows
        // may throw either of two kinds.
        var error = Record.Exception(() => build(controller));

        Assert.True(error is ArgumentException or InvalidOperationException, $"{error?.GetType().Name}: {error?.Message}");
        Assert.Contains(message, error!.Message);
    }

    [Fact]
    public void A_controller_in_use_is_frozen_and_one_the_rig_cannot_take_is_refused_leaving_the_current_one()
    {
        using var rig = new AnimatorRig();
        // The rig's constructor assigned this controller, which is enough to freeze it before a
        // frame has run.
        var frozen = Assert.Throws<InvalidOperationException>(() => rig.Animator.Controller!.AddBool("late"));
        Assert.Contains("in use by an animator", frozen.Message);

        var playing = rig.Animator.Controller;
        rig.Animator.SetBool("armed", true);
        // Thirty frames are 0.5 s, well past the 0.1 s fade, so the arm rests at Armed's 10°
        // before the refusals begin.
        rig.Frames(30);

        var handed = new AnimatorController("Hand", new[] { "Arm", "Hand" });
        handed.AddState("Idle", AnimatorRig.Hold("idle", 0f));
        var missing = Assert.Throws<InvalidOperationException>(() => rig.Animator.Controller = handed);
        Assert.Contains("no bone \"Hand\"", missing.Message);
        // A refused controller stays open for editing, so the check against the rig has to come
        // before the freeze.
        Assert.False(handed.IsFrozen);

        var empty = new AnimatorController("Empty", new[] { "Arm" });
        Assert.Contains("has no states", Assert.Throws<InvalidOperationException>(() => rig.Animator.Controller = empty).Message);

        // The refused controllers left the one playing as it was.
        Assert.Same(playing, rig.Animator.Controller);
        // A refusal that first unbound the old controller would have put the arm back to its rest
        // turn of 0°.
        Assert.Equal(10f, rig.Yaw, 3);
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Animator.Speed = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Animator.CycleOffset = float.NaN);
    }

    [Fact]
    public void The_bones_rest_where_they_stood_when_bound_and_return_there_when_the_controller_goes()
    {
        using var rig = new AnimatorRig();
        rig.Arm.LocalPosition = new Vector3(0f, 1f, 0f);
        var c = new AnimatorController("Moves", new[] { "Arm" });
        // Both keys of each curve have the same value, so the pose is constant and does not depend
        // on how many frames run.
        c.AddState("Lift", new CurveClip("lift", 1f)
            .Add(0, CurveChannel.OffsetY, AnimationCurve.Linear(0f, 0.5f, 1f, 0.5f))
            .Add(0, CurveChannel.EulerX, AnimationCurve.Linear(0f, 30f, 1f, 30f))
            .Add(0, CurveChannel.EulerZ, AnimationCurve.Linear(0f, 10f, 1f, 10f)));
        // Removing the constructor's controller first returns the arm to its rest, so that the
        // next binding records (0, 1, 0) and no turn.
        rig.Animator.Controller = null;

        rig.Animator.Controller = c;
        rig.Frames(2);

        // Offsets add to the rest position: 1 + 0.5 = 1.5 in height.
        Assert.Equal(new Vector3(0f, 1.5f, 0f), rig.Arm.LocalPosition);
        var expected = EulerAngles.ToQuaternion(new Vector3(30f, 0f, 10f));
        // The absolute value is needed because q and −q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, rig.Arm.LocalRotation)) > 0.99999f, $"{rig.Arm.LocalEulerAngles}");

        rig.Animator.Controller = null;

        Assert.Equal(new Vector3(0f, 1f, 0f), rig.Arm.LocalPosition);
        Assert.Equal(Quaternion.Identity, rig.Arm.LocalRotation);
    }

    [Fact]
    public void A_pose_blend_turns_and_moves_each_bone_part_of_the_way()
    {
        // Bone 0 is left untouched in both poses and must stay at identity; bone 1 goes from rest
        // to 90° and 2 units up, so half way is 45° and 1 unit.
        var from = new AnimationPose(2);
        var to = new AnimationPose(2);
        to.SetRotation(1, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        to.SetOffset(1, new Vector3(0f, 2f, 0f));
        var blended = new AnimationPose(2);

        blended.Blend(from, to, 0.5f);

        Assert.Equal(Quaternion.Identity, blended.GetRotation(0));
        var half = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        Assert.True(Quaternion.Dot(half, blended.GetRotation(1)) > 0.99999f);
        Assert.Equal(new Vector3(0f, 1f, 0f), blended.GetOffset(1));
        // Poses of different bone counts cannot be matched bone by bone, so the blend throws.
        Assert.Throws<ArgumentException>(() => blended.Blend(from, new AnimationPose(3), 0.5f));
    }
}
