using Engine.Core;
using Engine.Interface;
using Engine.Promises;

namespace LibraryTamsk.Screens;

/// <summary>
/// Moves one screen element into or out of view. The element calls <see cref="Toggle"/> and waits for its
/// promise, which resolves when the show or hide is over (<see cref="Finish"/>). A new toggle cancels the
/// running one, whose promise then stays pending. An optional idle animation runs while the element is shown.
/// </summary>
public abstract class AbstractScreenElementAnimator : Component
{
    private IdleAnimationTypes idleAnimationType;
    private AbstractIdleAnimation? idleAnimation;
    private float playbackSpeed = 1f;
    private ScreenElementController? screenElementController;
    private Promise? promise;
    private RectTransform? transform;
    private bool initialized;

    public enum IdleAnimationTypes
    {
        None = 0,
        Scale = 1,
    }

    /// <summary>Switching the kind stops the running idle animation and adds or forgets the component.</summary>
    public IdleAnimationTypes IdleAnimationType
    {
        get => idleAnimationType;
        set
        {
            idleAnimation?.Toggle(false);
            idleAnimationType = value;
            idleAnimation = value == IdleAnimationTypes.Scale
                ? GetComponent<ScaleIdleAnimation>() ?? AddComponent<ScaleIdleAnimation>()
                : null;
        }
    }

    public AbstractIdleAnimation? IdleAnimation => idleAnimation;

    /// <summary>The speed given by the last toggle.</summary>
    public float PlaybackSpeed => playbackSpeed;

    public ScreenElementController ScreenElementController =>
        screenElementController ??= GetComponent<ScreenElementController>()
            ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' has no screen element on its object.");

    /// <summary>The element's rectangle: cached at initialisation, else the object's own.</summary>
    public RectTransform RectTransform =>
        transform ?? GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{Name}' has no rect transform to animate.");

    /// <summary>The element's animation duration at the current playback speed.</summary>
    public float RealAnimationDuration => ScreenElementController.AnimationDuration / playbackSpeed;

    public virtual bool OverridesAnimationDuration => false;

    public bool IsInitialized => initialized;

    public IPromise Toggle(bool toggle, bool instantly, float playbackSpeed)
    {
        Promise pending;
        try
        {
            if (!initialized)
            {
                OnInitialize();
                initialized = true;
            }

            Cancel();
            this.playbackSpeed = playbackSpeed;
            pending = new Promise();
            promise = pending;
            if (toggle)
            {
                Show(instantly);
            }
            else
            {
                Hide(instantly);
            }
        }
        catch (Exception error)
        {
            return Promise.Rejected(error);
        }

        return pending.Then(() => idleAnimation?.Toggle(toggle));
    }

    public void Initialize()
    {
        if (!initialized)
        {
            OnInitialize();
            initialized = true;
        }
    }

    /// <summary>Ends the current show or hide: resolves its promise.</summary>
    public void Finish()
    {
        var pending = promise;
        promise = null;
        if (pending is { State: PromiseState.Pending })
        {
            pending.Resolve();
        }
    }

    /// <summary>Runs once when the animator is created for an element.</summary>
    public virtual void OnConstructed()
    {
    }

    protected virtual void OnInitialize()
    {
        transform = GetComponent<RectTransform>();
        if (idleAnimation is { IsInitialized: false })
        {
            idleAnimation.Initialize();
        }
    }

    /// <summary>Stops the running show or hide without finishing it.</summary>
    public virtual void Cancel()
    {
    }

    protected abstract void Show(bool instantly);

    protected abstract void Hide(bool instantly);
}
