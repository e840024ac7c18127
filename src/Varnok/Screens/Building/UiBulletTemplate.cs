/*
 * Builds a single bullet icon as a template: a sized root with an image, and a UiBulletView that
 * is given that image so it can reach the picture.
 */
using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Templates;
using Varnok.Screens.Icons;

namespace Varnok.Screens.Building;

/// <summary>One bullet icon of a boss level's row.</summary>
public sealed class UiBulletTemplate : Template<NoParameters>
{
    public const string TemplateName = "UI Bullet";
    /// <summary>
    /// Smaller than the 64 by 138 icons that RetryUpgradeBuilder puts in its rows.
    /// </summary>
    public static readonly Vector2 Size = new(54f, 116f);

    public override string Name => TemplateName;

    public override string Description => "a bullet of the boss level's bullet row";

    protected override SceneObject Build(TemplateContext context, NoParameters parameters)
    {
        var root = context.CreateRoot(TemplateName);
        root.AddComponent<RectTransform>().SizeDelta = Size;
        var image = root.AddComponent<Image>();
        image.Sprite = IconLibrary.Get(IconLibrary.Bullet);
        // The icon is decoration and must not catch taps.
        image.RaycastTarget = false;
        root.AddComponent<UiBulletView>().Image = image;
        return root;
    }
}
