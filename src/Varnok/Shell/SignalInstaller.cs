using Engine.Composition;
using Varnok.Economy;
using Varnok.Levels;
using Varnok.Presentation;
using Varnok.Screens;

namespace Varnok.Shell;

/// <summary>Declares the game-wide signals in the main container; each may be fired with no subscriber.</summary>
public sealed class SignalInstaller : IInstaller
{
    public void InstallBindings(Container container)
    {
        container.DeclareSignal<LevelFinishedSignal>();
        container.DeclareSignal<RetrySignal>();
        container.DeclareSignal<ContinueSignal>();
        container.DeclareSignal<CurrencyEarnedSignal>();
        container.DeclareSignal<PlaySignal>();
        container.DeclareSignal<UpgradeSignal>();
        container.DeclareSignal<TryStyleSignal>();
    }
}
