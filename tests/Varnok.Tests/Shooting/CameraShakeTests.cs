/*
 * Runs the scope camera's shakes frame by frame on a ShootingRig and compares the camera's local
 * position with the one it had at rest. One test counts the frames a preset lasts at a given time
 * scale; the other starts a preset over a running shake and bounds how far the camera strays.
 */
using System.Numerics;
using Varnok.Shooting;

namespace Varnok.Tests.Shooting;

public sealed class CameraShakeTests : IDisposable
{
    private readonly ShootingRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(false, 0.1f)]
    [InlineData(true, 1f)]
    [InlineData(true, 0.1f)]
    public void A_shake_on_real_time_runs_at_full_speed_in_bullet_time_and_one_on_scaled_time_slows_with_it(bool scaledTime, float timeScale)
    {
        rig.Engine.Time.TimeScale = timeScale;
        var camera = rig.Scope.Camera.Transform;
        var origin = camera.LocalPosition;
        var preset = rig.Container.Resolve<CameraSettings>().Shakes[CameraShakes.Light];
        var shake = rig.Scope.Shake(CameraShakes.Light, scaledTime);
        var frames = 0;
        var moved = false;
        while (shake.IsActive)
        {
            // Turns a shake that never ends into a failure instead of a hung run.
            Assert.True(frames < 2000, "the shake never ended");
            rig.Frames(1);
            moved |= camera.LocalPosition != origin;
            frames++;
        }

        // At time scale 0.1 a scaled shake needs ten times the frames it needs at 1, while a
        // real-time one keeps the same count.
        var expected = preset.Duration / ShootingRig.FrameTime / (scaledTime ? timeScale : 1f);
        Assert.InRange(frames, expected - 2, expected + 2);
        Assert.True(moved);
        Assert.Equal(origin, camera.LocalPosition);
    }

    [Fact]
    public void A_preset_shake_stops_the_shake_before_it_and_shakes_from_where_the_camera_rests()
    {
        var camera = rig.Scope.Camera.Transform;
        var origin = camera.LocalPosition;
        var first = rig.Scope.Shake(2f, 0.5f, 20, 90, false, scaledTime: true);
        rig.Frames(7);
        Assert.NotEqual(origin, camera.LocalPosition);

        var second = rig.Scope.Shake(CameraShakes.ShortLight, scaledTime: true);
        Assert.False(first.IsActive);
        while (second.IsActive)
        {
            rig.Frames(1);
            // An offset of 0.2 on each axis is at most 0.2 * sqrt(3), about 0.346, from rest.
            Assert.True(Vector3.Distance(camera.LocalPosition, origin) <= 0.2f * MathF.Sqrt(3f) + 1e-4f);
        }

        Assert.Equal(origin, camera.LocalPosition);
    }
}
