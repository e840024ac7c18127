using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Promises;
using Engine.Signals;
using LibraryTamsk.Tools;
using Varnok.Screens;
using Varnok.Shell;

namespace Varnok.Economy;

/// <summary>
/// Pays coins. Each enemy killed by one bullet pays the base earning times a streak that grows by one per paying
/// hit up to its maximum; a piggy bank pays its own base times the same streak; a boss pays a fixed amount and
/// leaves the streak alone. Each payment raises the balance, is announced with <see cref="CurrencyEarnedSignal"/>
/// and queues its streak pop-up, so the pop-ups of one shot play one after another. While the component is not
/// <see cref="Component.Enabled"/>, no coins are paid.
/// </summary>
public sealed class CurrencyController : Component
{
    [Inject]
    private Settings settings = null!;

    [Inject]
    private DataModel dataModel = null!;

    [Inject]
    private SignalBus signalBus = null!;

    [Inject]
    private QueuedPromisePlayer queuedPromisePlayer = null!;

    // The flying coins and the streak pop-up come with the game's screens; without them only the balance moves.
    [Inject(Optional = true)]
    private CurrencyEarnScreen? currencyEarnScreen = null;

    [Inject(Optional = true)]
    private CurrencyStreakScreenController? currencyStreakScreenController = null;

    private int streak;

    // The last shot's pop-ups have been hidden: later payments are not part of a shot any more.
    private bool shotEnded = true;

    /// <summary>The paying hits of the current bullet, 0 up to <see cref="Settings.CurrencyMaxStreak"/>.</summary>
    public int Streak => streak;

    /// <summary>True while streak pop-ups are queued or playing, or coins are flying.</summary>
    public bool IsBusy => queuedPromisePlayer.IsBusy || (currencyEarnScreen?.IsBusy ?? false);

    /// <summary>Pays a common enemy's kill at <paramref name="position"/>.</summary>
    public void SpawnCurrencyStreak(Vector3 position) => SpawnCurrencyStreak(position, settings.CurrencyBaseEarning);

    /// <summary>Pays a paying hit worth <paramref name="baseValue"/> per streak step (a piggy bank passes its own base).</summary>
    public void SpawnCurrencyStreak(Vector3 position, int baseValue)
    {
        if (!Enabled)
        {
            return;
        }

        streak = Math.Clamp(streak + 1, 0, settings.CurrencyMaxStreak);
        Pay(position, baseValue * streak);
    }

    /// <summary>Pays <paramref name="amount"/> without touching the streak (a boss).</summary>
    public void SpawnCurrencyFixed(Vector3 position, int amount)
    {
        if (!Enabled)
        {
            return;
        }

        Pay(position, amount);
    }

    /// <summary>Starts a new bullet's streak; its pop-ups stay up until the shot's end hides them.</summary>
    public void ResetStreak()
    {
        streak = 0;
        shotEnded = false;
    }

    /// <summary>
    /// Hides the streak pop-up with its animation, once the pop-ups queued before have played: a toggle while the
    /// pop-up still animates would be refused, and the shot waiting for the hide would never end.
    /// </summary>
    public IPromise HideStreak()
    {
        shotEnded = true;
        return currencyStreakScreenController is { } popUp
            ? PromiseTools.WaitUntil(this, () => !queuedPromisePlayer.IsBusy && !popUp.IsAnimating).Then(() => popUp.Toggle(false, false, 1f))
            : Promise.Resolved();
    }

    private void Pay(Vector3 position, int amount)
    {
        currencyEarnScreen?.Play(amount, position);
        DebugTools.Log(this, $"Earned {amount} currency.");
        var shownStreak = streak;
        dataModel.Currency += amount;
        signalBus.TryFire(new CurrencyEarnedSignal(amount));
        if (currencyStreakScreenController is { } popUp)
        {
            // After a hide still animating (a payment after the shot's end), or it would be refused. A payment after
            // the shot's end (an enemy falling, a late blast) has nobody left to hide its pop-up: it hides itself.
            queuedPromisePlayer.Enqueue(() => PromiseTools.WaitUntil(this, () => !popUp.IsAnimating).Then(() =>
            {
                popUp.Set(shownStreak, amount);
                popUp.Toggle(false, true, 1f).Done();
                return popUp.Toggle(true, false, 1f)
                    .Then(() => shotEnded ? popUp.Toggle(false, false, 1f) : Promise.Resolved());
            }));
        }
    }
}
