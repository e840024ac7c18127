using Engine.Core;
using Engine.Promises;
using LibraryTamsk.Tools;

namespace Varnok.Shooting;

/// <summary>One rifle model.</summary>
public sealed class SniperView : Component
{
    public Transform BulletSpawnPosition => Transform;

    public IPromise PlayLongShot() => PromiseTools.Duration(0.6f, scaledTime: false);

    public void PlayShortShot()
    {
    }
}
