using Engine.Core;

namespace Varnok.Shooting;

/// <summary>The camera riding behind the bullet.</summary>
public sealed class BulletCameraController : Component
{
    public BulletController? Target { get; set; }

    public void ToggleEnableCamera(bool toggle)
    {
    }

    public void StartFollow(BulletController bullet)
    {
        Target = bullet;
        ToggleEnableCamera(true);
    }

    public void StopFollow() => Target = null;
}
