using System.Numerics;
using Engine.Core;
using Engine.Promises;

namespace Varnok.Economy;

/// <summary>Pays coins for kills, piggy banks and bosses.</summary>
public class CurrencyController : Component
{
    public bool IsBusy => false;

    public void SpawnCurrencyStreak(Vector3 position)
    {
    }

    public void SpawnCurrencyStreak(Vector3 position, int baseValue)
    {
    }

    public void SpawnCurrencyFixed(Vector3 position, int amount)
    {
    }

    public void ResetStreak()
    {
    }

    public IPromise HideStreak() => Promise.Resolved();
}
