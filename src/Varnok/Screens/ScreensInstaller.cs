using Engine.Composition;
using LibraryTamsk.Screens;
using Varnok.Levels;
using Varnok.Screens.Building;

namespace Varnok.Screens;

/// <summary>
/// Binds the game's screens in the main container: the interface is built once, when first asked for, and each
/// screen and view is bound as the one on it; the coin display (balance, streak pop-up, flying coins) is built
/// apart, on its own canvas. The coin balance screen, a plain screen, is <see cref="CurrencyInterface.Currency"/>.
/// </summary>
public sealed class ScreensInstaller : IInstaller
{
    public void InstallBindings(Container container)
    {
        container.Bind<CurrencyInterface>().FromMethod(CurrencyInterfaceTemplate.Create).AsSingle();
        container.Bind<GameInterface>().FromMethod(GameInterfaceTemplate.Create).AsSingle();
        container.Bind<UiHatView.Factory>().AsSingle();
        Bind(container, ui => ui.Gameplay);
        Bind(container, ui => ui.Hud);
        container.Bind<BulletsScreenController>(typeof(IBossBulletRow)).FromGetter<GameInterface>(ui => ui.Bullets).AsSingle();
        Bind(container, ui => ui.WorldProgression);
        Bind(container, ui => ui.Upgrade);
        Bind(container, ui => ui.UpgradeTutorial);
        Bind(container, ui => ui.Main);
        Bind(container, ui => ui.SubLevelDefaultWin);
        Bind(container, ui => ui.SubLevelBonusWin);
        Bind(container, ui => ui.ContainerLevelWin);
        Bind(container, ui => ui.SniperPromotion);
        Bind(container, ui => ui.WorldWin);
        Bind(container, ui => ui.Retry);
        container.Bind<CurrencyView>().FromGetter<CurrencyInterface>(coins => coins.CurrencyView).AsSingle();
        container.Bind<CurrencyEarnScreen>().FromGetter<CurrencyInterface>(coins => coins.CurrencyEarn).AsSingle();
        container.Bind<CurrencyStreakScreenController>().FromGetter<CurrencyInterface>(coins => coins.CurrencyStreak).AsSingle();
    }

    private static void Bind<T>(Container container, Func<GameInterface, T> part)
        where T : class => container.Bind<T>().FromGetter(part).AsSingle();
}
