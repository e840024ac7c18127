using Engine.Core;

namespace Varnok.Screens;

/// <summary>Placeholder until the coin balance label lands: only the members the economy and the game flow use.</summary>
public class CurrencyView : Component
{
    public int Amount { get; set; }

    public void SetAmount(int value) => Amount = value;

    public void UpdateText()
    {
    }
}
