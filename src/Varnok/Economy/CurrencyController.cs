using Engine.Core;
using Engine.Promises;

namespace Varnok.Economy;

/// <summary>Coins earned by kills.</summary>
public sealed class CurrencyController : Component
{
    public bool IsBusy => false;

    public void ResetStreak()
    {
    }

    public IPromise HideStreak() => Promise.Resolved();
}
