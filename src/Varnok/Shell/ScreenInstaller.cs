using Engine.Composition;
using Engine.Core;
using Engine.Interface;
using LibraryTamsk.Screens;
using Varnok.Presentation;
using Varnok.Screens;

namespace Varnok.Shell;

/// <summary>
/// The screens of the main scene, each made once when first asked for on the game's screen canvas (the intro
/// cover on a canvas of its own above it), hidden until the game flow shows it.
/// </summary>
public sealed class ScreenInstaller : IInstaller
{
    public const string ScreensGroup = "Screens";
    public const int CanvasSortOrder = 100;

    public void InstallBindings(Container container)
    {
        container.Bind<IntroFaderScreenController>()
            .FromMethod(context => IntroFaderScreenController.Build(context.Container.GetGroup(DefaultInstaller.ViewGroup)))
            .AsSingle();
        container.Bind<BonusAnnouncementScreenController>().FromMethod(context => Inject(context, LevelAnnouncementScreen.BuildBonus(Canvas(context)))).AsSingle();
        container.Bind<BossAnnouncementScreenController>().FromMethod(context => Inject(context, LevelAnnouncementScreen.BuildBoss(Canvas(context)))).AsSingle();

        // The screens of the game's interface, until their own layouts are in place: each is the screen alone.
        Bare<MainScreenController>(container, "Main Screen");
        Bare<GameplayScreenController>(container, "Gameplay Screen");
        Bare<CurrencyScreenController>(container, "Currency Screen");
        Bare<RetryScreenController>(container, "Retry Screen");
        Bare<SubLevelDefaultWinScreenController>(container, "Sub Level Default Win Screen");
        Bare<SubLevelBonusWinScreenController>(container, "Sub Level Bonus Win Screen");
        Bare<ContainerLevelWinScreenController>(container, "Container Level Win Screen");
        Bare<WorldWinScreenController>(container, "World Win Screen");
    }

    /// <summary>The canvas every game screen is laid out on, made with the first of them.</summary>
    public static SceneObject Canvas(InjectionContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var group = context.Container.GetGroup(ScreensGroup);
        if (group.GetComponent<Canvas>() is null)
        {
            group.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
            group.AddComponent<InterfaceInput>();
        }

        return group;
    }

    private static TScreen Inject<TScreen>(InjectionContext context, TScreen screen)
        where TScreen : ScreenController
    {
        context.Container.Inject(screen);
        return screen;
    }

    private static void Bare<TScreen>(Container container, string name)
        where TScreen : ScreenController, new() =>
        container.Bind<TScreen>().FromMethod(context => Inject(context, new ScreenBuilder<TScreen>(name, Canvas(context)).Build())).AsSingle();
}
