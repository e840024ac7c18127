using System.Numerics;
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

    private static readonly Color ButtonFill = Color.FromHex("#FF8A3D");
    private static readonly Color ButtonShadow = new(0.35f, 0.15f, 0.02f, 0.4f);

    public void InstallBindings(Container container)
    {
        container.Bind<IntroFaderScreenController>()
            .FromMethod(context => IntroFaderScreenController.Build(context.Container.GetGroup(DefaultInstaller.ViewGroup)))
            .AsSingle();
        container.Bind<BonusAnnouncementScreenController>().FromMethod(context => Inject(context, LevelAnnouncementScreen.BuildBonus(Canvas(context)))).AsSingle();
        container.Bind<BossAnnouncementScreenController>().FromMethod(context => Inject(context, LevelAnnouncementScreen.BuildBoss(Canvas(context)))).AsSingle();

        // The screens of the game's interface, until their own layouts are in place: each is the screen alone.
        Bare<MainScreenController>(container, "Main Screen", ("Play", (screen, button) => screen.Play = button));
        Bare<GameplayScreenController>(container, "Gameplay Screen");
        Bare<CurrencyScreenController>(container, "Currency Screen");
        Bare<RetryScreenController>(
            container,
            "Retry Screen",
            ("Skip", (screen, button) => screen.TimerRvButton = button),
            ("Retry", (screen, button) => screen.RetryFirstButton = button));
        Bare<SubLevelDefaultWinScreenController>(container, "Sub Level Default Win Screen");
        Bare<SubLevelBonusWinScreenController>(container, "Sub Level Bonus Win Screen");
        Bare<ContainerLevelWinScreenController>(container, "Container Level Win Screen", ("Continue", (screen, button) => screen.Button = button));
        Bare<WorldWinScreenController>(container, "World Win Screen", ("Continue", (screen, button) => screen.ContinueButton = button));
        Bare<WorldProgressionScreenController>(container, "World Progression Screen");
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

    /// <summary>A screen with nothing but its buttons, stacked in the lower half, each handed to the screen.</summary>
    private static void Bare<TScreen>(Container container, string name, params (string Text, Action<TScreen, Button> Assign)[] buttons)
        where TScreen : ScreenController, new() =>
        container.Bind<TScreen>().FromMethod(context =>
        {
            var builder = new ScreenBuilder<TScreen>(name, Canvas(context));
            for (var i = 0; i < buttons.Length; i++)
            {
                var (text, assign) = buttons[i];
                var position = new Vector2(0f, 560f - (220f * i));
                builder.Element(text + " Button", e => e
                    .At(new Vector2(0.5f, 0f), position, new Vector2(560f, 170f))
                    .Panel(rounding: 60f, fill: ButtonFill, border: Color.White, shadow: ButtonShadow)
                    .Label(text, 80f, Color.White)
                    .EnablesInteractions()
                    .With(element =>
                    {
                        var button = element.SceneObject.AddComponent<Button>();
                        button.TargetGraphic = element.SceneObject.GetComponent<RoundedRect>();
                        builder.Configure(screen => assign(screen, button));
                    }));
            }

            return Inject(context, builder.Build());
        }).AsSingle();
}
