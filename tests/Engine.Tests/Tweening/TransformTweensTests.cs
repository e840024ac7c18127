/*
 * Checks the tweens started directly from a transform: position, rotation, scale and Euler angles.
 * No tween manager is passed in, yet the rig's frames drive them, so the rig must exist before
 * they are started. Local results are compared exactly and world results with a tolerance.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TransformTweensTests : IDisposable
{
    private readonly TweenRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Placement_tweens_end_exactly_and_world_ones_account_for_the_parent()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var child = new SceneObject("child", parent);
        var other = new SceneObject("other");
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);

        child.Transform.TweenPosition(new Vector3(1f, 2f, 3f), 0.5f);
        child.Transform.TweenScale(new Vector3(2f, 3f, 4f), 0.5f);
        other.Transform.TweenLocalPosition(new Vector3(-1f, 0.5f, 0.25f), 0.5f);
        other.Transform.TweenLocalRotation(turn, 0.5f);
        // Started last and as long as the others, so its end serves as the signal that the whole
        // group is done.
        var worldTurn = child.Transform.TweenRotation(turn, 0.5f);
        rig.FramesUntil(() => !worldTurn.IsActive);

        // The world position is converted through the moved and turned parent, which costs some
        // float precision, so exact equality would be too strict.
        AssertNear(new Vector3(1f, 2f, 3f), child.Transform.Position);
        Assert.Equal(new Vector3(2f, 3f, 4f), child.Transform.LocalScale);
        Assert.Equal(new Vector3(-1f, 0.5f, 0.25f), other.Transform.LocalPosition);
        Assert.Equal(Quaternion.Normalize(turn), other.Transform.LocalRotation);
        Assert.True(Quaternion.Dot(turn, child.Transform.Rotation) > 0.99999f);
    }

    /// <summary>
    /// From 350 to 10 degrees the short way is 20 degrees through 0, so a yaw of 355 or 5 is fine,
    /// while the long way would pass through 180 and fail.
    /// </summary>
    [Fact]
    public void An_euler_tween_turns_the_short_way_to_the_given_angles()
    {
        var dial = new SceneObject("dial");
        dial.Transform.LocalEulerAngles = new Vector3(0f, 350f, 0f);
        var tween = dial.Transform.TweenLocalEulerAngles(new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);
        var yaws = new List<float>();
        while (tween.IsActive)
        {
            rig.Frames(1);
            yaws.Add(dial.Transform.LocalEulerAngles.Y);
        }

        Assert.All(yaws, yaw => Assert.True(yaw >= 349.9f || yaw <= 10.1f, $"The dial went the long way through {yaw}."));
        Assert.Equal(10f, dial.Transform.LocalEulerAngles.Y, 1e-3f);
    }

    [Fact]
    public void A_float_scale_tween_scales_all_three_axes()
    {
        var box = new SceneObject("box");
        box.Transform.LocalScale = new Vector3(1f, 2f, 3f);

        box.Transform.TweenScale(0.5f, 0.2f);
        // The tween needs 12 frames, so 20 leave it time to finish.
        rig.Frames(20);

        Assert.Equal(new Vector3(0.5f), box.Transform.LocalScale);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");
}
