using Engine.Interface;
using Engine.Promises;
using Engine.Tweening;
using LibraryTamsk.Screens;
using LibraryTamsk.Tools;

namespace Varnok.Screens;

/// <summary>
/// The small screen that shows, at the start of a container level, how far the player has come towards the next
/// world, then fades away. Aiming hides it at once and the next intro brings it back where it was.
/// </summary>
public class WorldProgressionScreenController : ScreenController
{
    public const float FadeDuration = 1f;
    public const float GrowDelay = 1f;

    private Tween? tween;
    private int hideSemaphore;
    private bool isHidden;

    public WorldProgressionView? WorldProgressionView { get; set; }

    /// <summary>The screen's own group for the fade, apart from the one that passes touches.</summary>
    public CanvasGroup? FadeGroup { get; set; }

    public bool IsHidden => isHidden;

    public int HideSemaphore => hideSemaphore;

    public bool IsFading => tween is not null;

    /// <summary>Fades out over a second of scaled time, then hides at once; nothing when a fade is already running.</summary>
    public void FadeOutAndHide()
    {
        if (tween is not null || FadeGroup is not { } group)
        {
            return;
        }

        tween = Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, FadeDuration).SetTarget(group).OnCompleted(() =>
        {
            tween = null;
            Toggle(false, true, 1f).Done();
        });

        // Asked for while aiming hides the card: the fade waits for the card to come back, as a running one does,
        // or it would play unseen and the card would come back faded out for good.
        if (isHidden)
        {
            tween.Pause();
        }
    }

    /// <summary>Hides at once while aiming; every call made while showing is counted.</summary>
    public void TryHide()
    {
        if (!IsShowing)
        {
            return;
        }

        hideSemaphore++;
        if (isHidden)
        {
            return;
        }

        isHidden = true;
        Toggle(false, true, 1f).Done();
    }

    /// <summary>Undoes one hide; when none is left the screen is back at once, fade and all.</summary>
    public void TryUnhide()
    {
        if (hideSemaphore <= 0)
        {
            return;
        }

        hideSemaphore--;
        if (hideSemaphore == 0)
        {
            Toggle(true, true, 1f).Then(() => isHidden = false).Done();
        }
    }

    protected override IPromise OnPreToggle(bool toggle, bool instantly)
    {
        if (isHidden && !toggle)
        {
            tween?.Pause();
        }
        else if (!isHidden && toggle)
        {
            if (FadeGroup is not null)
            {
                FadeGroup.Alpha = 1f;
            }

            WorldProgressionView?.UpdateIconsAndLabels();
            WorldProgressionView?.SetToLast(true);
        }

        return base.OnPreToggle(toggle, instantly);
    }

    protected override IPromise OnPostToggle(bool toggle, bool instantly)
    {
        if (isHidden && toggle)
        {
            tween?.Play();
            return base.OnPostToggle(toggle, instantly);
        }

        if (!isHidden && toggle)
        {
            return PromiseTools.Duration(GrowDelay, scaledTime: true)
                .Then(() => WorldProgressionView?.UpdateToCurrent() ?? Promise.Resolved())
                .Then(() => base.OnPostToggle(toggle, instantly));
        }

        return base.OnPostToggle(toggle, instantly);
    }
}
