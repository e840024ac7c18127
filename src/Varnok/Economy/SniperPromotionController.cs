using Engine.Core;
using Varnok.Shooting;

namespace Varnok.Economy;

/// <summary>The rifle promotion rule.</summary>
public sealed class SniperPromotionController : Component
{
    public SniperPromotionModel CurrentSniperPromotionModel => throw new NotImplementedException();
}
