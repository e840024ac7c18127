/*
 * Measures the cost of one engine tick under a steady load against a tick of an engine with
 * nothing in it. Setup fills the busy engine with tweens and routines that outlast the run, ticks
 * both engines until they settle and checks that the load is complete. Each benchmark method then
 * ticks just one of the two engines, and Cleanup disposes both.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Routines;
using Engine.Tweening;

namespace Varnok.Benchmarks;

/// <summary>
/// One frame of a busy engine: 5,000 endless tweens of every value kind and 1,000 routines waiting on seconds or
/// on a condition, against a frame of an empty engine. A steady frame must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int Objects = 1_000;

    private readonly float[] numbers = new float[Objects];
    private readonly Color[] colours = new Color[Objects];
    private GameEngine empty = null!;
    private GameEngine busy = null!;

    [GlobalSetup]
    public void Setup()
    {
        empty = new GameEngine();
        busy = new GameEngine();
        // Room for the whole load is set before it is added: five tweens on each of 1,000 objects.
        busy.Tweens.SetCapacity(5_000, 0);
        for (var i = 0; i < Objects; i++)
        {
            var sceneObject = new SceneObject(busy, $"object {i}");
            var transform = sceneObject.Transform;
            // A copy for each turn of the loop: the lambdas below would otherwise share the one
            // loop variable, which ends at 1,000, past the arrays' last index.
            var index = i;
            transform.TweenLocalPosition(new Vector3(i, 1f, 2f), 1_000f).SetLoops(-1, LoopType.Yoyo);
            transform.TweenScale(2f, 900f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBack);
            transform.TweenLocalRotation(Quaternion.CreateFromYawPitchRoll(1f, 0.5f, 0.25f), 800f).SetLoops(-1, LoopType.Yoyo);
            busy.Tweens.To(() => numbers[index], x => numbers[index] = x, 10f, 700f).SetLoops(-1, LoopType.Yoyo).SetUnscaledTime(true);
            busy.Tweens.To(() => colours[index], x => colours[index] = x, Color.Red, 600f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);

            var waiter = sceneObject.AddComponent<Waiter>();
            // Even indices wait on time and odd ones on a condition, 500 of each.
            waiter.StartRoutine(i % 2 == 0 ? WaitSeconds() : WaitForever());
        }

        // Let lists and caches settle so that the measured frames are steady ones.
        for (var i = 0; i < 120; i++)
        {
            busy.Tick(FrameTime);
            empty.Tick(FrameTime);
        }

        // A tween or routine that ended early would make the busy frame look cheaper, so setup
        // fails instead of measuring a lighter load.
        if (busy.Tweens.ActiveCount != 5_000 || busy.RoutineCount != Objects)
        {
            throw new InvalidOperationException(
                $"Expected 5000 tweens and {Objects} routines, found {busy.Tweens.ActiveCount} and {busy.RoutineCount}.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        busy.Dispose();
        empty.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => empty.Tick(FrameTime);

    [Benchmark]
    public void BusyFrame() => busy.Tick(FrameTime);

    private static IEnumerator WaitSeconds()
    {
        // A million seconds is sixty million ticks of 1/60 s.
        yield return Wait.Seconds(1e6f);
    }

    private static IEnumerator WaitForever()
    {
        yield return Wait.Until(static () => false);
    }

    /// <summary>
    /// Empty because it only needs to be a component that routines can be started on.
    /// </summary>
    private sealed class Waiter : Component
    {
    }
}
