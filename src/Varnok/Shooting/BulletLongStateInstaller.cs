using Engine.Composition;

namespace Varnok.Shooting;

/// <summary>The container of one <see cref="BulletLongState"/>: the state itself, and what it makes for its shot.</summary>
public sealed class BulletLongStateInstaller : IInstaller
{
    public void InstallBindings(Container container) => container.Bind<BulletLongState>().ToSelf().AsSingle();
}
