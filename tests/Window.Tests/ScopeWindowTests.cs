using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Raylib;
using Varnok.Screens;
using Varnok.Shooting;
using Varnok.Templates;

namespace Window.Tests;

/// <summary>The scope in a real window: a finger held down aims through the ring and crosshair at the level.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScopeWindowTests(DioramaFrame frame)
{
    private const int Width = 540;
    private const int Height = 960;

    [WindowFact]
    public void Through_the_scope_the_level_shows_inside_a_black_ring_under_a_fine_crosshair_with_a_red_dot()
    {
        var host = frame.Host!;
        var engine = frame.Engine!;
        var rig = engine.Scenes.FindComponent<RifleRig>()!;

        // The level's states wait while the test holds the scope up (the first level may be won and gone by now).
        var level = engine.Scenes.FindComponent<Varnok.Shell.GameController>()?.Level is { Exists: true } loaded ? loaded : null;
        level?.SetState(null);

        var scope = rig.SniperCameraController;
        var touch = new ScriptedTouchSource();
        var windowTouch = engine.Input.Source;
        engine.Input.Source = touch;
        try
        {
            // The finger goes down in the middle of the play area and stays there while the scope comes up, as aiming does.
            var centre = new Vector2(Width / 2f, Height / 2f);
            touch.Press(centre);
            scope.ToggleAllEnabled(true);
            rig.EyeCameraController.ToggleEnabled(false);
            Run(host, 3);
            Assert.True(scope.IsAnimating, "the scope overlay does not open");
            RunWhile(host, () => scope.IsAnimating);

            // A short drag to the right and up turns the scope that way, as a player steers it.
            for (var i = 1; i <= 10; i++)
            {
                touch.MoveTo(centre + new Vector2(i * 2f, -i));
                host.Frame();
            }

            RunWhile(host, () => scope.Velocity.Length() > 1e-3f);
            var turned = scope.CameraRealTransform.LocalFlippedRotation;
            Assert.True(turned.Y > 0.2f && turned.X < -0.05f, $"the scope turned to {turned}, not right and up");

            Shots.Save(host, "scope");
            var picture = host.CaptureFrame();
            var radius = ScopeReticle.RadiusShare * Width;
            foreach (var corner in new[] { new Vector2(8, 8), new Vector2(Width - 8, 8), new Vector2(8, Height - 8), new Vector2(Width - 8, Height - 8), new Vector2(centre.X, centre.Y + radius + 14) })
            {
                Assert.True(Luminance(picture.GetPixel((int)corner.X, (int)corner.Y)) < 0.03f, $"{corner} is {picture.GetPixel((int)corner.X, (int)corner.Y).ToHex()}, not the black outside the lens");
            }

            var dot = picture.GetPixel((int)centre.X, (int)centre.Y);
            Assert.True(dot.R > 0.8f && dot.G < 0.35f && dot.B < 0.35f, $"the centre is {dot.ToHex()}, not the red dot");
            Assert.True(Luminance(picture.GetPixel((int)centre.X + 60, (int)centre.Y)) < 0.12f, "no fine line right of the centre");
            Assert.True(Luminance(picture.GetPixel((int)centre.X, (int)centre.Y + 200)) < 0.15f, "no post below the centre");

            // Between the lines the lens shows the bright world, not black.
            var lens = picture.GetPixel((int)centre.X - 90, (int)centre.Y - 110);
            Assert.True(Luminance(lens) > 0.3f, $"inside the lens is {lens.ToHex()}, not the level");
        }
        finally
        {
            // Back to the eye over the rifle, and the level to its eye.
            touch.Release();
            scope.ToggleAllEnabled(false);
            rig.EyeCameraController.ToggleEnabled(true);
            Run(host, 2);
            engine.Input.Source = windowTouch;
            RunWhile(host, () => scope.IsAnimating);

            if (level is { Exists: true })
            {
                level.SetState(level.CreateState<EyeState>());
            }
        }
    }

    private static void Run(WindowHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Frame();
        }
    }

    private static void RunWhile(WindowHost host, Func<bool> condition)
    {
        for (var i = 0; i < 240 && condition(); i++)
        {
            host.Frame();
        }

        Assert.False(condition(), "still waiting after 240 frames");
    }

    private static float Luminance(Color c) => (0.2126f * c.R) + (0.7152f * c.G) + (0.0722f * c.B);
}
