/*
 * Runs the win screen of a container level. Before each show, OnPreToggle fills the title, the
 * badge and the video button from the data model and the injected controllers; after it,
 * OnPostToggle lets the automatic player continue. In between the player can watch a video for
 * coins, which locks the screen until the payout has ended, or press Continue, which fires the
 * signal.
 */
using System.Globalization;
using Engine.Composition;
using Engine.Interface;
using Engine.Promises;
using Engine.Signals;
using LibraryTamsk.Screens;
using LibraryTamsk.Tools;
using Varnok.Economy;
using Varnok.Tools;

namespace Varnok.Screens;

/// <summary>
/// The screen of a completed container level: "level N completed!", the rifle badge once promotions are
/// unlocked, free coins for a video, and Continue, which fires <see cref="ContinueSignal"/> once.
/// </summary>
public class ContainerLevelWinScreenController : ScreenController
{
    public const string TitleFormat = "level {0} completed!";

    [Inject]
    private SignalBus signalBus = null!;

    [Inject]
    private DataModel dataModel = null!;

    [Inject]
    private ContainerLevelWinRvController containerLevelWinRvController = null!;

    [Inject]
    private SniperPromotionController sniperPromotionController = null!;

    [Inject]
    private CurrencyEarnScreen currencyEarnScreen = null!;

    // The automatic player comes with the developer tools; without it the screen waits for the player.
    [Inject(Optional = true)]
    private AutoPlayController? autoPlayController = null;

    public SniperPromotionScreenElementController? SniperPromotionScreenElementController { get; set; }

    /// <summary>The Continue button.</summary>
    public Button? Button { get; set; }

    /// <summary>The title label.</summary>
    public TextLabel? Text { get; set; }

    public RvButton? RvButton { get; set; }

    /// <summary>
    /// Runs at injection, so the buttons must be assigned before it; one that is still null then
    /// gets no click handler.
    /// </summary>
    [Inject]
    public void Connect()
    {
        if (Button is not null)
        {
            Button.Click += OnContinueClicked;
        }

        if (RvButton is not null)
        {
            RvButton.Button.Click += OnRvClicked;
        }
    }

    /// <summary>Continues unless the video is running or the screen still animates; the button then stays off.</summary>
    public void OnContinueClicked()
    {
        // Returns before the button is switched off, so a press that comes too early can be
        // repeated.
        if (containerLevelWinRvController.IsBusy || IsAnimating)
        {
            return;
        }

        if (Button is not null)
        {
            // Off before the signal goes out, so a second press cannot fire it again; the next
            // show switches it back on.
            Button.Interactable = false;
        }

        signalBus.TryFire(new ContinueSignal());
    }

    public void OnRvClicked()
    {
        ToggleInteractable(false);
        // The order matters: the button counts its coins down, the flying coins land, and only
        // then does the button hide. A failure skips the steps left and is logged, so the button
        // is not hidden; Finally unlocks the screen either way.
        containerLevelWinRvController.PlayRv()
            .Then(() => RvButton?.PlayReduceCoinsToZero(containerLevelWinRvController.LastRvModel?.AddCurrency ?? 0) ?? Promise.Resolved())
            .Then(() => PromiseTools.WaitUntil(this, () => !currencyEarnScreen.IsBusy))
            .Then(() => RvButton?.ToggleShow(false))
            .Catch(error => DebugTools.LogWarning(this, error))
            .Finally(() => ToggleInteractable(true));
    }

    protected override IPromise OnPreToggle(bool toggle, bool instantly)
    {
        if (toggle)
        {
            if (SniperPromotionScreenElementController is not null)
            {
                SniperPromotionScreenElementController.IsActive = sniperPromotionController.IsSniperPromotionUnlocked;
            }

            if (RvButton is not null)
            {
                RvButton.ToggleShow(containerLevelWinRvController.ShowRv);
                RvButton.Interactable = true;
                // A new offer is drawn at every show, and the button's text and coins come from
                // the same model.
                var model = containerLevelWinRvController.Generate();
                RvButton.Text = model.Text;
                RvButton.OutputCurrency = model.AddCurrency;
            }

            if (Text is not null)
            {
                // The progression has already moved on to the next level: at 6 the title reads
                // "level 5 completed!".
                Text.Text = string.Format(CultureInfo.InvariantCulture, TitleFormat, dataModel.ContainerLevelProgression - 1);
            }

            if (Button is not null)
            {
                Button.Interactable = true;
            }
        }

        return base.OnPreToggle(toggle, instantly);
    }

    protected override IPromise OnPostToggle(bool toggle, bool instantly)
    {
        var done = base.OnPostToggle(toggle, instantly);
        if (toggle && autoPlayController is { AutoPlay: true })
        {
            // Passes the same guard as a press, so nothing fires if the screen still counts as
            // animating here.
            OnContinueClicked();
        }

        return done;
    }
}
