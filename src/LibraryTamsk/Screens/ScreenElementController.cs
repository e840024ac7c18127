using Engine.Core;
using Engine.Logging;
using Engine.Promises;
using LibraryTamsk.Tools;

namespace LibraryTamsk.Screens;

/// <summary>
/// One animated element of a screen. Its toggle runs the animator, then holds the screen's sequence for the
/// whole animation or only for <see cref="BlockDuration"/>, then for the optional delay, so the next element
/// starts after it. Durations are given at playback speed 1.
/// </summary>
public class ScreenElementController : Component
{
    private float animationDuration;
    private AnimatorType? animatorType;
    private AbstractScreenElementAnimator? screenElementAnimator;
    private bool blocksCompletely = true;
    private float blockDuration = 1f;
    private bool scaledTime = true;
    private bool hasDelay;
    private float delayShow;
    private float delayHide;
    private bool enableInteractions;
    private bool showExtras;

    /// <summary>The element's own animation chain is running (not its block wait or delay).</summary>
    public bool IsAnimating { get; private set; }

    /// <summary>When false the element takes no part in toggles and stays hidden.</summary>
    public bool IsActive { get; set; } = true;

    public float AnimationDuration
    {
        get => animationDuration;
        set => animationDuration = value;
    }

    /// <summary>The animator kind; <see cref="OnPickedAnimator"/> makes the component match it.</summary>
    public AnimatorType? AnimatorType
    {
        get => animatorType;
        set => animatorType = value;
    }

    public AbstractScreenElementAnimator? ScreenElementAnimator => screenElementAnimator is { IsDestroyed: false } ? screenElementAnimator : null;

    /// <summary>The element's promise waits for the whole animation; otherwise only for <see cref="BlockDuration"/>.</summary>
    public bool BlocksCompletely
    {
        get => blocksCompletely;
        set => blocksCompletely = value;
    }

    public float BlockDuration
    {
        get => blockDuration;
        set => blockDuration = value;
    }

    /// <summary>Animation and waits run on scaled time; false runs them on real time, untouched by bullet time.</summary>
    public bool ScaledTime
    {
        get => scaledTime;
        set => scaledTime = value;
    }

    public bool HasDelay
    {
        get => hasDelay;
        set => hasDelay = value;
    }

    /// <summary>Extra wait after the show animation (or block), holding back the next element.</summary>
    public float DelayShow
    {
        get => delayShow;
        set => delayShow = value;
    }

    public float DelayHide
    {
        get => delayHide;
        set => delayHide = value;
    }

    /// <summary>When this element starts to show, its screen starts to accept touches.</summary>
    public bool EnableInteractions
    {
        get => enableInteractions;
        set => enableInteractions = value;
    }

    public bool ShowExtras => showExtras;

    /// <summary>"", "D", "I" or "DI": which optional settings are in use.</summary>
    public string ExtrasStatusText => (hasDelay ? "D" : string.Empty) + (enableInteractions ? "I" : string.Empty);

    public string ShowExtrasText => showExtras ? "▲" : "▼";

    public string InvalidAnimatorText => ScreenElementAnimator is null ? "Animator is null" : string.Empty;

    public bool IsAnimatorInvalid => InvalidAnimatorText.Length != 0;

    public bool IsAnimationDurationEnabled => ScreenElementAnimator is not { OverridesAnimationDuration: true };

    /// <summary>Every animator kind the game's code offers.</summary>
    public static IReadOnlyList<AnimatorType> GetScreenElementAnimators() => AnimatorType.All;

    /// <summary>Called only by the element's screen.</summary>
    public IPromise Toggle(bool toggle, bool instantly, float playbackSpeed)
    {
        SceneObject.SetActive(true);
        if (!IsActive || !Enabled)
        {
            SceneObject.SetActive(false);
            return Promise.Resolved();
        }

        IsAnimating = true;
        var animation = Guard(() => OnPreToggle(toggle, instantly))
            .Then(() => (ScreenElementAnimator ?? throw new InvalidOperationException("Animator is null")).Toggle(toggle, instantly, playbackSpeed))
            .Then(() =>
            {
                IsAnimating = false;
                if (!toggle)
                {
                    SceneObject.SetActive(false);
                }
            })
            // A failed animation must not stay "animating": the screen's hide waits until no element is.
            .Finally(() => IsAnimating = false);

        IPromise result;
        if (blocksCompletely)
        {
            result = animation;
        }
        else
        {
            animation.Catch(LogFailure);
            result = Promise.Resolved().Duration(blockDuration * playbackSpeed, scaledTime);
        }

        if (hasDelay)
        {
            result = result.Duration(toggle ? delayShow : delayHide, scaledTime);
        }

        result = result.Then(() => OnPostToggle(toggle, instantly));
        result.Catch(LogFailure);
        return result;
    }

    /// <summary>Registers with (or leaves) the nearest screen on this object or above it.</summary>
    public void ToggleRegistration(bool register) =>
        SceneObject.GetComponentInParent<ScreenController>()?.Register(this, register);

    /// <summary>Defaults for a newly added element: 0.3 s, the scale animator, registered with its screen.</summary>
    public void Reset()
    {
        animationDuration = 0.3f;
        blockDuration = 0.3f;
        animatorType = AnimatorType.Of<ScaleScreenElementAnimator>();
        OnPickedAnimator();
        ToggleRegistration(true);
    }

    /// <summary>Makes the animator component match <see cref="AnimatorType"/>, replacing one of another kind.</summary>
    public void OnPickedAnimator()
    {
        var type = animatorType?.Type;
        if (type is null)
        {
            throw new InvalidOperationException($"Element '{Name}' has no animator kind to create.");
        }

        var current = ScreenElementAnimator;
        if (current is not null && current.GetType() == type)
        {
            return;
        }

        if (current is not null)
        {
            Engine.DestroyImmediate(current);
        }

        CreateAnimator(type);
    }

    /// <summary>Picks an animator kind and creates its component; returns the new animator.</summary>
    public T UseAnimator<T>()
        where T : AbstractScreenElementAnimator
    {
        animatorType = AnimatorType.Of<T>();
        OnPickedAnimator();
        return (T)screenElementAnimator!;
    }

    public void ToggleExtras() => showExtras = !showExtras;

    public void ValidateScreenElementAnimator()
    {
    }

    public void Select()
    {
    }

    protected virtual IPromise OnPreToggle(bool toggle, bool instantly) => Promise.Resolved();

    protected virtual IPromise OnPostToggle(bool toggle, bool instantly) => Promise.Resolved();

    protected override void OnDestroy() => ToggleRegistration(false);

    private void CreateAnimator(Type type)
    {
        screenElementAnimator = (AbstractScreenElementAnimator)SceneObject.AddComponent(type);
        screenElementAnimator.OnConstructed();
    }

    private static IPromise Guard(Func<IPromise> hook)
    {
        try
        {
            return hook();
        }
        catch (Exception error)
        {
            return Promise.Rejected(error);
        }
    }

    private void LogFailure(Exception error)
    {
        Log.Error("Error in " + Name + ":", this);
        Log.Error(error.ToString(), this);
    }
}
