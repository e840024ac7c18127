using Engine.Composition;
using Engine.Core;
using Varnok.Shooting;

namespace Varnok.Tests.Shooting;

/// <summary>
/// Main-container bindings for the rifle's cameras and view, for as long as the game binds none of its own: each
/// a bare component on an object of its own. What the game binds is left to the game.
/// </summary>
public sealed class ShotStandIns : IInstaller
{
    public const string GroupName = "Shot Stand-ins";

    public void InstallBindings(Container container)
    {
        StandIn<SniperCameraController>(container);
        StandIn<EyeCameraController>(container);
        StandIn<BulletCameraController>(container);
        StandIn<SniperView>(container);
    }

    private static void StandIn<T>(Container container)
        where T : Component
    {
        if (!container.HasBinding<T>())
        {
            container.Bind<T>().FromNewComponentOnNewObject(GroupName).AsSingle();
        }
    }
}
