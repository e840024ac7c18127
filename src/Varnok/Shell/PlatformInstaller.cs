using Engine.Composition;
using Engine.Preferences;
using Engine.Templates;
using LibraryTamsk.Levels;
using OmbrelPlenk;
using Varnok.Economy;
using Varnok.Levels;

namespace Varnok.Shell;

/// <summary>
/// Binds the platform's services in the main container: the preference store, the content, the templates, the
/// level scenes, the publisher SDK and the player's A/B test flags (read from the SDK's cohort).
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
        container.Bind<OmbrelPlenkSdk>().FromInstance(services.Sdk);
        container.Bind<AbTestFlags>()
            .FromMethod(context => new AbTestFlags
            {
                ShowBulletsInBossLevel = context.Container.Resolve<AbTestController>(nameof(AbTestFlags)).AbTestData.ShowBulletsInBossLevel,
            })
            .AsSingle();
    }
}
