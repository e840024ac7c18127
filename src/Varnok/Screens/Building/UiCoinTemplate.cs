/*
 * Builds a single square coin picture as a template, with no view or motion component of its own;
 * whatever spawns it has to move it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Templates;
using Varnok.Screens.Icons;

namespace Varnok.Screens.Building;

/// <summary>One flying coin of the interface.</summary>
public sealed class UiCoinTemplate : Template<NoParameters>
{
    public const string TemplateName = "UI Coin";
    public const float Size = 96f;

    public override string Name => TemplateName;

    public override string Description => "a coin that flies to the balance";

    protected override SceneObject Build(TemplateContext context, NoParameters parameters)
    {
        var root = context.CreateRoot(TemplateName);
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(Size, Size);
        var image = root.AddComponent<Image>();
        image.Sprite = IconLibrary.Get(IconLibrary.Coin);
        // A coin passing over a button must not swallow the tap meant for it.
        image.RaycastTarget = false;
        return root;
    }
}
