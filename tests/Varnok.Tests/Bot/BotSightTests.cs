/*
 * Checks the geometry the bot aims with: a camera's current aim, the aim that would centre a
 * point, and the angle a head fills. Aims are pitch and yaw in degrees in the frame of the
 * camera's parent, so they can be given straight back as local angles.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Varnok.Tools.Bot;

namespace Varnok.Tests.Bot;

public sealed class BotSightTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(6f, -15f)]
    [InlineData(-10f, 20f)]
    public void A_point_is_seen_as_the_aim_that_centres_it_in_the_turning_frame(float pitch, float yaw)
    {
        using var engine = new GameEngine();
        var mount = new SceneObject(engine, "Mount");
        mount.Transform.Position = new Vector3(1f, 2f, -3f);
        // The parent is turned so that local and world yaw differ: with a local yaw of -15 the
        // camera faces 15 in the world, yet the aim must read -15.
        mount.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        var camera = new SceneObject(engine, "Scope", mount).AddComponent<Camera>();
        camera.FieldOfView = 12f;
        camera.Transform.LocalEulerAngles = new Vector3(pitch, yaw, 0f);

        var aim = BotSight.AimOf(camera);
        Assert.Equal(pitch, aim.X, 3);
        Assert.Equal(yaw, aim.Y, 3);

        // A point down and to the right of the centre asks for more pitch (down) and more yaw (right).
        var ahead = camera.Transform.Position + (camera.Transform.Forward * 20f);
        var offCentre = ahead + (camera.Transform.Right * 0.5f) - (camera.Transform.Up * 0.3f);
        Assert.True(BotSight.TryAimAt(camera, offCentre, out var seen, out var distance));
        // This is depth along the camera's forward axis; the straight line to the point is about
        // 20.009 and would round to 20.01.
        Assert.Equal(20f, distance, 2);
        // At depth 20, 0.5 to the right is about 1.4 degrees and 0.3 down about 0.9, so both
        // limits leave some room.
        Assert.True(seen.X > pitch + 0.5f && seen.Y > yaw + 1f, $"{seen} from {aim}");

        // The aim it asks for, given to the camera, centres the point.
        camera.Transform.LocalEulerAngles = new Vector3(seen.X, seen.Y, 0f);
        var centred = camera.WorldToViewportPoint(offCentre);
        Assert.Equal(0.5f, centred.X, 3);
        Assert.Equal(0.5f, centred.Y, 3);

        // A point behind the camera has no aim, and the method says so by returning false.
        Assert.False(BotSight.TryAimAt(camera, camera.Transform.Position - (camera.Transform.Forward * 5f), out _, out _));
    }

    /// <summary>
    /// The first row is the arcsine of 0.12 / 15, or 0.4584 degrees. In the last row the eye is
    /// inside the radius, where the arcsine has no value, and the answer is 90.
    /// </summary>
    [Theory]
    [InlineData(0.12f, 15f, 0.4584f)]
    [InlineData(0.17f, 30f, 0.3247f)]
    [InlineData(1f, 0.5f, 90f)]
    public void A_head_looks_as_large_as_its_angle(float radius, float distance, float degrees) =>
        Assert.Equal(degrees, BotSight.AngularRadius(radius, distance), 3);
}
