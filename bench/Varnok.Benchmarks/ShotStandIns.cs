using Engine.Composition;
using Engine.Core;
using Varnok.Shooting;

namespace Varnok.Benchmarks;

/// <summary>
/// Bare components for the rifle's cameras and view where the game does not bind them yet, so a level can be
/// played; the game's own bindings always win.
/// </summary>
internal sealed class ShotStandIns : IInstaller
{
    public const string GroupName = "Benchmark Stand-ins";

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
