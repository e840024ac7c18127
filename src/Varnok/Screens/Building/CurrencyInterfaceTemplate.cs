using Engine.Composition;
using Engine.Core;
using Engine.Interface;
using Engine.Templates;
using Varnok.Shell;

namespace Varnok.Screens.Building;

/// <summary>The coin display: the balance at the top right, the streak pop-up and the flying coins, on a canvas above the screens.</summary>
public sealed class CurrencyInterfaceTemplate : Template<NoParameters>
{
    public const string TemplateName = "Currency Interface";

    public override string Name => TemplateName;

    public override string Description => "the coin balance, the streak pop-up and the flying coins";

    /// <summary>The coin display of the main container: built once, under its "Views" group.</summary>
    public static CurrencyInterface Create(InjectionContext context)
    {
        var container = context.Container;
        var root = container.InstantiateTemplate(TemplateName, container.GetGroup(DefaultInstaller.ViewGroup).Transform, "the coin display");
        return root.GetComponent<CurrencyInterface>()!;
    }

    protected override SceneObject Build(TemplateContext context, NoParameters parameters)
    {
        var root = context.CreateRoot(TemplateName);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = CurrencyInterface.CanvasSortOrder;
        var coins = root.AddComponent<CurrencyInterface>();
        coins.Canvas = canvas;
        coins.CurrencyStreak = HudBuilder.Streak(root);
        coins.Currency = HudBuilder.Currency(root, out var balance);
        coins.CurrencyView = balance;
        coins.CurrencyEarn = HudBuilder.CurrencyEarn(root, balance);
        GameInterfaceTemplate.PassTouches(root);
        return root;
    }
}
