using Engine.Core;
using Engine.Promises;
using Varnok.Presentation;

namespace Varnok.Shooting;

/// <summary>Placeholder until the rifle view lands: only the members other parts of the game use.</summary>
public class SniperView : Component
{
    public Transform BulletSpawnPosition => throw new NotImplementedException();

    public IPromise PlayLongShot() => throw new NotImplementedException();

    public void PlayShortShot() => throw new NotImplementedException();

    public void UpdateStyle() => throw new NotImplementedException();

    public void SetStyle(SniperStyleModel style) => throw new NotImplementedException();

    public IPromise PlayReplaceSniperAnimation() => throw new NotImplementedException();

    public IPromise PlayPromotedSniperAnimation() => throw new NotImplementedException();
}
