using Engine.Composition;

namespace Varnok.Shell;

/// <summary>Binds the game-wide <see cref="Settings"/>: the authored record, or a default one when none is given.</summary>
public sealed class SettingsInstaller(Settings? authored = null) : IInstaller
{
    private readonly Settings settings = authored ?? new Settings();

    public void InstallBindings(Container container) => container.Bind<Settings>().FromInstance(settings);
}
