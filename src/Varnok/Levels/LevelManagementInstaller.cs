using Engine.Composition;
using LibraryTamsk.Levels;

namespace Varnok.Levels;

/// <summary>
/// Binds the handler that reports the player's progression to the publisher's analytics, and the catalogue's
/// <see cref="LevelManagementSettings"/>: the authored record, or a default one when none is given.
/// </summary>
public sealed class LevelManagementInstaller(LevelManagementSettings? authored = null) : IInstaller
{
    private readonly LevelManagementSettings levelManagementSettings = authored ?? new LevelManagementSettings();

    public LevelManagementSettings LevelManagementSettings => levelManagementSettings;

    public void InstallBindings(Container container)
    {
        container.Bind<AbstractProgressionHandler>().FromNewComponentOnNewObject<OmbrelPlenkProgressionHandler>().AsSingle();
        container.Bind<LevelManagementSettings>().FromInstance(levelManagementSettings);
    }
}
