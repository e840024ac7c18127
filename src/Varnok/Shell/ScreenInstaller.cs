using Engine.Composition;
using Engine.Core;
using Engine.Interface;
using LibraryTamsk.Screens;
using Varnok.Presentation;
using Varnok.Screens;

namespace Varnok.Shell;

/// <summary>
/// The screens of the main scene: the game's screens and coin display, each made once when first asked for; the
/// level announcements on a canvas of their own above them; the intro cover on one above everything.
/// </summary>
public sealed class ScreenInstaller : IInstaller
{
    public const string AnnouncementsGroup = "Announcements";
    public const int CanvasSortOrder = 105;

    public void InstallBindings(Container container)
    {
        container.Install(new ScreensInstaller());
        container.Bind<IntroFaderScreenController>()
            .FromMethod(context => IntroFaderScreenController.Build(context.Container.GetGroup(DefaultInstaller.ViewGroup)))
            .AsSingle();
        container.Bind<BonusAnnouncementScreenController>().FromMethod(context => Inject(context, LevelAnnouncementScreen.BuildBonus(Canvas(context)))).AsSingle();
        container.Bind<BossAnnouncementScreenController>().FromMethod(context => Inject(context, LevelAnnouncementScreen.BuildBoss(Canvas(context)))).AsSingle();
    }

    /// <summary>The canvas of the announcements, made with the first of them; it takes no touches.</summary>
    private static SceneObject Canvas(InjectionContext context)
    {
        var group = context.Container.GetGroup(AnnouncementsGroup);
        if (group.GetComponent<Canvas>() is null)
        {
            group.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
            group.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        }

        return group;
    }

    private static TScreen Inject<TScreen>(InjectionContext context, TScreen screen)
        where TScreen : ScreenController
    {
        context.Container.Inject(screen);
        return screen;
    }
}
