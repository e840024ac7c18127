using Engine.Composition;

namespace Varnok.Shooting;

/// <summary>The container of one <see cref="BulletScopeState"/>: the state itself, and what it makes for its shot.</summary>
public sealed class BulletScopeStateInstaller : IInstaller
{
    public void InstallBindings(Container container) => container.Bind<BulletScopeState>().ToSelf().AsSingle();
}
