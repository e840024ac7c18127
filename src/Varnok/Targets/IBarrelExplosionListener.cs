using System.Numerics;

namespace Varnok.Targets;

/// <summary>Told when a barrel explodes within its destroy radius.</summary>
public interface IBarrelExplosionListener
{
    void OnBarrelExplosion(Vector3 barrelPosition);
}
