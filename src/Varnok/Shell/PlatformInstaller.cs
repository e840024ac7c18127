using Engine.Composition;
using Engine.Preferences;
using Engine.Templates;
using LibraryTamsk.Levels;
using Varnok.Levels;

namespace Varnok.Shell;

/// <summary>
/// Binds the platform's services in the main container: the preference store, the content, the templates, the
/// level scenes and the player's A/B test flags.
/// </summary>
public sealed class PlatformInstaller(GameServices services) : IInstaller
{
    public void InstallBindings(Container container)
    {
        container.Bind<GameServices>().FromInstance(services);
        container.Bind<PreferenceStore>().FromInstance(services.Preferences);
        container.Bind<GameContent>().FromInstance(services.Content);
        container.Bind<TemplateRegistry>().FromInstance(services.Templates);
        container.Bind<ILevelSceneSource>().To<LevelSceneSource>().AsSingle();
        container.Bind<AbTestFlags>().ToSelf().AsSingle();
    }
}
