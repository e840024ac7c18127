/*
 * Drives the eye camera of a ShootingRig between its resting place and the scope, counting the
 * frames each glide takes. The constructor records the start position and collects the Finish
 * events, so a test can tell arrivals from glides that were cut off.
 */
using System.Numerics;

namespace Varnok.Tests.Shooting;

public sealed class EyeCameraTests : IDisposable
{
    private readonly ShootingRig rig = new();
    private readonly List<bool> finishes = new();
    private readonly Vector3 start;

    public EyeCameraTests()
    {
        // Subscribed before a toggle is made, so the list holds the reports in order.
        rig.Eye.Finish += finishes.Add;
        start = rig.Eye.Camera.Transform.LocalPosition;
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Frames in one whole glide at the rig's fixed step; the tests allow one frame either way for
    /// rounding.
    /// </summary>
    private int MoveFrames => (int)MathF.Round(rig.Settings.EyeToScopeDuration / ShootingRig.FrameTime);

    [Theory]
    [InlineData(1f)]
    [InlineData(0.1f)]
    public void The_eye_glides_onto_the_scope_in_real_time_reports_it_once_and_a_second_ask_starts_nothing(float timeScale)
    {
        rig.Engine.Time.TimeScale = timeScale;
        rig.Eye.TogglePutEyeOnScope(true);
        var frames = FramesWhileAnimating();

        Assert.InRange(frames, MoveFrames - 1, MoveFrames + 1);
        Assert.Equal(new[] { true }, finishes);
        Assert.Equal(rig.Rig.EyeOnScope.LocalPosition, rig.Eye.Camera.Transform.LocalPosition);

        // The eye is already there, so no glide may begin; waiting longer than a whole one shows
        // that no late report follows.
        rig.Eye.TogglePutEyeOnScope(true);
        Assert.False(rig.Eye.IsAnimating);
        rig.Frames(MoveFrames + 2);
        Assert.Equal(new[] { true }, finishes);
    }

    [Fact]
    public void Turned_round_halfway_the_eye_never_reaches_the_scope_and_takes_the_whole_glide_back()
    {
        rig.Eye.TogglePutEyeOnScope(true);
        rig.Frames(MoveFrames / 2);
        var halfway = rig.Eye.Camera.Transform.LocalPosition;
        Assert.True(Vector3.Distance(halfway, start) > 0.1f && Vector3.Distance(halfway, rig.Rig.EyeOnScope.LocalPosition) > 0.1f, $"the eye is at {halfway}, not on its way");

        rig.Eye.TogglePutEyeOnScope(false);
        var frames = FramesWhileAnimating();

        // The way back covers only part of the distance but still takes the full duration.
        Assert.InRange(frames, MoveFrames - 1, MoveFrames + 1);
        // The interrupted glide reports nothing, so the only entry is the false of the return.
        Assert.Equal(new[] { false }, finishes);
        Assert.Equal(start, rig.Eye.Camera.Transform.LocalPosition);
        Assert.False(rig.Eye.IsEyeOnScope);
    }

    [Fact]
    public void Switching_the_eye_off_and_on_hides_and_shows_its_camera()
    {
        rig.Eye.ToggleEnabled(false);
        Assert.False(rig.Eye.Camera.IsActive);
        rig.Eye.ToggleEnabled(true);
        Assert.True(rig.Eye.Camera.IsActive);
    }

    private int FramesWhileAnimating()
    {
        var frames = 0;
        while (rig.Eye.IsAnimating)
        {
            Assert.True(frames < 600, "the eye never arrived");
            rig.Frames(1);
            frames++;
        }

        return frames;
    }
}
