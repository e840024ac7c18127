using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Interface;
using Engine.Promises;
using Engine.Signals;
using Engine.Tweening;
using LibraryTamsk.Screens;
using LibraryTamsk.Tools;
using Varnok.Economy;
using Varnok.Screens.Layout;

namespace Varnok.Screens;

/// <summary>
/// The screen of a lost boss level: the empty bullet slots and, for a few seconds, a rewarded video that skips
/// the level. Retry refills the slots with an animation and restarts the level; once the countdown has run out
/// the offer goes and a big retry button takes its place.
/// </summary>
public class RetryScreenController : ScreenController
{
    public const float RowMoveDuration = 0.5f;
    public const float RefillPause = 0.2f;
    public const float BulletDarkenDuration = 0.1f;
    public const float BulletFlyDuration = 0.3f;
    public const float RevealDuration = 0.3f;

    private readonly List<SceneObject> animatedBullets = new();

    [Inject]
    private RetryRvController retryRvController = null!;

    [Inject]
    private SignalBus signalBus = null!;

    private Vector2 rvBulletsPlace;
    private bool placeTaken;

    /// <summary>The bullets of the lost level; set before the screen shows.</summary>
    public int Bullets { get; set; }

    /// <summary>The text button offered during the countdown (its label is what catches the touch).</summary>
    public Button? RetryFirstButton { get; set; }

    /// <summary>The big button revealed when the countdown has run out.</summary>
    public Button? RetrySecondButton { get; set; }

    /// <summary>The row of bullet slots; its first child is the template of a slot.</summary>
    public RectTransform? BulletSlots { get; set; }

    /// <summary>The row of bullets that flies into the slots on retry; its first child is the template of a bullet.</summary>
    public RectTransform? RvBullets { get; set; }

    public TimerRvButton? TimerRvButton { get; set; }

    /// <summary>The sub-screen that holds the offer.</summary>
    public ScreenController? RvScreenController { get; set; }

    public IReadOnlyList<SceneObject> AnimatedBullets => animatedBullets;

