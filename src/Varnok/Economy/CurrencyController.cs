using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Promises;
using Varnok.Shell;

namespace Varnok.Economy;

/// <summary>Pays coins for kills, piggy banks and bosses.</summary>
public class CurrencyController : Component
{
    [Inject]
    private Settings settings = null!;

    [Inject]
    private DataModel dataModel = null!;

    private int streak;

    public bool IsBusy => false;

    public void SpawnCurrencyStreak(Vector3 position) => SpawnCurrencyStreak(position, settings.CurrencyBaseEarning);

    public void SpawnCurrencyStreak(Vector3 position, int baseValue)
    {
        streak = Math.Clamp(streak + 1, 0, settings.CurrencyMaxStreak);
        SpawnCurrencyFixed(position, baseValue * streak);
    }

    public void SpawnCurrencyFixed(Vector3 position, int amount)
    {
        if (Enabled)
        {
            dataModel.Currency += amount;
        }
    }

    public void ResetStreak() => streak = 0;

    public IPromise HideStreak() => Promise.Resolved();
}
