using Engine.Composition;
using Engine.Core;
using Engine.Promises;
using LibraryTamsk.Levels;
using LibraryTamsk.Tools;

namespace Varnok.Economy;

/// <summary>
/// Makes one screen's rewarded-video offers and plays them through the SDK mediation: a video watched to the end
/// marks the offer played and grants its reward; one that was not leaves the offer as it was and rejects the
/// caller's chain, so the screen can become interactive again.
/// </summary>
public abstract class AbstractRvController<T> : Component
    where T : AbstractRvModel
{
    [Inject]
    private OmbrelPlenkMediator ombrelPlenkMediator = null!;

    [Inject]
    private AbstractProgressionHandler progressionHandler = null!;

    private IPromise? playing;

    /// <summary>True from the start of a video until its reward has been granted or the video has failed.</summary>
    public bool IsBusy { get; private set; }

    /// <summary>The offer made last, or null before the first.</summary>
    public T? LastRvModel { get; protected set; }

    /// <summary>
    /// The offer whose video was just watched, while <see cref="OnSuccess"/> grants its reward (a new offer made
    /// during the video does not change what is granted).
    /// </summary>
    protected T? WatchedRvModel { get; private set; }

    /// <summary>Whether the offer's button shows: the SDK has a video ready.</summary>
    public virtual bool ShowRv => ombrelPlenkMediator.IsRvAvailable;

    /// <summary>
    /// Plays <see cref="LastRvModel"/>: resolves once the reward has been granted, rejects when the video was not
    /// watched. A missing or already played offer resolves at once and grants nothing.
    /// </summary>
    public IPromise PlayRv()
    {
        var model = LastRvModel;
        DebugTools.Log(this, $"Start RV: {model}");
        if (model is null)
        {
            DebugTools.LogWarning(this, "Trying to play RV when no LastRvModel was set.");
            return Promise.Resolved();
        }

        // A second tap while the video plays is the same video, not a new one.
        if (IsBusy && playing is not null)
        {
            DebugTools.LogWarning(this, $"An RV is already playing: {model}");
            return playing;
        }

        progressionHandler.OnDesignEvent(model.Identifier);
        if (model.Played)
        {
            DebugTools.LogWarning(this, "Trying to play an already played RV Model");
            return Promise.Resolved();
        }

        IsBusy = true;
        var result = new Promise();
        playing = result;
        ombrelPlenkMediator.ShowRv(model.Identifier)
            .Then(() =>
            {
                model.SetPlayed();
                WatchedRvModel = model;
                return OnSuccess();
            })
            .Then(
                () =>
                {
                    IsBusy = false;
                    playing = null;
                    DebugTools.Log(this, $"RV finished: {model}");
                    result.Resolve();
                },
                error =>
                {
                    // Not watched, or the reward could not be granted: never left busy.
                    IsBusy = false;
                    playing = null;
                    result.Reject(error);
                })
            .Done();
        return result;
    }

    /// <summary>Grants the reward of a watched video; the promise ends when it has been granted.</summary>
    protected abstract IPromise OnSuccess();
}
