using Engine.Core;
using Engine.Interface;
using Engine.Promises;
using LibraryTamsk.Tools;

namespace Varnok.Tools.Gallery;

/// <summary>
/// Cycles the gallery's samples in lanes that run side by side: each lane shows a sample, lets it play,
/// holds it, hides it and goes on to the next one, for ever. A caption under each lane says what is on.
/// </summary>
public sealed class GalleryDirector : Component
{
    private readonly List<Lane> lanes = new();

    /// <summary>How many samples have been shown so far, all lanes together.</summary>
    public int ShowsStarted { get; private set; }

    public IReadOnlyList<GallerySample> Samples => lanes.SelectMany(lane => lane.Samples).ToList();

    /// <summary>Adds a lane that starts <paramref name="startDelay"/> seconds after the gallery opens.</summary>
    public void AddLane(IReadOnlyList<GallerySample> samples, TextLabel? caption, float startDelay)
    {
        if (samples.Count == 0)
        {
            throw new ArgumentException("A gallery lane needs at least one sample.", nameof(samples));
        }

        lanes.Add(new Lane(samples, caption, startDelay));
    }

    protected override void Start()
    {
        foreach (var lane in lanes)
        {
            PromiseTools.Duration(lane.StartDelay, true).Then(() => Play(lane, 0)).Done();
        }
    }

    private IPromise Play(Lane lane, int index)
    {
        if (!Exists)
        {
            return Promise.Resolved();
        }

        var sample = lane.Samples[index % lane.Samples.Count];
        sample.BeforeShow?.Invoke();
        Caption(lane, sample.Title);
        ShowsStarted++;
        return sample.Screen.Toggle(true, false, 1f)
            .Then(() => sample.AfterShow?.Invoke() ?? Promise.Resolved())
            .Then(() => PromiseTools.Duration(sample.Hold, true))
            .Then(() => sample.Screen.Toggle(false, false, 1f))
            .Then(() => PromiseTools.Duration(0.25f, true))
            .Then(() =>
            {
                // Go on in a fresh chain so an endless gallery does not build an endless promise chain.
                Play(lane, index + 1).Done();
            });
    }

    private static void Caption(Lane lane, string text)
    {
        if (lane.Caption is not null)
        {
            lane.Caption.Text = text;
        }
    }

    private sealed record Lane(IReadOnlyList<GallerySample> Samples, TextLabel? Caption, float StartDelay);
}
