/*
 * Drives the window's shortcut keys through the shared engine and checks what the window does:
 * screenshots saved, panel shown, screen filled. Each test swaps the keyboard's source for a
 * scripted one, queues a press, then runs frames so that the host acts on it. Window, engine and
 * data folder belong to the fixture and outlive a test, so each test must leave the window as it
 * found it.
 */
using Engine.Input;
using Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Window.Tests;

/// <summary>The window's own keys, pressed through the engine's keyboard as the window's key reader reports them.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowKeysTests(DioramaFrame frame)
{
    [WindowFact]
    public void F12_pressed_in_ten_frames_in_a_row_saves_ten_screenshots_and_F1_toggles_the_panel_each_time()
    {
        var host = frame.Host!;
        using var keys = new ScriptedKeys(frame);
        // Counted first because the folder is shared; only the increase is checked. Two
        // screenshots given the same file name in quick succession would leave the increase below
        // ten.
        var before = Directory.GetFiles(frame.DataFolder, "varnok-*.png").Length;

        for (var i = 0; i < 10; i++)
        {
            keys.Source.Press(Key.F12);
            host.Frame();
        }

        Assert.Equal(before + 10, Directory.GetFiles(frame.DataFolder, "varnok-*.png").Length);

        for (var i = 0; i < 10; i++)
        {
            keys.Source.Press(Key.F1);
            host.Frame();
            // Relies on the panel starting hidden: press 0 shows it, press 1 hides it, and press 9
            // leaves it hidden.
            Assert.Equal(i % 2 == 0, host.DeveloperPanelVisible);
        }
    }

    [WindowFact]
    public void F11_and_Alt_Enter_switch_to_the_whole_screen_and_back()
    {
        var host = frame.Host!;
        using var keys = new ScriptedKeys(frame);
        var monitor = (RL.GetMonitorWidth(RL.GetCurrentMonitor()), RL.GetMonitorHeight(RL.GetCurrentMonitor()));
        try
        {
            foreach (var (key, held) in new[] { (Key.F11, KeyModifiers.None), (Key.Enter, KeyModifiers.Alt), (Key.KeypadEnter, KeyModifiers.Alt) })
            {
                keys.Source.Press(key, held);
                Settle(host);
                Assert.True(host.IsFullscreen, $"{held} {key} did not fill the screen");
                Assert.Equal(monitor, (RL.GetScreenWidth(), RL.GetScreenHeight()));

                keys.Source.Press(key, held);
                Settle(host);
                Assert.False(host.IsFullscreen, $"{held} {key} did not go back to the window");
                Assert.Equal((540, 960), (RL.GetScreenWidth(), RL.GetScreenHeight()));
            }

            // Enter alone is the game's.
            keys.Source.Press(Key.Enter);
            Settle(host);
            Assert.False(host.IsFullscreen);
        }
        finally
        {
            // A failed assertion can leave the screen filled, which would carry over to the next
            // test on this window.
            if (host.IsFullscreen)
            {
                host.ToggleFullscreen();
            }
        }
    }

    private static void Settle(WindowHost host)
    {
        for (var i = 0; i < 3; i++)
        {
            host.Frame();
        }
    }

    /// <summary>Puts a scripted key source in place of the window's for the length of a test.</summary>
    private sealed class ScriptedKeys : IDisposable
    {
        private readonly DioramaFrame frame;
        private readonly IKeySource? window;

        public ScriptedKeys(DioramaFrame frame)
        {
            this.frame = frame;
            // Remembered before the swap so that Dispose can put it back, even when it is null.
            // Source is already set here, since property initializers run before the constructor
            // body.
            window = frame.Engine!.Keyboard.Source;
            frame.Engine.Keyboard.Source = Source;
        }

        public ScriptedKeySource Source { get; } = new();

        public void Dispose()
        {
            frame.Engine!.Keyboard.Source = window;
            frame.Host!.DeveloperPanelVisible = false;
        }
    }
}
