/*
 * Sends scripted Escape presses to the running game and checks both the pause state and the pixels
 * on screen. The test swaps the shared engine's key source for its own, lets RunUntilSettled run
 * the opening and closing animations, and compares captures with the picture the fixture took
 * earlier. Because the engine is shared, the key source is put back and the game resumed even when
 * an assertion fails.
 */
using Engine.Core;
using Engine.Input;
using Engine.Raylib;
using Varnok.Screens;

namespace Window.Tests;

/// <summary>Escape in a real window: the pause screen over the dimmed game, and back.</summary>
[Collection(WindowCollection.Name)]
public sealed class PauseScreenWindowTests(DioramaFrame frame)
{
    [WindowFact]
    public void Escape_dims_the_game_under_the_pause_panel_and_escape_again_brings_it_back()
    {
        var host = frame.Host!;
        var engine = frame.Engine!;
        var pause = engine.Scenes.FindComponent<PauseController>()!;
        var keys = new ScriptedKeySource();
        var windowKeys = engine.Keyboard.Source;
        engine.Keyboard.Source = keys;
        try
        {
            keys.Press(Key.Escape);
            RunUntilSettled(host, pause);
            Assert.True(pause.IsPaused);
            Shots.Save(host, "pause-screen");
            var picture = host.CaptureFrame();

            // The sky at the top is darker than without the screen; the panel is white with its two buttons.
            var skyBefore = frame.Picture!.GetPixel(20, 20);
            var skyNow = picture.GetPixel(20, 20);
            // A blue of 0.9 must fall below 0.63, so a slight change of the sky does not pass as
            // dimming.
            Assert.True(skyNow.B < skyBefore.B * 0.7f, $"the sky is {skyNow.ToHex()}, not dimmed from {skyBefore.ToHex()}");
            // The fixed positions assume a picture 540 pixels wide: column 270 is its middle, and
            // the buttons are read 110 pixels left of it.
            AssertClose(PauseScreenController.PanelFill, picture.GetPixel(270, 520 - 155), "the panel");
            AssertClose(PauseScreenController.ResumeFill, picture.GetPixel(270 - 110, 460), "Resume");
            AssertClose(PauseScreenController.QuitFill, picture.GetPixel(270 - 110, 568), "Quit");

            keys.Press(Key.Escape);
            RunUntilSettled(host, pause);
            Assert.False(pause.IsPaused);
            var after = host.CaptureFrame();
            Assert.True(Distance(frame.Picture!.GetPixel(20, 20), after.GetPixel(20, 20)) < 0.03f, "the game is still dimmed after resuming");
        }
        finally
        {
            engine.Keyboard.Source = windowKeys;
            pause.Resume();
        }
    }

    private static void RunUntilSettled(WindowHost host, PauseController pause)
    {
        // This frame lets the game read the key. Before it, the screen still agrees with the old
        // state and the loop would end at once.
        host.Frame();
        // Waits at most 120 frames for the animation to end and the screen to agree with IsPaused.
        // Running out raises no error here; the caller's assertions then judge what is shown.
        for (var i = 0; i < 120 && (pause.Screen!.IsAnimating || pause.Screen.IsShowing != pause.IsPaused); i++)
        {
            host.Frame();
        }

        host.Frame();
    }

    private static void AssertClose(Color expected, Color actual, string what) =>
        Assert.True(Distance(expected, actual) < 0.05f, $"{what} is {actual.ToHex()}, not {expected.ToHex()}");

    private static float Distance(Color a, Color b) => MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));
}
