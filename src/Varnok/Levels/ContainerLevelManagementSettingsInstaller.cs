using Engine.Composition;

namespace Varnok.Levels;

/// <summary>Binds the authored <see cref="ContainerLevelManagementSettings"/>; there is no default record.</summary>
public sealed class ContainerLevelManagementSettingsInstaller(ContainerLevelManagementSettings settings) : IInstaller
{
    public void InstallBindings(Container container) =>
        container.Bind<ContainerLevelManagementSettings>().FromInstance(settings).AsSingle();
}
