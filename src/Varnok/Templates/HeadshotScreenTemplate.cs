using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Interface;
using Engine.Templates;
using LibraryTamsk.Screens;
using Varnok.Presentation;
using Varnok.Screens;
using Varnok.Shell;

namespace Varnok.Templates;

/// <summary>
/// The headshot banner, on a canvas of its own above the level's interface: a soft golden glow flares up, a bold red
/// "HEADSHOT!" ribbon pops in over it and a gold "DOUBLE DAMAGE" tag follows. Every part animates on real time, so
/// it pops as briskly in bullet time as outside it, and each holds the sequence for exactly its animation, so an
/// instant hide is instant. It starts hidden.
/// </summary>
public sealed class HeadshotScreenTemplate : Template<NoParameters>
{
    public const string TemplateName = "Headshot Screen";
    public const string ScreenName = "Headshot Banner";
    public const string Headline = "HEADSHOT!";
    public const string Tagline = "DOUBLE DAMAGE";
    public const int CanvasSortOrder = 200;

    /// <summary>Height of the banner's centre as a fraction of the screen, from the bottom.</summary>
    public const float Height = 0.7f;

    public static readonly Color RibbonFill = Color.FromHex("#FF3D2E");
    public static readonly Color RibbonBorder = Color.FromHex("#FFFFFF");
    public static readonly Color HeadlineColor = Color.FromHex("#FFFFFF");
    public static readonly Color HeadlineOutline = Color.FromHex("#8E1208");
    public static readonly Color TagFill = Color.FromHex("#FFD23F");
    public static readonly Color TagBorder = Color.FromHex("#8E1208");
    public static readonly Color TagText = Color.FromHex("#6B1A06");
    public static readonly Color GlowColor = Color.FromHex("#FFD84A").WithAlpha(0.55f);

    public override string Name => TemplateName;

    public override string Description => "the \"HEADSHOT!\" banner screen, hidden until a head hit";

    /// <summary>The banner of the main container: built once, under its "Views" group.</summary>
    public static HeadshotScreenController Create(InjectionContext context)
    {
        var container = context.Container;
        var root = container.InstantiateTemplate(TemplateName, container.GetGroup(DefaultInstaller.ViewGroup).Transform, "the headshot banner");
        return root.GetComponentInChildren<HeadshotScreenController>(includeInactive: true)!;
    }

    protected override SceneObject Build(TemplateContext context, NoParameters parameters)
    {
        var root = context.CreateRoot(TemplateName);
        root.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        var anchor = new Vector2(0.5f, Height);

        new ScreenBuilder<HeadshotScreenController>(ScreenName, root)
            .Element("Glow", e => e
                .At(anchor, Vector2.Zero, new Vector2(1010f, 350f))
                .Panel(rounding: 175f, fill: GlowColor, border: Color.Clear, shadow: GlowColor, p =>
                {
                    p.EnableBorder = false;
                    p.ShadowBlur = 70f;
                    p.ShadowOffset = Vector2.Zero;
                })
                .Scale(a => a.EaseShow = Engine.Tweening.Ease.OutCubic)
                .Duration(0.15f)
                .UnscaledTime())
            .Element("Ribbon", e => e
                .At(anchor, Vector2.Zero, new Vector2(900f, 250f))
                .Panel(rounding: 70f, fill: RibbonFill, border: RibbonBorder, shadow: new Color(0.35f, 0.02f, 0f, 0.45f))
                .Label(Headline, 124f, HeadlineColor, label =>
                {
                    label.Bold = true;
                    label.WordWrap = false;
                    label.LetterSpacing = 6f;
                    label.OutlineColor = HeadlineOutline;
                    label.OutlineWidth = 7f;
                    label.ShadowColor = HeadlineOutline.WithAlpha(0.6f);
                    label.ShadowOffset = new Vector2(0f, -10f);
                })
                .Scale()
                .Duration(0.3f)
                .UnscaledTime())
            .Element("Tag", e => e
                .At(anchor, new Vector2(0f, -160f), new Vector2(520f, 96f))
                .Panel(rounding: 48f, fill: TagFill, border: TagBorder, shadow: new Color(0.3f, 0.05f, 0f, 0.35f))
                .Label(Tagline, 56f, TagText, label =>
                {
                    label.Bold = true;
                    label.WordWrap = false;
                    label.LetterSpacing = 3f;
                })
                .Scale()
                .Duration(0.2f)
                .UnscaledTime())
            .Build();
        return root;
    }
}
