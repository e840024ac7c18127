/*
 * Checks how the rifle view swaps rifles, how a long shot is timed, how the scope overlay answers
 * toggles and how the bullet camera follows, with no level running. xUnit builds the class anew
 * for each test, so each one owns a fresh rig that has already stepped its first frame. A test
 * gives a command, advances time through rig.Frames or FramesUntil, and then compares poses,
 * animator states or the number of frames passed. Frame counts read as time at 60 frames per
 * second.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Promises;
using Varnok.Shooting;
using Varnok.Templates;

namespace Varnok.Tests.Shooting;

public sealed class RigViewTests : IDisposable
{
    private readonly ShootingRig rig = new();

    public void Dispose() => rig.Dispose();

    private SniperRigView View => rig.Rig.SniperRigView;

    [Fact]
    public void After_its_first_frame_the_rig_carries_the_rifle_and_asking_for_the_same_rifle_again_plays_nothing()
    {
        var rifle = View.SniperView!;
        Assert.Same(rifle, rig.Container.Resolve<SniperView>());
        Assert.Same(View.SniperViewContainer, rifle.Transform.Parent);
        Assert.Contains("[SniperRigView] Set new sniper promotion to model: SniperPromotionModel (sniperView = Rifle, image = Rifle Fill)", rig.Log.Select(e => e.Message));

        // The promise must be resolved before another frame is stepped. The two frames run
        // afterwards would expose a motion started by mistake, since the animator would leave idle
        // or the model would leave its zero position.
        var update = View.TryUpdateSniperPromotion(updateSniperStyle: false);

        Assert.Equal(PromiseState.Resolved, update.State);
        rig.Frames(2);
        Assert.Same(rifle, View.SniperView);
        Assert.Equal(RifleAnimation.IdleState, rifle.Animator.CurrentStateName);
        Assert.Equal(Vector3.Zero, rifle.SniperModelParent.LocalPosition);
    }

    [Fact]
    public void A_new_rifle_replaces_the_old_one_after_its_replace_motion_turned_as_it_was_and_springs_up_with_the_promote_motion()
    {
        var old = View.SniperView!;
        // The turn has to differ clearly from the default pose, or a lost rotation would go
        // unnoticed. The dot product of identity and a 0.3 radian turn is cos(0.15), about 0.989,
        // well under the 0.99999 asked for below.
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        old.Transform.Rotation = turned;
        var model = new SniperPromotionModel { SniperView = new TemplateReference(RifleTemplate.TemplateName) };

        var update = View.UpdateSniperPromotionTo(model, updateSniperStyle: true);
        var replaceFrames = FramesUntil(() => View.SniperView != old);
        // About 30 frames is half a second for the replace motion, with one frame of slack either
        // way.
        Assert.InRange(replaceFrames, 29, 31);
        Assert.Equal(RifleAnimation.ReplaceState, old.Animator.CurrentStateName);
        Assert.True(old.SniperModelParent.Position.Y < -0.1f, $"the old rifle's model is at {old.SniperModelParent.Position}, not below the ground");

        var fresh = View.SniperView!;
        Assert.Same(model, View.CurrentSniperPromotionModel);

        // The new rifle never shows at rest before it rises.
        Assert.Equal(RifleAnimation.PromoteState, fresh.Animator.CurrentStateName);
        // Read in the very frame of the swap, before another step, so a rifle that first appears
        // at ground level fails here.
        Assert.True(fresh.SniperModelParent.Position.Y < -0.1f, $"the new rifle starts at {fresh.SniperModelParent.Position}, not below the ground");
        Assert.True(Quaternion.Dot(turned, fresh.Transform.Rotation) > 0.99999f);
        var promoteFrames = FramesUntil(() => update.State != PromiseState.Pending);
        // Counting starts at the swap, not at the request: about 42 frames, or 0.7 seconds, belong
        // to the promote motion alone.
        Assert.InRange(promoteFrames, 41, 43);
        Assert.Equal(PromiseState.Resolved, update.State);
        Assert.True(old.IsDestroyed);
        rig.Frames(2);
        Assert.Equal(RifleAnimation.IdleState, fresh.Animator.CurrentStateName);
        Assert.True(fresh.SniperModelParent.LocalPosition.Length() < 1e-4f);
        Assert.True(Quaternion.Dot(Quaternion.Identity, fresh.SniperModelParent.LocalRotation) > 0.99999f);
    }

    [Fact]
    public void A_long_shot_charges_half_a_real_second_then_fires_and_resolves_a_tenth_later_even_in_bullet_time()
    {
        // At a tenth of normal speed a charge on scaled time would need about 300 frames instead
        // of 30, so the ranges below hold only for real time.
        rig.Engine.Time.TimeScale = 0.1f;
        var rifle = View.SniperView!;
        var shot = rifle.PlayLongShot();

        rig.Frames(15);
        Assert.True(rifle.Charge.IsPlaying);
        Assert.False(rifle.Shoot.IsAlive);

        var fired = FramesUntil(() => rifle.Shoot.IsAlive);
        // Added to the 15 frames already run, this makes 29 to 32 frames, around half a second.
        Assert.InRange(fired, 14, 17);
        Assert.False(rifle.Charge.IsPlaying);
        Assert.Equal(PromiseState.Pending, shot.State);
        // A tenth of a second is 6 frames; the count starts at the frame in which the shot effect
        // came alive.
        Assert.InRange(FramesUntil(() => shot.State == PromiseState.Resolved), 5, 8);
    }

    [Fact]
    public void The_scope_camera_switches_at_once_and_the_overlay_follows_the_last_wish_once_its_animation_is_done()
    {
        var scope = rig.Scope;
        scope.ToggleSniperDisplayEnabled(true);
        Assert.True(scope.Camera.IsActive);
        // The second toggle must arrive while the first animation still runs, otherwise the test
        // would not cover a wish that has to wait.
        rig.Frames(3);
        Assert.True(scope.IsAnimating);

        scope.ToggleSniperDisplayEnabled(false);
        Assert.False(scope.Camera.IsActive);
        // Waiting for the animation alone is not enough, because an overlay that has finished
        // opening is not animating either; its object must be inactive too.
        FramesUntil(() => !scope.IsAnimating && !scope.SniperScreenController.SceneObject.ActiveSelf);
        Assert.False(scope.SniperScreenController.IsShowing);
    }

    [Fact]
    public void The_bullet_camera_rides_behind_the_bullet_after_it_moved_and_stays_where_it_was_when_the_bullet_is_gone()
    {
        var camera = rig.Rig.BulletCameraController;
        Assert.False(camera.Camera.IsActive);
        var bullet = new SceneObject("Bullet").AddComponent<BulletController>();
        bullet.Transform.Position = new Vector3(0f, 1.2f, 2f);
        bullet.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.2f);
        camera.StartFollow(bullet);
        Assert.True(camera.Camera.IsActive);

        // Moving 0.5 a frame makes the order of updates visible: a camera placed before the bullet
        // moved would trail by 0.5, far over the 1e-4 tolerance.
        var mover = bullet.SceneObject.AddComponent<Mover>();
        rig.Frames(3);
        var offset = rig.Settings.BulletFollowOffset;
        Assert.True(Vector3.Distance(bullet.Transform.TransformPoint(offset), camera.Transform.Position) < 1e-4f);
        var expected = bullet.Transform.Rotation * EulerAngles.ToQuaternion(rig.Settings.BulletFollowRotation);
        // The absolute value is needed because a quaternion and its negation describe the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, camera.Transform.Rotation)) > 0.99999f);

        var last = camera.Transform.Position;
        bullet.SceneObject.Destroy();
        rig.Frames(3);
        Assert.Equal(last, camera.Transform.Position);
        Assert.True(mover.IsDestroyed);
    }

    /// <summary>
    /// Returns the number of frames stepped before the condition held, which is 0 if it holds at
    /// once. The condition is tested before each step, and the test fails after 600 frames, or ten
    /// seconds, rather than looping for ever.
    /// </summary>
    private int FramesUntil(Func<bool> condition)
    {
        var frames = 0;
        while (!condition())
        {
            Assert.True(frames < 600, "the condition never held");
            rig.Frames(1);
            frames++;
        }

        return frames;
    }

    /// <summary>Moves its object forward every frame, as a flying bullet does.</summary>
    private sealed class Mover : Component
    {
        protected override void Update() => Transform.Position += Transform.Forward * 0.5f;
    }
}
