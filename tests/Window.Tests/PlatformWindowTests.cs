/*
 * Puts each value of PlatformShapes on the running game's level and reads two pixels per shape:
 * one on the stage, which must be magenta, and one beyond the platform, which must not. A camera
 * added above the level supplies the view, and Pixel uses it to turn world points into picture
 * pixels. The level belongs to the shared game, so its shape and colour are noted first, then
 * restored at the end, when the camera is removed too.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Varnok.Presentation;
using Varnok.Shell;
using Varnok.Templates;

namespace Window.Tests;

/// <summary>Every platform shape in a real window, seen from above the level: whole, in the colour it was given.</summary>
[Collection(WindowCollection.Name)]
public sealed class PlatformWindowTests(DioramaFrame frame)
{
    private static readonly Color Magenta = Color.FromHex("#E040C0");

    [WindowFact]
    public void Every_shape_stands_in_its_colour_under_the_stage_and_not_beyond_its_outline()
    {
        var engine = frame.Engine!;
        var host = frame.Host!;
        var level = engine.Scenes.FindComponent<GameController>()!.Level!;
        var before = (level.PlatformView!.PlatformShape, level.PlatformView.Color);
        var top = new SceneObject(engine, "Top Camera").AddComponent<Camera>();
        // Draws after cameras of lower depth, so the capture shows this view and not the game's.
        top.Depth = 100;
        top.FieldOfView = 50f;
        var centre = level.Transform.Position + PlatformTemplate.TopOffset;
        // The shift of 8 along z keeps the view off the exact vertical, where the up vector would
        // be parallel to it and leave the roll undefined.
        top.Transform.Position = centre + new Vector3(0f, 30f, -8f);
        top.Transform.Rotation = Transform.LookRotation(centre - top.Transform.Position, Vector3.UnitY);
        try
        {
            foreach (var shape in Enum.GetValues<PlatformShapes>())
            {
                level.UpdateStyle(new LevelStylingModel { PlatformShape = shape }, instantly: true);
                // Set after the style, through a fresh read of PlatformView, so the colour lands
                // on what the new style left in place.
                level.PlatformView!.SetColor(Magenta, instantly: true);
                host.Frame();
                Shots.Save(host, "platform-" + shape.ToString().ToLowerInvariant());
                var picture = host.CaptureFrame();

                // An open spot of the stage in front of the first level's enemy, and one beyond every outline's tip.
                var stage = Pixel(picture, top, level.Transform.Position + new Vector3(-1.2f, PlatformTemplate.Height, -2.4f));
                var beyond = Pixel(picture, top, level.Transform.Position + new Vector3(0f, 0f, -7.6f));
                Assert.True(IsMagenta(stage), $"{shape}: the stage shows {stage.ToHex()}, not the platform's colour");
                Assert.False(IsMagenta(beyond), $"{shape}: beyond the outline shows {beyond.ToHex()}, the platform's colour");
            }
        }
        finally
        {
            top.SceneObject.Destroy();
            level.UpdateStyle(new LevelStylingModel { PlatformShape = before.PlatformShape }, instantly: true);
            level.PlatformView!.SetColor(before.Color, instantly: true);
            host.Frame();
        }
    }

    /// <summary>
    /// Viewport heights run up from 0 at the bottom while rows count down: in a 540 by 960 picture,
    /// (0.5, 0.25) is column 270, row 720. The point must be in view, as nothing is clamped here.
    /// </summary>
    private static Color Pixel(Engine.Raylib.ScreenCapture picture, Camera camera, Vector3 world)
    {
        var seen = camera.WorldToViewportPoint(world);
        return picture.GetPixel((int)(seen.X * picture.Width), (int)((1f - seen.Y) * picture.Height));
    }

    /// <summary>
    /// Compares red and blue with green instead of matching the exact colour, because lighting
    /// changes brightness. The given #E040C0 has red 0.63 and blue 0.50 above green; a grey has 0
    /// for both.
    /// </summary>
    private static bool IsMagenta(Color c) => c.R > c.G + 0.2f && c.B > c.G + 0.15f;
}
