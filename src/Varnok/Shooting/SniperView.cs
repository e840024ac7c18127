using Engine.Core;
using Engine.Promises;
using LibraryTamsk.Tools;
using Varnok.Presentation;

namespace Varnok.Shooting;

/// <summary>Placeholder until the rifle view lands: only the members other parts of the game use.</summary>
public class SniperView : Component
{
    public Transform BulletSpawnPosition => Transform;

    public IPromise PlayLongShot() => PromiseTools.Duration(0.6f, scaledTime: false);

    public void PlayShortShot()
    {
    }

    public void UpdateStyle()
    {
    }

    public void SetStyle(SniperStyleModel style)
    {
    }

    public IPromise PlayReplaceSniperAnimation() => PromiseTools.Duration(0.5f, scaledTime: true);

    public IPromise PlayPromotedSniperAnimation() => PromiseTools.Duration(0.7f, scaledTime: true);
}
