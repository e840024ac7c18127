/*
 * Tests a component that exposes its transform as euler angles and a world position. Rotations can
 * be read plainly, from 0 to 360, or "flipped", where angles above 180 read as negative. The first
 * two tests call the static conversions with the same angle on all three axes; the others write
 * through a property and read it back within a tolerance. Parents are turned or moved so that
 * local and world values differ.
 */
using System.Numerics;
using Engine.Core;
using LibraryTamsk.Tools;

namespace LibraryTamsk.Tests.Tools;

public sealed class RealTransformTests : IDisposable
{
    private readonly ToolRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 90f)]
    [InlineData(180f, 180f)]
    [InlineData(180.5f, -179.5f)]
    [InlineData(270f, -90f)]
    [InlineData(359f, -1f)]
    public void Flipping_reads_angles_above_180_as_negative(float angle, float flipped)
    {
        // A full turn is taken off only above 180: 270 - 360 = -90, while exactly 180 stays
        // positive.
        Assert.Equal(new Vector3(flipped, flipped, flipped), RealTransform.FlipRotation(new Vector3(angle, angle, angle)));
    }

    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(-1f, 359f)]
    [InlineData(10f, 370f)]
    [InlineData(180f, 180f)]
    [InlineData(200f, 200f)]
    public void Unflipping_adds_a_turn_to_angles_below_180(float angle, float unflipped)
    {
        // The turn is added to whatever lies below 180, not just to negative angles, so 10 becomes
        // 370 and the result can exceed 360.
        Assert.Equal(new Vector3(unflipped, unflipped, unflipped), RealTransform.UnflipRotation(new Vector3(angle, angle, angle)));
    }

    [Theory]
    [InlineData(-10f, 30f, 0f)]
    [InlineData(20f, -45f, 0f)]
    [InlineData(-30f, -170f, 5f)]
    [InlineData(0f, 0f, 0f)]
    public void A_written_flipped_rotation_reads_back_the_same(float pitch, float yaw, float roll)
    {
        var parent = new SceneObject("parent");
        // A quarter turn on the parent separates local from world yaw, so mixing up the two
        // properties would show.
        parent.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var real = new SceneObject("camera", parent).AddComponent<RealTransform>();
        var angles = new Vector3(pitch, yaw, roll);

        real.LocalFlippedRotation = angles;
        AssertClose(angles, real.LocalFlippedRotation);

        real.AbsoluteFlippedRotation = angles;
        AssertClose(angles, real.AbsoluteFlippedRotation);

        // Adding a turn before writing leaves the rotation what the angles themselves describe.
        var same = MathF.Abs(Quaternion.Dot(EulerAngles.ToQuaternion(angles), real.Transform.Rotation));
        // A quaternion and its negation describe the same rotation, hence the absolute dot
        // product; 1 means equal.
        Assert.Equal(1f, same, 4);
    }

    [Fact]
    public void Rotations_read_in_0_to_360_and_position_is_the_world_position()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var real = new SceneObject("child", parent).AddComponent<RealTransform>();

        real.LocalRotation = new Vector3(-20f, 0f, 0f);
        real.AbsolutePosition = new Vector3(5f, 5f, 5f);

        AssertClose(new Vector3(340f, 0f, 0f), real.LocalRotation);
        AssertClose(new Vector3(-20f, 0f, 0f), real.LocalFlippedRotation);
        // World position minus the parent's offset: 5 - 1, 5 - 2 and 5 - 3.
        AssertClose(new Vector3(4f, 3f, 2f), real.Transform.LocalPosition);
        AssertClose(new Vector3(5f, 5f, 5f), real.AbsolutePosition);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        // Compares plain numbers, not angles: 0 and 360 count as different here although they are
        // the same rotation.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}.");
    }
}
