/*
 * Checks that an exception thrown by a wait condition ends only its own routine, is logged once
 * and does not stop the frame. Two routines on one component wait through WaitFor, one with a
 * throwing condition and one with a condition that holds, while a log sink collects the entries.
 */
using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Routines;

namespace Engine.Tests.Routines;

public sealed class FailingConditionTests : IDisposable
{
    private readonly GameEngine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_condition_that_throws_stops_its_routine_with_an_error_and_the_frame_goes_on()
    {
        var errors = new List<LogEntry>();
        engine.Logger.ErrorOutput = TextWriter.Null;
        engine.Logger.AddSink(entry => errors.Add(entry));
        var host = new HeadlessHost(engine, 1f / 60f);
        var owner = new SceneObject("owner").AddComponent<Owner>();
        var failing = owner.StartRoutine(WaitFor(() => throw new InvalidOperationException("broken condition")));
        var after = false;
        // Started after the failing routine, so its completion shows that the other's exception
        // did not block it.
        var healthy = owner.StartRoutine(WaitFor(() => true, () => after = true));

        host.Run(2);

        Assert.False(failing.IsRunning);
        Assert.True(after);
        Assert.False(healthy.IsRunning);
        // Exactly one error after two frames means the broken condition was not reported again on
        // the second.
        var error = Assert.Single(errors, entry => entry.Level == LogLevel.Error);
        Assert.Contains("[Owner]", error.Message, StringComparison.Ordinal);
        Assert.Contains("broken condition", error.Message, StringComparison.Ordinal);
        Assert.Equal(2, engine.Time.FrameCount);
    }

    private static IEnumerator WaitFor(Func<bool> condition, Action? then = null)
    {
        yield return Wait.Until(condition);
        then?.Invoke();
    }

    private sealed class Owner : Component
    {
    }
}
