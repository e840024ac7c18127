/*
 * Stages bullets and the headshot banner in the shared window and checks where they appear in the
 * captured picture and in which colours. The bullet tests call Fly, which takes a level from
 * CurrentLevel with its states held, launches a bullet short of the wanted spot and stops it
 * there. The camera then turns world points into the pixels to read, some of which are compared
 * with frame.Picture, the view without a bullet. Reading CurrentLevel can run frames and stops the
 * level's state, so each bullet test calls ReleaseLevel in its finally block to let play go on.
 */
using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Raylib;
using Engine.Templates;
using Varnok.Screens;
using Varnok.Shell;
using Varnok.Shooting;
using Varnok.Templates;

namespace Window.Tests;

/// <summary>The bullet in flight before the eye camera and from where the bullet camera rides, and the headshot banner, in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class ShotWindowTests(DioramaFrame frame)
{
    [WindowFact]
    public void A_bullet_in_flight_shows_brass_with_a_warm_streak_behind_it()
    {
        var host = frame.Host!;
        var camera = frame.EyeCamera;
        var eye = camera.Transform;

        // Crossing the view a little over a metre out, flying away to the right, its streak grown out behind it.
        var spot = eye.Position + (eye.Forward * 1.3f) + (eye.Right * 0.1f) - (eye.Up * 0.05f);
        // About 42 degrees forward of the view's right, so the bullet is seen largely from the
        // side and its streak lies beside it in the picture; flying straight ahead, the body would
        // hide it.
        var heading = Vector3.Normalize(eye.Right + (eye.Forward * 0.9f));
        var bullet = Fly(spot, heading);
        try
        {
            Shots.Save(host, "bullet-in-flight");
            var picture = host.CaptureFrame();

            var body = camera.WorldToScreenPoint(bullet.Transform.Position);
            var brass = picture.GetPixel((int)body.X, (int)body.Y);
            Assert.True(brass.R > 0.55f && brass.R > brass.G && brass.G > brass.B + 0.15f, $"the bullet's body at {body} is {brass.ToHex()}, not brass");

            // Just behind the tail the picture is warmer than without the streak.
            var streak = camera.WorldToScreenPoint(bullet.Transform.Position - (heading * 0.2f));
            var lit = picture.GetPixel((int)streak.X, (int)streak.Y);
            // The eye camera has not moved, so the same pixel of the shared picture shows what
            // lies behind the streak.
            var bare = frame.Picture!.GetPixel((int)streak.X, (int)streak.Y);
            Assert.True(lit.R > bare.R + 0.05f, $"the streak at {streak} is {lit.ToHex()} over {bare.ToHex()} without it");
        }
        finally
        {
            bullet.SceneObject.DestroyImmediate();
            ReleaseLevel();
        }
    }

    [WindowFact]
    public void Seen_from_the_bullet_cameras_place_the_bullet_sits_low_in_the_middle_of_the_picture()
    {
        var host = frame.Host!;
        var camera = frame.EyeCamera;
        var eye = camera.Transform;
        var settings = SceneContext.Of(frame.Engine!.Scenes.GetSceneByName(GameScenes.MainSceneName)!)!.Resolve<Settings>();
        // This test moves the shared eye camera itself, so its place is kept here and put back in
        // the finally block.
        var (position, rotation) = (eye.Position, eye.Rotation);
        // Aims at a point one unit above the level's origin. Reading CurrentLevel here already
        // holds the level, and Fly then gets it back without waiting.
        var heading = Vector3.Normalize(CurrentLevel.Transform.Position + new Vector3(0f, 1f, 0f) - eye.Position);
        var bullet = Fly(eye.Position + (heading * 3f), heading);
        try
        {
            // Where the bullet camera rides: the follow offset in the bullet's frame, turned by the follow rotation.
            eye.Position = bullet.Transform.TransformPoint(settings.BulletFollowOffset);
            // The right-hand rotation applies first, so the follow rotation is taken in the
            // bullet's own frame and then carried along by the bullet's heading.
            eye.Rotation = bullet.Transform.Rotation * EulerAngles.ToQuaternion(settings.BulletFollowRotation);
            Shots.Save(host, "bullet-from-behind");
            var picture = host.CaptureFrame();

            var body = camera.WorldToScreenPoint(bullet.Transform.Position);
            Assert.InRange(body.X, picture.Width * 0.4f, picture.Width * 0.6f);
            // Rows count downwards, so this is the lower half without its last tenth: 480 to 864
            // in a picture 960 high.
            Assert.InRange(body.Y, picture.Height * 0.5f, picture.Height * 0.9f);
            var brass = picture.GetPixel((int)body.X, (int)body.Y);
            Assert.True(brass.R > 0.5f && brass.R > brass.B + 0.2f, $"the bullet's tail at {body} is {brass.ToHex()}, not brass");
        }
        finally
        {
            (eye.Position, eye.Rotation) = (position, rotation);
            bullet.SceneObject.DestroyImmediate();
            ReleaseLevel();
        }
    }

    [WindowFact]
    public void A_bullet_that_stops_bursts_into_bright_sparks_that_are_gone_a_second_later()
    {
        var host = frame.Host!;
        var camera = frame.EyeCamera;
        var eye = camera.Transform;
        var spot = eye.Position + (eye.Forward * 1.6f);
        var bullet = Fly(spot, Vector3.Normalize(eye.Forward + eye.Right));
        try
        {
            // The spot lies straight ahead of the eye, so the sparks are looked for around the
            // middle of the picture and the box of 120 × 120 pixels below stays inside it.
            var point = camera.WorldToScreenPoint(spot);
            bullet.Destruct(true);
            for (var i = 0; i < 4; i++)
            {
                host.Frame();
            }

            Shots.Save(host, "bullet-sparks");
            var picture = host.CaptureFrame();
            var bright = 0;
            for (var y = (int)point.Y - 60; y < (int)point.Y + 60; y++)
            {
                for (var x = (int)point.X - 60; x < (int)point.X + 60; x++)
                {
                    var pixel = picture.GetPixel(x, y);
                    var bare = frame.Picture!.GetPixel(x, y);
                    // A pixel must be bright and also clearly brighter than the same pixel without
                    // sparks, so a light background does not count. Red and green of 1.0 and 0.8
                    // count over 0.7 and 0.7 (1.8 against 1.4), but not over 0.9 and 0.8 (1.7).
                    if (pixel.R > 0.85f && pixel.G > 0.6f && pixel.R + pixel.G > bare.R + bare.G + 0.3f)
                    {
                        bright++;
                    }
                }
            }

            Assert.True(bright > 40, $"only {bright} bright pixels around {point} where the bullet stopped");
            var level = CurrentLevel.RuntimeGeneratedRootTransform;
            // 90 frames are one and a half seconds at 60 a second, enough for the particles to end
            // and their object to leave the level's runtime root.
            for (var i = 0; i < 90; i++)
            {
                host.Frame();
            }

            Assert.DoesNotContain(level.Children, c => c.SceneObject.Name == BulletDestructParticlesTemplate.TemplateName);
        }
        finally
        {
            ReleaseLevel();
        }
    }

    [WindowFact]
    public void The_headshot_banner_pops_a_red_ribbon_with_white_letters_over_the_level()
    {
        var host = frame.Host!;
        var main = SceneContext.Of(frame.Engine!.Scenes.GetSceneByName(GameScenes.MainSceneName)!)!;
        var banner = main.Resolve<HeadshotScreenController>();
        banner.Toggle(true, false, 1f);
        try
        {
            // Waits for the opening animation for at most 120 frames; if it still runs then, the
            // colour checks below decide.
            for (var i = 0; i < 120 && banner.IsAnimating; i++)
            {
                host.Frame();
            }

            Shots.Save(host, "headshot-banner");
            var picture = host.CaptureFrame();

            // The ribbon: 900 × 250 units about 0.68 of the height, at half scale in a 540 × 960 picture.
            var centreY = (int)(picture.Height * (1f - HeadshotScreenTemplate.Height));
            // At half scale the ribbon is 450 pixels wide; centred in 540 it runs from 45 to 495.
            // Column 70 is therefore on its left end, and the scan from 100 to 440 stays on the
            // ribbon.
            AssertClose(HeadshotScreenTemplate.RibbonFill, picture.GetPixel(70, centreY), "the ribbon's left end");
            var white = 0;
            for (var x = 100; x < 440; x++)
            {
                var pixel = picture.GetPixel(x, centreY);
                if (pixel.R > 0.95f && pixel.G > 0.95f && pixel.B > 0.95f)
                {
                    white++;
                }
            }

            Assert.True(white > 30, $"only {white} white pixels across the middle of the ribbon: no headline");
        }
        finally
        {
            // Opening passed false as the second argument and had to be waited for; with true the
            // banner is inactive as soon as the call returns, as the next line asserts. The frame
            // after it redraws the window without the banner.
            banner.Toggle(false, true, 1f);
            Assert.False(banner.SceneObject.ActiveSelf);
            host.Frame();
        }
    }

    // The level in play now. The shipped first level has no enemy, so it is won after a second and played again;
    // a test holds it (no state runs) while it looks, and hands it back to its eye afterwards.
    private Varnok.Levels.LevelController CurrentLevel
    {
        get
        {
            var game = frame.Engine!.Scenes.FindComponent<GameController>()!;
            // Steps up to 300 frames until a level is activated and is either in its eye state or
            // held with no state. A missing level fails the pattern too, so it is waited for.
            // Accepting null is what lets a second read return a level that is already held.
            for (var i = 0; i < 300 && game.Level is not { IsActivated: true, CurrentState: EyeState or null }; i++)
            {
                frame.Host!.Frame();
            }

            var level = game.Level ?? throw new InvalidOperationException("No level came into play.");
            if (level.CurrentState is EyeState)
            {
                level.SetState(null);
            }

            return level;
        }
    }

    private void ReleaseLevel()
    {
        var level = frame.Engine!.Scenes.FindComponent<GameController>()!.Level;
        // Reads the controller directly, since CurrentLevel would run frames and hold the level
        // again. Only an activated level without a state gets its eye state; one that is already
        // running is left alone.
        if (level is { IsActivated: true, CurrentState: null })
        {
            level.SetState(level.CreateState<EyeState>());
        }
    }

    // A bullet made through the level's container that has flown its streak's length and stopped at spot.
    private BulletController Fly(Vector3 spot, Vector3 heading)
    {
        var host = frame.Host!;
        // Read once and kept, because the property may step frames, and the container and the root
        // below must belong to the same level.
        var current = CurrentLevel;
        var level = SceneContext.Of(current.SceneObject.Scene!)!;
        var template = level.Resolve<TemplateRegistry>().Get(BulletTemplate.TemplateName);
        var root = level.InstantiateTemplate(template, current.RuntimeGeneratedRootTransform);
        root.Transform.Rotation = Engine.Core.Transform.LookRotation(heading, Vector3.UnitY);
        root.Transform.Position = spot - (heading * BulletTemplate.TrailLength);
        var bullet = root.GetComponent<BulletController>()!;
        // Covers one streak length in a frame of 1/60 second: a length of 0.5 gives a speed of 30,
        // or 0.5 a frame. Starting one length behind the spot, the bullet arrives after about one
        // such frame. The loop allows ten and takes 0.01 short as arrived, to absorb rounding.
        bullet.Speed = BulletTemplate.TrailLength * 60f;
        for (var i = 0; i < 10 && bullet.DistanceTravelled < BulletTemplate.TrailLength - 0.01f; i++)
        {
            host.Frame();
        }

        // Without this the bullet would fly on during the frames the tests run afterwards, away
        // from the spot they look at.
        bullet.Speed = 0f;
        return bullet;
    }

    /// <summary>
    /// Compares by the largest channel difference, so 0.06 allows each channel about 15 of 255
    /// steps.
    /// </summary>
    private static void AssertClose(Color expected, Color actual, string what) =>
        Assert.True(MathF.Max(MathF.Abs(expected.R - actual.R), MathF.Max(MathF.Abs(expected.G - actual.G), MathF.Abs(expected.B - actual.B))) < 0.06f, $"{what} is {actual.ToHex()}, not {expected.ToHex()}");
}