    public TextLabel? RetryFirstLabel => RetryFirstButton?.SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true);

    /// <summary>The retry buttons, the countdown's end and the offer are connected once, when the container makes the screen.</summary>
    [Inject]
    public void Connect()
    {
        if (RetryFirstButton is not null)
        {
            RetryFirstButton.Click += OnRetryClicked;
        }

        if (RetrySecondButton is not null)
        {
            RetrySecondButton.Click += OnRetryClicked;
        }

        if (TimerRvButton is not null)
        {
            TimerRvButton.Finish += _ => OnCountdownExpired();
            TimerRvButton.Button.Click += OnRvClicked;
        }
    }

    /// <summary>The player watches the video: the level is skipped as won once it has paid.</summary>
    public void OnRvClicked()
    {
        ToggleInteractable(false);
        retryRvController.Generate();
        TimerRvButton?.Pause();
        retryRvController.PlayRv().Then(
            () => signalBus.TryFire(new RetrySignal(RetrySignal.Modes.Skip)),
            error =>
            {
                DebugTools.LogWarning(this, error.Message);
                TimerRvButton?.Resume();
                ToggleInteractable(true);
            });
    }

    /// <summary>The player retries: the bullets come back into their slots, then the level restarts.</summary>
    public void OnRetryClicked()
    {
        ToggleInteractable(false);

        // The bullets come up where the buttons were.
        if (RetrySecondButton is { } second && second.Transform.LocalScale.X > 0f)
        {
            second.Transform.TweenScale(0f, RevealDuration).SetEase(Ease.InBack).SetUnscaledTime(true).SetTarget(second.Transform);
        }

        var offer = RvScreenController?.Toggle(false, false, 1f) ?? Promise.Resolved();
        offer
            .Then(MoveRvBulletsIn)
            .Then(() => PromiseTools.Duration(RefillPause, scaledTime: false))
            .Then(Refill)
            .Then(() => signalBus.TryFire(new RetrySignal(RetrySignal.Modes.Restart)))
            .Done();
    }

    protected override IPromise OnPreToggle(bool toggle, bool instantly)
    {
        if (toggle)
        {
            PrepareShow();
        }
        else
        {
            TimerRvButton?.Pause();
        }

        return base.OnPreToggle(toggle, instantly);
    }

    protected override IPromise OnPostToggle(bool toggle, bool instantly)
    {
        if (toggle)
        {
            TimerRvButton?.Play();
        }
        else
        {
            foreach (var bullet in animatedBullets)
            {
                bullet.Destroy();
            }

            animatedBullets.Clear();
        }

        return base.OnPostToggle(toggle, instantly);
    }

    private void PrepareShow()
    {
        TimerRvButton?.ToggleShow(true);
        TimerRvButton?.ResetToDefault();
        RvScreenController?.Toggle(true, true, 1f).Done();
        if (RetryFirstLabel is { } label)
        {
            Engine.Tweens.Kill(label);
            label.RaycastTarget = true;
            label.Color = label.Color.WithAlpha(1f);
        }

        if (RetrySecondButton is not null)
        {
            Engine.Tweens.Kill(RetrySecondButton.Transform);
            RetrySecondButton.Transform.LocalScale = Vector3.Zero;
        }

        RebuildRow(BulletSlots);
        RebuildRow(RvBullets);
        if (RvBullets is not null)
        {
            if (RvBullets.Transform.ChildCount > 0 && RvBullets.Transform.GetChild(0).SceneObject.GetComponent<Image>() is { } first)
            {
                first.Color = Color.White;
            }

            if (!placeTaken)
            {
                rvBulletsPlace = RvBullets.AnchoredPosition;
                placeTaken = true;
            }

            RvBullets.SceneObject.SetActive(false);
        }
    }

    /// <summary>Keeps the row's first child (its template) and copies it until the row holds a slot per bullet.</summary>
    private void RebuildRow(RectTransform? row)
    {
        if (row is null || row.Transform.ChildCount == 0)
        {
            return;
        }

        var children = row.Transform.Children;
        for (var i = children.Count - 1; i >= 1; i--)
        {
            var child = children[i].SceneObject;
            child.SetActive(false);
            child.Destroy();
            child.Transform.SetParent(null, keepWorldPlacement: false);
        }

        var template = row.Transform.GetChild(0).SceneObject;
        for (var count = 1; count < Bullets; count++)
        {
            UiTransforms.Copy(template, row.SceneObject);
        }
    }

    private void OnCountdownExpired()
    {
        var offer = RvScreenController?.Toggle(false, false, 1f) ?? Promise.Resolved();
        offer.Then(() =>
        {
            if (RetryFirstLabel is { } label)
            {
                label.RaycastTarget = false;
                Engine.Tweens.To(() => label.Color.A, a => label.Color = label.Color.WithAlpha(a), 0f, RevealDuration).SetUnscaledTime(true).SetTarget(label);
            }

            if (RetrySecondButton is not null)
            {
                RetrySecondButton.Transform.LocalScale = Vector3.Zero;
                RetrySecondButton.Transform.TweenScale(1f, RevealDuration).SetEase(Ease.OutBack).SetUnscaledTime(true).SetTarget(RetrySecondButton.Transform);
            }
        }).Done();
    }

    private IPromise MoveRvBulletsIn()
    {
        if (RvBullets is not { } row)
        {
            return Promise.Resolved();
        }

        row.SceneObject.SetActive(true);
        row.AnchoredPosition = Vector2.Zero;
        return Engine.Tweens.To(() => row.AnchoredPosition, p => row.AnchoredPosition = p, rvBulletsPlace, RowMoveDuration)
            .SetEase(Ease.OutExpo).SetUnscaledTime(true).SetTarget(row).GetPromise()
            .Then(() => row.SceneObject.GetComponent<HorizontalLayout>()?.Apply());
    }

    /// <summary>Each bullet of the row in turn darkens while a copy of it flies into the slot of the same place.</summary>
    private IPromise Refill()
    {
        if (RvBullets is not { } row || BulletSlots is not { } slots)
        {
            return Promise.Resolved();
        }

        slots.SceneObject.GetComponent<HorizontalLayout>()?.Apply();
        var pairs = new List<(Image Source, RectTransform Copy)>();
        var count = Math.Min(row.Transform.ChildCount, slots.Transform.ChildCount);
        for (var i = 0; i < count; i++)
        {
            var source = row.Transform.GetChild(i).SceneObject;
            var slot = slots.Transform.GetChild(i).SceneObject.GetComponent<RectTransform>()!;
            var copy = UiTransforms.Copy(source, slot.SceneObject);
            var rect = copy.GetComponent<RectTransform>()!;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = slot.Rect.Size;
            rect.AnchoredPosition = UiTransforms.AnchoredPositionFor(rect, UiTransforms.CanvasPivot(source.GetComponent<RectTransform>()!));
            animatedBullets.Add(copy);
            if (source.GetComponent<Image>() is { } image)
            {
                pairs.Add((image, rect));
            }
        }

        IPromise chain = Promise.Resolved();
        foreach (var (source, copy) in pairs)
        {
            chain = chain.Then(() =>
            {
                Engine.Tweens.To(() => source.Color, c => source.Color = c, Color.Black, BulletDarkenDuration).SetUnscaledTime(true).SetTarget(source);
                return Engine.Tweens.To(() => copy.AnchoredPosition, p => copy.AnchoredPosition = p, Vector2.Zero, BulletFlyDuration)
                    .SetEase(Ease.OutExpo).SetUnscaledTime(true).SetTarget(copy).GetPromise();
            });
        }

        return chain;
    }
}
