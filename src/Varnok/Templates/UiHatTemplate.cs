using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Templates;
using Varnok.Presentation;
using Varnok.Screens;
using Varnok.Targets;
using Varnok.Templates.Hats;

namespace Varnok.Templates;

/// <summary>
/// The interface icon of a boss hat (the boss marker of the sub-level strip shows it): a square element with the
/// hat's <see cref="UiHatView"/> and its flat picture, drawn as vector shapes with a dark outline.
/// </summary>
public sealed class UiHatTemplate(HatDesign design) : Template<NoParameters>
{
    /// <summary>The icon's side in interface units (the 1080 × 1920 reference screen).</summary>
    public const float Size = 160f;

    public override string Name => design.IconName;

    public override string Description => "the interface icon of the " + design.Name;

    public HatTypes HatType => design.Type;

    protected override SceneObject Build(TemplateContext context, NoParameters parameters)
    {
        var icon = context.CreateRoot(design.IconName);
        var rect = icon.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(Size, Size);
        var picture = icon.AddComponent<VectorPicture>();
        picture.RaycastTarget = false;
        design.Icon(picture);
        icon.AddComponent<UiHatView>().HatType = design.Type;
        return icon;
    }
}
