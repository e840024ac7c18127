using Engine.Composition;

namespace Varnok.Shooting;

/// <summary>The container of one <see cref="BulletShortState"/>: the state itself, and what it makes for its shot.</summary>
public sealed class BulletShortStateInstaller : IInstaller
{
    public void InstallBindings(Container container) => container.Bind<BulletShortState>().ToSelf().AsSingle();
}
