using System.Globalization;
using System.Numerics;
using Engine.Composition;
using Engine.Interface;
using Engine.Promises;
using Engine.Routines;
using LibraryTamsk.Tools;
using Varnok.Shell;

namespace Varnok.Screens;

/// <summary>
/// A rewarded-video button with its offer and the coins it pays. Once the video has paid, the shown amount
/// counts down to zero while the coins fly from the button into the balance.
/// </summary>
public class RvButton : AbstractRvButton
{
    [Inject]
    private Settings settings = null!;

    [Inject]
    private CurrencyEarnScreen currencyEarnScreen = null!;

    [Inject]
    private CurrencyView currencyView = null!;

    private int outputCurrency;
    private IPromise? playReduceCoinsPromise;

    public TextLabel? TextLabel { get; set; }

    public TextLabel? OutputText { get; set; }

    /// <summary>The offer's wording.</summary>
    public string Text
    {
        get => TextLabel?.Text ?? string.Empty;
        set
        {
            if (TextLabel is not null)
            {
                TextLabel.Text = value;
            }
        }
    }

    /// <summary>The coins shown on the button.</summary>
    public int OutputCurrency
    {
        get => outputCurrency;
        set
        {
            outputCurrency = value;
            ShowAmount(value);
        }
    }

    /// <summary>The running count-down, or null.</summary>
    public IPromise? PlayReduceCoinsPromise => playReduceCoinsPromise;

    /// <summary>
    /// Counts the shown coins down to zero in steps while <paramref name="addCurrency"/> coins fly to the balance
    /// in whole shares; whatever the shares left over is added to the balance label at the end, so it still
    /// arrives at the full balance.
    /// </summary>
    public IPromise PlayReduceCoinsToZero(int addCurrency)
    {
        var plan = CoinCountDown.Plan(outputCurrency, addCurrency, settings.RvButtonCoinReduceDuration, settings.RvButtonCoinReduceInterval);
        var promise = new Promise();
        playReduceCoinsPromise = promise;
        StartRoutine(CountDown(plan, promise));
        return promise;
    }

    private System.Collections.IEnumerator CountDown(CoinCountDown plan, Promise promise)
    {
        foreach (var step in plan.Steps)
        {
            ShowAmount(step.Shown);
            if (step.Flown > 0)
            {
                currencyEarnScreen.Play(step.Flown, ScreenPosition());
            }

            yield return Wait.Seconds(plan.Interval, scaledTime: false);
        }

        if (plan.Remainder > 0)
        {
            currencyView.Amount += plan.Remainder;
        }

        playReduceCoinsPromise = null;
        promise.Resolve();
    }

    private Vector2 ScreenPosition()
    {
        var rect = GetComponent<RectTransform>();
        if (rect?.Canvas is not { } canvas)
        {
            return Vector2.Zero;
        }

        return canvas.CanvasToScreen(Vector2.Transform(rect.Rect.Center, rect.LocalToCanvasMatrix));
    }

    private void ShowAmount(int value)
    {
        if (OutputText is not null)
        {
            OutputText.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
