using Engine.Composition;

namespace Varnok.Shell;

/// <summary>Binds the game-wide tools under "Tools".</summary>
public sealed class ToolInstaller : IInstaller
{
    public const string ToolsGroup = "Tools";

    public void InstallBindings(Container container)
    {
        container.Bind<IphoneCompatibility>().FromNewComponentOnNewObject(ToolsGroup).AsSingle().Eager();
    }
}
