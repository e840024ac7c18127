/*
 * Plays the real game up to a running level and checks what the finger does to the eye, the scope
 * and the shot. The constructor starts play and finds the level and the rifle rig; most tests then
 * enter aiming through HoldAndAim, while the first takes the full way through the eye's motion.
 * From there a test moves or lifts the scripted finger, steps frames and reads the level's current
 * state or the log. Steps matter, since input and state changes are observed only as frames run.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Varnok.Levels;
using Varnok.Shooting;
using Varnok.Templates;
using Varnok.Tests.Shell;

namespace Varnok.Tests.Shooting;

/// <summary>
/// Aiming in the real game: the first level in front of the rifle, the finger held down in the middle of the
/// screen as the scope comes up, then lifted.
/// </summary>
public sealed class SniperStateTests : IDisposable
{
    /// <summary>
    /// The middle of a 540 by 960 portrait screen.
    /// </summary>
    private static readonly Vector2 Centre = new(270f, 480f);
    private readonly GameRig game = new();
    private readonly LevelController level;
    private readonly RifleRig rig;

    public SniperStateTests()
    {
        Assert.True(game.Start());
        Assert.True(game.PressPlay(), "no level started");
        game.Host.Run(2);
        level = game.Engine.Scenes.FindComponent<LevelController>()!;
        rig = game.Engine.Scenes.FindComponent<RifleRig>()!;
    }

    public void Dispose() => game.Dispose();

    private SniperCameraController Scope => rig.SniperCameraController;

    [Fact]
    public void A_finger_held_on_the_play_area_brings_the_eye_to_the_scope_where_aiming_begins_and_one_lifted_halfway_turns_it_back()
    {
        Assert.True(game.Host.StepUntil(() => level.CurrentState is EyeState, 120), "the level did not reach the eye");
        var finishes = new List<bool>();
        // Records each end of the eye's motion in order: false when it turned back, true when it
        // reached the scope.
        rig.EyeCameraController.Finish += finishes.Add;

        game.Host.Touch.Press(Centre);
        // Six frames are a tenth of a second, short enough that the finger lifts before the eye
        // arrives.
        game.Host.Run(6);
        game.Host.Touch.Release();
        Assert.True(game.Host.StepUntil(() => !rig.EyeCameraController.IsAnimating, 60));
        Assert.Equal(new[] { false }, finishes);
        Assert.IsType<EyeState>(level.CurrentState);

        game.Host.Touch.Press(Centre);
        Assert.True(game.Host.StepUntil(() => level.CurrentState is SniperState, 60), "holding the finger did not start the aiming");
        // One entry per motion: the abandoned one, then the completed one. A repeated event would
        // lengthen the list.
        Assert.Equal(new[] { false, true }, finishes);
        Assert.False(rig.EyeCamera.IsActive);
        Assert.True(Scope.Camera.IsActive && Scope.IsEnabled);
    }

    [Fact]
    public void While_the_finger_is_held_the_scope_shows_and_aims_with_the_eye_camera_off_and_nothing_is_fired()
    {
        HoldAndAim();
        // A second and a half, long enough for the overlay to have opened and for an unwanted shot
        // to show as a change of state.
        game.Host.Run(90);

        Assert.IsType<SniperState>(level.CurrentState);
        Assert.True(Scope.IsEnabled);
        Assert.True(Scope.Camera.IsActive);
        Assert.True(Scope.SniperScreenController.IsShowing);
        Assert.False(rig.EyeCamera.IsActive);
    }

    [Fact]
    public void A_finger_lifted_while_the_scope_opens_fires_on_the_first_frame_after_it_has_opened()
    {
        HoldAndAim();
        game.Host.Run(3);
        Assert.True(Scope.IsAnimating);
        game.Host.Touch.Release();

        var frames = 0;
        while (Scope.IsAnimating)
        {
            game.Host.Step();
            // Checked after each step, including the one in which the opening ends, so the shot
            // can come no earlier than the single step after the loop.
            Assert.IsType<SniperState>(level.CurrentState);
            Assert.True(++frames < 120, "the scope never finished opening");
        }

        // Guards the test itself: if the scope had opened almost at once, the early release would
        // not have been put to the proof.
        Assert.True(frames > 3, $"the scope opened {frames} frames after the finger lifted: the test lifted it too late");
        game.Host.Step();
        Assert.IsNotType<SniperState>(level.CurrentState);
    }

    [Fact]
    public void On_release_the_rifle_turns_to_the_line_of_fire_so_its_muzzle_is_where_the_scope_looks_from()
    {
        HoldAndAim();
        game.Host.StepUntil(() => !Scope.IsAnimating, 120);
        var finger = Centre;
        for (var i = 0; i < 12; i++)
        {
            // Twelve moves of (-6, -3) take the finger from (270, 480) to (198, 444), one move a
            // frame, as a drag to the left.
            finger += new Vector2(-6f, -3f);
            game.Host.Touch.MoveTo(finger);
            game.Host.Step();
        }

        // The scope may still glide after the drag. The ray is taken once that has died down, and
        // before the release, so that it is the line the shot should use.
        game.Host.StepUntil(() => Scope.Velocity.Length() < 1e-4f, 120);
        var ray = Scope.GetRay();
        // Without a real turn, a rifle that never moved could pass the checks below.
        Assert.True(Scope.CameraRealTransform.LocalFlippedRotation.Y < -0.5f, "the drag did not turn the scope left");
        game.Host.Touch.Release();
        game.Host.StepUntil(() => level.CurrentState is not SniperState, 10);

        var rifle = rig.SniperRigView.SniperView!;
        Assert.True(Vector3.Distance(rifle.BulletSpawnPosition.Position, ray.Origin) < 1e-3f, $"the muzzle is at {rifle.BulletSpawnPosition.Position}, the scope looked from {ray.Origin}");
        // The ray's height is dropped and the rest normalised, because the rifle is compared by
        // its heading only, not by its pitch.
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(ray.Direction.X, 0f, ray.Direction.Z)), rifle.Transform.Forward) > 0.9999f);
    }

    [Fact]
    public void A_shot_into_the_empty_sky_is_a_plain_shot()
    {
        HoldAndAim();
        game.Host.StepUntil(() => !Scope.IsAnimating, 120);
        // Pitches the scope 12 degrees up directly, without a drag, so nothing stands on the line
        // of fire.
        Scope.CameraRealTransform.LocalFlippedRotation = new Vector3(-12f, 0f, 0f);
        game.Host.Touch.Release();
        game.Host.StepUntil(() => level.CurrentState is not SniperState, 10);

        Assert.Contains(game.Messages, line => line.Contains("Started state BulletShortState", StringComparison.Ordinal));
        // The log line about expected hits must be missing altogether, not merely report zero.
        Assert.DoesNotContain(game.Messages, line => line.Contains("Hits expected", StringComparison.Ordinal));
    }

    [Fact]
    public void A_shot_at_a_block_with_a_hit_relay_is_watched_through_the_scope_expecting_no_kill()
    {
        HoldAndAim();
        game.Host.StepUntil(() => !Scope.IsAnimating, 120);

        // A block that reacts to bullets, up in the air on the line of fire, clear of anything the level holds.
        Scope.CameraRealTransform.LocalFlippedRotation = new Vector3(-10f, 0f, 0f);
        // One frame runs with the new angle before the ray is read, so the block is placed where
        // the scope then looks.
        game.Host.Step();
        var ray = Scope.GetRay();
        var block = new SceneObject("Block", level.SceneObject.Scene!);
        block.Transform.Position = ray.GetPoint(6f);
        block.AddComponent<BoxCollider>().Size = new Vector3(0.6f);
        block.AddComponent<BulletHitRelay>();
        game.Host.Touch.Release();
        game.Host.StepUntil(() => level.CurrentState is not SniperState, 10);

        // The relay makes the block count as something to watch, but no enemy is hit, hence zero
        // kills together with the scope state instead of the short one.
        Assert.Contains("[SniperState] Hits expected: 0", game.Messages);
        Assert.Contains(game.Messages, line => line.Contains("Started state BulletScopeState", StringComparison.Ordinal));
    }

    /// <summary>The finger goes down in the middle of the play area and the level is put to aiming at once.</summary>
    private void HoldAndAim()
    {
        // The finger goes down first so that aiming begins with it held. The state is then set by
        // hand, which skips the wait for EyeState and the eye's motion; no frame is stepped here,
        // so callers run their own.
        game.Host.Touch.Press(Centre);
        level.SetState(level.CreateState<SniperState>());
    }
}
