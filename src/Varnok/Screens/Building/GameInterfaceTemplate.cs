using Engine.Composition;
using Engine.Core;
using Engine.Interface;
using Engine.Templates;
using Varnok.Shell;

namespace Varnok.Screens.Building;

/// <summary>
/// The game's interface: one canvas over the level with every game screen on it, hidden, in drawing order. The
/// parts of play never catch the finger, so aiming can start anywhere on them.
/// </summary>
public sealed class GameInterfaceTemplate : Template<NoParameters>
{
    public const string TemplateName = "Game Interface";

    public override string Name => TemplateName;

    public override string Description => "the game's screens: play, bullets, upgrades, wins, retry, title and worlds";

    /// <summary>The interface of the main container: built once, under its "Views" group.</summary>
    public static GameInterface Create(InjectionContext context)
    {
        var container = context.Container;
        var root = container.InstantiateTemplate(TemplateName, container.GetGroup(DefaultInstaller.ViewGroup).Transform, "the game interface");
        return root.GetComponent<GameInterface>()!;
    }

    protected override SceneObject Build(TemplateContext context, NoParameters parameters)
    {
        var root = context.CreateRoot(TemplateName);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = GameInterface.CanvasSortOrder;
        root.AddComponent<InterfaceInput>();
        var ui = root.AddComponent<GameInterface>();
        ui.Canvas = canvas;

        ui.Gameplay = HudBuilder.Gameplay(root, out var hud);
        ui.Hud = hud;
        ui.Bullets = HudBuilder.Bullets(root);
        ui.WorldProgression = WorldBuilder.Progression(root);
        ui.Upgrade = RetryUpgradeBuilder.Upgrade(root);
        ui.UpgradeTutorial = RetryUpgradeBuilder.UpgradeTutorial(root);
        ui.Main = WorldBuilder.Main(root);
        ui.SubLevelDefaultWin = WinBuilder.DefaultWin(root);
        ui.SubLevelBonusWin = WinBuilder.BonusWin(root);
        ui.ContainerLevelWin = WinBuilder.ContainerWin(root);
        ui.WorldWin = WorldBuilder.WorldWin(root);
        ui.Retry = RetryUpgradeBuilder.Retry(root);
        foreach (var screen in new LibraryTamsk.Screens.ScreenController[] { ui.Gameplay, ui.Bullets, ui.WorldProgression })
        {
            PassTouches(screen.SceneObject);
        }

        return root;
    }

    // Pictures and labels of play are for the eye only; the finger goes through them to the play area.
    internal static void PassTouches(SceneObject screen)
    {
        foreach (var graphic in screen.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            if (graphic.GetComponent<Button>() is null)
            {
                graphic.RaycastTarget = false;
            }
        }
    }
}
