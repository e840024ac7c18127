/*
 * Runs the bonus win screen as a chain of promises around showing and hiding. OnPreToggle drops
 * the old Continue promise and fills the video button from Value; OnPostToggle waits for the base
 * promise, toggles the buttons on, then holds the show open on a new promise that
 * OnContinueClicked resolves. A tap on the video button runs its own chain during that wait,
 * reading LastRvModel once PlayRv has resolved. Connect subscribes only to buttons already
 * assigned when it runs.
 */
using System.Globalization;
using Engine.Composition;
using Engine.Interface;
using Engine.Promises;
using LibraryTamsk.Screens;
using LibraryTamsk.Tools;
using Varnok.Economy;

namespace Varnok.Screens;

/// <summary>
/// The win screen of a bonus sub-level: the coins earned counting up, then a rewarded video that multiplies them
/// and Continue. Its show resolves when Continue is tapped.
/// </summary>
public class SubLevelBonusWinScreenController : AbstractSubLevelWinScreenController
{
    [Inject]
    private SubLevelBonusWinRvController subLevelBonusWinRvController = null!;

    [Inject]
    private CurrencyEarnScreen currencyEarnScreen = null!;

    /// <summary>
    /// Created once the buttons are on and set to null at the next show. A resolved promise stays
    /// here in between, so readers test for Pending and not just for null.
    /// </summary>
    private Promise? continuePromise;

    public override float Duration => Settings.AccuracyDuration;

    public override float Interval => Settings.AccuracyInterval;

    public override bool RoundSteps => true;

    public override bool DoCompliment => false;

    public Button? ContinueButton { get; set; }

    public EarningIncreaseView? EarningIncreaseView { get; set; }

    /// <summary>The nested screen of the Continue and video buttons.</summary>
    public ScreenController? ButtonsScreenController { get; set; }

    public MultiplierRvButton? RvButton { get; set; }

    /// <summary>Whether the show waits for Continue now.</summary>
    public bool IsWaitingForContinue => continuePromise is { State: PromiseState.Pending };

    /// <summary>
    /// Halves go to the even neighbour: 2.5 shows as 2 and 3.5 as 4.
    /// </summary>
    public override string FormatValue(float f) =>
        MathF.Round(f, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture);

    public override float GetDefaultValue() => 0f;

    public override IEnumerable<ComplimentModel> GetComplimentModels() => Settings.LevelBonusComplimentModels;

    [Inject]
    public void Connect()
    {
        if (ContinueButton is not null)
        {
            ContinueButton.Click += OnContinueClicked;
        }

        if (RvButton is not null)
        {
            RvButton.Button.Click += OnRvClicked;
        }
    }

    public void OnContinueClicked()
    {
        // A second tap finds the promise already resolved and does nothing, as does a tap before
        // the wait has begun.
        if (continuePromise is { State: PromiseState.Pending } waiting)
        {
            waiting.Resolve();
        }
    }

    public void OnRvClicked()
    {
        // Interaction stays off until the chain settles. Finally stands after Catch, so a failed
        // video turns it back on too.
        ToggleInteractable(false);
        subLevelBonusWinRvController.PlayRv()
            .Then(TryPlayRvTakenAnimation)
            .Then(() => RvButton?.ToggleShow(false))
            .Catch(error => DebugTools.LogWarning(this, error))
            .Finally(() => ToggleInteractable(true));
    }

    /// <summary>After a watched video: the earnings swap to the multiplied amount and the extra coins fly from the button.</summary>
    public IPromise TryPlayRvTakenAnimation()
    {
        if (subLevelBonusWinRvController.LastRvModel is not { Played: true } model)
        {
            return Promise.Resolved();
        }

        IPromise swap = Promise.Resolved();
        if (EarningIncreaseView is not null)
        {
            EarningIncreaseView.OldValue = (int)Value;
            EarningIncreaseView.NewValue = model.OutputValue;
            swap = EarningIncreaseView.Play();
        }

        // The coins start only after the swap has finished. The last step then polls the earn
        // screen, so OnRvClicked hides the button once that screen is no longer busy.
        return swap
            .Then(() => RvButton?.PlayReduceCoinsToZero(model.AddCurrency) ?? Promise.Resolved())
            .Then(() => PromiseTools.WaitUntil(this, () => !currencyEarnScreen.IsBusy));
    }

    public void SetupRvButton()
    {
        if (RvButton is null)
        {
            return;
        }

        RvButton.ToggleShow(subLevelBonusWinRvController.ShowRv);
        // The cast drops the fraction and Max lifts negatives to zero: 12.9 gives 12, -3 gives 0.
        var model = subLevelBonusWinRvController.Generate(Math.Max((int)Value, 0));
        RvButton.Multiplier = model.Multiplier;
        RvButton.Text = model.Text;
        RvButton.OutputCurrency = model.OutputValue;
        RvButton.Interactable = true;
    }

    protected override IPromise OnPreToggle(bool toggle, bool instantly)
    {
        var prepared = base.OnPreToggle(toggle, instantly);
        if (toggle)
        {
            continuePromise = null;
            ButtonsScreenController?.Toggle(false, true, 1f).Done();
            SetupRvButton();
            return prepared;
        }

        // The base promise was started above, so its work can overlap the hiding of the buttons;
        // the result waits for both.
        var buttons = ButtonsScreenController?.Toggle(false, false, 1f) ?? Promise.Resolved();
        return buttons.Then(() => prepared);
    }

    protected override IPromise OnPostToggle(bool toggle, bool instantly)
    {
        var shown = base.OnPostToggle(toggle, instantly);
        if (!toggle)
        {
            return shown;
        }

        return shown
            .Then(() => ButtonsScreenController?.Toggle(true, false, 1f) ?? Promise.Resolved())
            .Then(() =>
            {
                // Made only after the buttons have been toggled on. Returning it keeps the show
                // pending until Continue is tapped.
                continuePromise = new Promise();
                return continuePromise;
            });
    }
}
