using System.Numerics;
using Engine.Core;

namespace Varnok.Screens;

/// <summary>Placeholder until the flying coins land: only the members the economy uses.</summary>
public class CurrencyEarnScreen : Component
{
    public bool IsBusy => throw new NotImplementedException();

    public void Play(int value, Vector3 impactPosition) => throw new NotImplementedException();
}
