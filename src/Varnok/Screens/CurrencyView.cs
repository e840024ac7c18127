using Engine.Core;

namespace Varnok.Screens;

/// <summary>Placeholder until the coin balance label lands: only the members the economy uses.</summary>
public class CurrencyView : Component
{
    public void SetAmount(int value) => throw new NotImplementedException();
}
