/*
 * Shows the damage upgrade and hands the player's clicks to the upgrade controllers, keeping no
 * price or damage of its own. Connect runs at injection: it hides the mark, hooks up the buttons
 * and subscribes to the balance, and OnDestroy ends that subscription. Balance changes, a coin
 * upgrade, a successful video and the showing of the screen lead to UpdateView, which reads
 * upgradeController afresh. The mark is animated when the "upgrade due" state flips, so
 * oldShouldUpgrade has to stay in step with the mark's scale.
 */
using System.Globalization;
using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Interface;
using Engine.Promises;
using Engine.Tweening;
using LibraryTamsk.Screens;
using LibraryTamsk.Tools;
using Varnok.Economy;

namespace Varnok.Screens;

/// <summary>
/// The damage upgrade, bought with coins or, when the video upgrade is offered, with a video: the damage, the
/// price, and an exclamation mark that pops up and keeps pulsing while an upgrade is due.
/// </summary>
public class UpgradeScreenController : ScreenController
{
    public const string DamageFormat = "{0} damage";
    public const string SaveFormat = "( save {0}";

    [Inject]
    private DataModel dataModel = null!;

    [Inject]
    private UpgradeController upgradeController = null!;

    [Inject]
    private UpgradeRvController upgradeRvController = null!;

    private Vector3 exclamationDefaultScale = Vector3.One;
    /// <summary>
    /// Holds the tween that drives the mark now: the shrink, the pop-up sequence or, once that has
    /// ended, the endless pulse. AnimateExclamation kills it before starting another.
    /// </summary>
    private Tween? exclamationTween;
    private bool oldShouldUpgrade;

    public TextLabel? DamageText { get; set; }

    public TextLabel? CostText { get; set; }

    public TextLabel? UpgradeRvSaveText { get; set; }

    public Button? UpgradeCurrencyButton { get; set; }

    public Button? UpgradeRvButton { get; set; }

    public Transform? Exclamation { get; set; }

    /// <summary>Whether the exclamation mark is shown (the state it was animated to last).</summary>
    public bool IsExclamationShown => oldShouldUpgrade;

    public Tween? ExclamationTween => exclamationTween;

    /// <summary>When the container makes the screen: the mark is put away, the buttons connected and the balance watched.</summary>
    [Inject]
    public void Connect()
    {
        if (Exclamation is not null)
        {
            // The laid-out scale is read before it is zeroed: the pop-up and the pulse are
            // multiples of it, and multiples of zero would stay invisible.
            exclamationDefaultScale = Exclamation.LocalScale;
            Exclamation.LocalScale = Vector3.Zero;
        }

        // False matches the zero scale, so the first UpdateView animates the mark only if an
        // upgrade is already due.
        oldShouldUpgrade = false;
        if (UpgradeCurrencyButton is not null)
        {
            UpgradeCurrencyButton.Click += OnUpgradeClicked;
        }

        if (UpgradeRvButton is not null)
        {
            UpgradeRvButton.Click += OnUpgradeRvClicked;
        }

        dataModel.CurrencyChange += OnCurrencyChange;
    }

    /// <summary>Refreshes the buttons and the texts, then the exclamation mark.</summary>
    public void UpdateView()
    {
        UpdateButtonsAndTexts();
        UpdateExclamation();
    }

    public void OnUpgradeClicked()
    {
        upgradeController.Upgrade();
        UpdateView();
    }

    public void OnUpgradeRvClicked()
    {
        // Interaction stays off until the promise settles. Finally restores it after a failure
        // too, in which case a warning is logged and the view is not refreshed.
        ToggleInteractable(false);
        upgradeRvController.Generate();
        upgradeRvController.PlayRv()
            .Then(UpdateView, error => DebugTools.LogWarning(this, error.Message))
            .Finally(() => ToggleInteractable(true));
    }

    protected override void Start() => UpdateView();

    protected override void OnDestroy()
    {
        dataModel.CurrencyChange -= OnCurrencyChange;
        base.OnDestroy();
    }

    protected override IPromise OnPreToggle(bool toggle, bool instantly)
    {
        if (toggle)
        {
            // Texts and buttons are brought up to date before the screen appears; the mark waits
            // for OnPostToggle.
            UpdateButtonsAndTexts();
        }

        return base.OnPreToggle(toggle, instantly);
    }

    protected override IPromise OnPostToggle(bool toggle, bool instantly)
    {
        if (toggle)
        {
            UpdateView();
        }

        return base.OnPostToggle(toggle, instantly);
    }

    private void OnCurrencyChange(int currency) => UpdateView();

    private void UpdateButtonsAndTexts()
    {
        if (DamageText is not null)
        {
            DamageText.Text = string.Format(CultureInfo.InvariantCulture, DamageFormat, upgradeController.Damage);
        }

        var cost = upgradeController.UpgradeCost;
        if (CostText is not null)
        {
            CostText.Text = cost.ToString(CultureInfo.InvariantCulture);
        }

        // The two buttons take turns: while the video is offered the coin button is inactive and
        // the video button active, otherwise the reverse.
        var rv = upgradeController.CanUpgradeRv;
        if (UpgradeCurrencyButton is not null)
        {
            UpgradeCurrencyButton.Interactable = upgradeController.CanUpgrade;
            UpgradeCurrencyButton.SceneObject.SetActive(!rv);
        }

        UpgradeRvButton?.SceneObject.SetActive(rv);
        if (UpgradeRvSaveText is not null)
        {
            UpgradeRvSaveText.Text = string.Format(CultureInfo.InvariantCulture, SaveFormat, cost);
        }
    }

    private void UpdateExclamation()
    {
        var shouldUpgrade = upgradeController.ShouldUpgrade || upgradeController.CanUpgradeRv;
        // Without this return, every balance change would kill the pulse and play the pop-up
        // again.
        if (shouldUpgrade == oldShouldUpgrade)
        {
            return;
        }

        oldShouldUpgrade = shouldUpgrade;
        AnimateExclamation(shouldUpgrade);
    }

    private void AnimateExclamation(bool show)
    {
        exclamationTween?.Kill();
        exclamationTween = null;
        if (Exclamation is not { } mark)
        {
            return;
        }

        if (!show)
        {
            exclamationTween = mark.TweenScale(Vector3.Zero, 0.1f).SetEase(Ease.InBack).SetTarget(mark);
            return;
        }

        var scale = exclamationDefaultScale;
        var sequence = Engine.Tweens.Sequence().SetTarget(mark);
        sequence.Append(mark.TweenScale(scale * 3f, 0.2f).SetEase(Ease.OutExpo));
        sequence.AppendInterval(0.15f);
        sequence.Append(mark.TweenScale(scale, 0.2f).SetEase(Ease.OutBounce));
        // The pulse starts when the pop-up ends, after 0.2 + 0.15 + 0.2 = 0.55 s, and takes the
        // sequence's place in the field so that the next kill reaches it. It swings between the
        // normal scale and 1.5 times that, half a second each way.
        sequence.AppendCallback(() =>
        {
            exclamationTween = mark.TweenScale(scale * 1.5f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetTarget(mark);
        });
        exclamationTween = sequence;
    }
}
