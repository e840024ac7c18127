/*
 * Checks rotation, placement, activity and parenting of transforms, mostly on small hierarchies
 * built in a new engine for each test. Angles are in degrees, and vectors are compared through
 * VectorComparer, because rotation and scaling leave small float errors. No frames are stepped, so
 * changes to a transform or to the active state must be visible at once.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly GameEngine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The X values keep away from 90 and 270, where yaw and roll turn about the same axis and the
    /// given angles could not be recovered.
    /// </summary>
    public static TheoryData<float, float, float> Angles => new()
    {
        { 0f, 0f, 0f },
        { 30f, 45f, 60f },
        { 350f, 10f, 200f },
        { 80f, 270f, 5f },
        { 300f, 135f, 90f },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void Euler_angles_survive_a_round_trip(float x, float y, float z)
    {
        var rotation = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        var back = EulerAngles.FromQuaternion(rotation);

        var again = EulerAngles.ToQuaternion(back);
        // A quaternion and its negative describe the same rotation, so the dot product may be near
        // 1 or near -1.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, again)) > 0.99999f, $"{back} does not give the same rotation");
        Assert.InRange(back.X, 0f, 360f);
        Assert.Equal(new Vector3(x, y, z), back, new VectorComparer(0.01f));
    }

    [Fact]
    public void Positive_yaw_turns_forward_to_the_right_and_positive_pitch_looks_down()
    {
        var o = new SceneObject("o");
        // Forward is +Z when unrotated; a quarter turn about Y brings it to +X.
        o.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        Assert.Equal(Vector3.UnitX, o.Transform.Forward, new VectorComparer(1e-5f));

        o.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Assert.Equal(-Vector3.UnitY, o.Transform.Forward, new VectorComparer(1e-5f));
    }

    [Fact]
    public void Children_follow_their_parent_and_reparenting_can_keep_the_world_placement()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var child = new SceneObject("child", parent);
        // The parent doubles this offset to 2 and its yaw turns +Z into +X, so the child lands at
        // 10 + 2 = 12 on the X axis.
        child.Transform.LocalPosition = new Vector3(0f, 0f, 1f);

        Assert.Equal(new Vector3(12f, 0f, 0f), child.Transform.Position, new VectorComparer(1e-4f));

        var other = new SceneObject("other");
        other.Transform.Position = new Vector3(0f, 5f, 0f);
        // The new parent is unrotated and unscaled at (0, 5, 0), so keeping the world placement
        // makes the local position (12, -5, 0) and the local scale 2.
        child.Transform.SetParent(other.Transform, keepWorldPlacement: true);
        Assert.Equal(new Vector3(12f, 0f, 0f), child.Transform.Position, new VectorComparer(1e-4f));
        Assert.Equal(new Vector3(2f, 2f, 2f), child.Transform.LossyScale, new VectorComparer(1e-4f));

        // Without keeping the world placement the local values carry over unchanged.
        var local = child.Transform.LocalPosition;
        // The local (12, -5, 0) is now doubled, turned and moved by the parent, so the child jumps
        // to about (10, -10, -24) in the world.
        child.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        Assert.Equal(local, child.Transform.LocalPosition);
        Assert.Equal(parent.Transform.TransformPoint(local), child.Transform.Position, new VectorComparer(1e-4f));
    }

    [Fact]
    public void Active_in_hierarchy_follows_every_ancestor()
    {
        var root = new SceneObject("root");
        var middle = new SceneObject("middle", root);
        var leaf = new SceneObject("leaf", middle);

        root.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        // The leaf's own flag is untouched by an ancestor, which is why it becomes active again
        // once detached below.
        Assert.True(leaf.ActiveSelf);

        leaf.Transform.SetParent(null);
        Assert.True(leaf.ActiveInHierarchy);
        Assert.Contains(leaf, engine.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child", root);

        // Accepting this would close a loop in which each object is the other's ancestor.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(child.Transform));
    }

    private sealed class VectorComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) =>
            Close(a.X, b.X) && Close(a.Y, b.Y) && Close(a.Z, b.Z);

        /// <summary>
        /// Values that count as equal must share a hash code, and a tolerance leaves no finer hash
        /// that would guarantee it.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;

        private bool Close(float a, float b)
        {
            var d = MathF.Abs(a - b);
            // The second test treats angles on both sides of a full turn as close: 359.995 and 0
            // differ by 359.995, which is 0.005 away from 360.
            return d <= tolerance || MathF.Abs(d - 360f) <= tolerance;
        }
    }
}
