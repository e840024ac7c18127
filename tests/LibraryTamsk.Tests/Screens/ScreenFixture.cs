using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Logging;
using Engine.Promises;
using Engine.Tests;
using LibraryTamsk.Screens;

namespace LibraryTamsk.Tests.Screens;

/// <summary>An engine at 60 frames per second with a canvas to put screens on and a record of the error log.</summary>
internal sealed class ScreenFixture : EngineRig
{
    public ScreenFixture()
    {
        Engine.Logger.AddSink(entry =>
        {
            if (entry.Level == LogLevel.Error)
            {
                Errors.Add(entry.Message);
            }
        });
        CanvasObject = new SceneObject("Canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
        CanvasObject.AddComponent<InterfaceInput>();
    }

    public SceneObject CanvasObject { get; }

    public Canvas Canvas { get; }

    public List<string> Errors { get; } = new();

    public double Now => Engine.Time.Time;

    public ScreenBuilder<ScreenController> Screen(string name = "Test Screen") => new(name, CanvasObject);

    /// <summary>Steps frames until the promise settles and returns the scaled time at which it did.</summary>
    public double SettledAt(IPromise promise, double maxSeconds = 10)
    {
        var settled = promise.State != PromiseState.Pending;
        var at = Now;
        promise.Finally(() =>
        {
            settled = true;
            at = Now;
        });
        var frames = (int)(maxSeconds / FrameTime) + 1;
        for (var i = 0; i < frames && !settled; i++)
        {
            Host.Step();
        }

        Assert.True(settled, $"the promise did not settle within {maxSeconds} s");
        return at;
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds and returns the scaled time at which it did.</summary>
    public double TimeWhen(Func<bool> condition, double maxSeconds = 10)
    {
        Assert.True(Host.StepUntil(condition, (int)(maxSeconds / FrameTime) + 1), "the condition never held");
        return Now;
    }

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

    public static Vector2 Centre => new(0.5f, 0.5f);
}
