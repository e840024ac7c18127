using System.Diagnostics;
using System.Threading;
using Engine.Core;
using Engine.Input;

namespace Engine.Hosting;

/// <summary>
/// Runs the frame loop with no window. With a fixed frame time the run is deterministic and goes as fast as the
/// machine can; without one, frames are paced to the target rate and take their measured length. The scripted
/// finger is the touch source.
/// </summary>
public sealed class HeadlessHost
{
    private readonly Stopwatch clock = new();

    public HeadlessHost(GameEngine engine, float? fixedFrameTime = null)
    {
        if (fixedFrameTime is { } dt && (float.IsNaN(dt) || dt <= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(fixedFrameTime), dt, "The fixed frame time must be a positive number of seconds.");
        }

        Engine = engine;
        FixedFrameTime = fixedFrameTime;
        engine.Input.Source = Touch;
    }

    public GameEngine Engine { get; }

    public ScriptedTouchSource Touch { get; } = new();

    public float? FixedFrameTime { get; }

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>When set, gives every frame its length (a replay), before the fixed frame time and the clock.</summary>
    public Func<float>? FrameTimeSource { get; set; }

    public int FramesRun { get; private set; }

    /// <summary>Real seconds handed to the engine so far (before its clamp).</summary>
    public double SimulatedSeconds { get; private set; }

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        float delta;
        if (FrameTimeSource is { } source)
        {
            delta = source();
        }
        else if (FixedFrameTime is { } fixedDelta)
        {
            delta = fixedDelta;
        }
        else
        {
            if (!clock.IsRunning)
            {
                clock.Start();
            }

            var rate = Engine.Display.TargetFrameRate > 0 ? Engine.Display.TargetFrameRate : TargetFrameRate;
            var frameLength = 1.0 / Math.Max(1, rate);
            var elapsed = clock.Elapsed.TotalSeconds;
            if (elapsed < frameLength)
            {
                Thread.Sleep(TimeSpan.FromSeconds(frameLength - elapsed));
            }

            delta = (float)clock.Elapsed.TotalSeconds;
            clock.Restart();
        }

        Engine.Tick(delta);
        Diagnostics.DeveloperPanel.Of(Engine).Refresh();
        FramesRun++;
        SimulatedSeconds += delta;
    }

    /// <summary>Runs <paramref name="frames"/> frames, or fewer when the game asks to quit.</summary>
    public void Run(int frames)
    {
        for (var i = 0; i < frames && !Engine.QuitRequested; i++)
        {
            Step();
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Steps until at least <paramref name="seconds"/> of frame time have been handed to the engine.</summary>
    public void StepSeconds(double seconds)
    {
        var end = SimulatedSeconds + seconds - 1e-9;
        while (SimulatedSeconds < end)
        {
            Step();
        }
    }
}
