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
/// The headshot banner, on a canvas of its own above the level's interface: a pale sunburst flares up, a bold red
/// "HEADSHOT!" ribbon pops in over it and a gold "DOUBLE DAMAGE" tag follows. Every part animates on real time, so
/// it pops as briskly in bullet time as outside it. It starts hidden.
/// </summary>
public sealed class HeadshotScreenTemplate : Template<NoParameters>
{
    public const string TemplateName = "Headshot Screen";
    public const string ScreenName = "Headshot Banner";
    public const string Headline = "HEADSHOT!";
    public const string Tagline = "DOUBLE DAMAGE";
    public const int CanvasSortOrder = 200;

    /// <summary>Height of the banner's centre as a fraction of the screen, from the bottom.</summary>
    public const float Height = 0.68f;

    public static readonly Color RibbonFill = Color.FromHex("#FF3D2E");
    public static readonly Color RibbonBorder = Color.FromHex("#FFFFFF");
    public static readonly Color HeadlineColor = Color.FromHex("#FFFFFF");
    public static readonly Color HeadlineOutline = Color.FromHex("#8E1208");
    public static readonly Color TagFill = Color.FromHex("#FFD23F");
    public static readonly Color TagBorder = Color.FromHex("#8E1208");
    public static readonly Color TagText = Color.FromHex("#6B1A06");
    public static readonly Color RayColor = Color.FromHex("#FFF3B0").WithAlpha(0.7f);

    public override string Name => TemplateName;

    public override string Description => "the \"HEADSHOT!\" banner screen, hidden until a head hit";

    /// <summary>The banner of the main container: built once, under its "Views" group.</summary>
    public static HeadshotScreenController Create(InjectionContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var container = context.Container;
        var template = container.Resolve<TemplateRegistry>("the headshot banner").Get(TemplateName);
        var root = container.InstantiateTemplate(template, container.GetGroup(DefaultInstaller.ViewGroup).Transform);
        return root.GetComponentInChildren<HeadshotScreenController>(includeInactive: true)!;
    }

    protected override SceneObject Build(TemplateContext context, NoParameters parameters)
    {
        var root = context.CreateRoot(TemplateName);
        root.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        var anchor = new Vector2(0.5f, Height);

        new ScreenBuilder<HeadshotScreenController>(ScreenName, root)
            .Element("Burst", e => e
                .At(anchor, Vector2.Zero, new Vector2(1000f, 1000f))
                .Child("Rays", AddRays)
                .Scale(a => a.EaseShow = Engine.Tweening.Ease.OutCubic)
                .Duration(0.3f)
                .BlocksFor(0.05f)
                .UnscaledTime())
            .Element("Ribbon", e => e
                .At(anchor, Vector2.Zero, new Vector2(900f, 250f))
                .Panel(rounding: 70f, fill: RibbonFill, border: RibbonBorder, shadow: new Color(0.35f, 0.02f, 0f, 0.45f))
                .Label(Headline, 150f, HeadlineColor, label =>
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
                .Duration(0.35f)
                .BlocksFor(0.15f)
                .UnscaledTime())
            .Element("Tag", e => e
                .At(anchor, new Vector2(0f, -170f), new Vector2(520f, 96f))
                .Panel(rounding: 48f, fill: TagFill, border: TagBorder, shadow: new Color(0.3f, 0.05f, 0f, 0.35f))
                .Label(Tagline, 56f, TagText, label =>
                {
                    label.Bold = true;
                    label.WordWrap = false;
                    label.LetterSpacing = 3f;
                })
                .Scale()
                .Duration(0.25f)
                .UnscaledTime())
            .Build();
        return root;
    }

    // Twelve pale rays turned about the middle, alternating long and short.
    private static void AddRays(SceneObject rays)
    {
        var rect = rays.GetComponent<RectTransform>()!;
        rect.Stretch();
        for (var i = 0; i < 12; i++)
        {
            var ray = new SceneObject($"Ray {i + 1}", rays);
            var rayRect = ray.AddComponent<RectTransform>();
            rayRect.AnchorMin = rayRect.AnchorMax = new Vector2(0.5f, 0.5f);
            rayRect.Pivot = new Vector2(0.5f, 0f);
            rayRect.AnchoredPosition = Vector2.Zero;
            rayRect.SizeDelta = new Vector2(i % 2 == 0 ? 74f : 52f, i % 2 == 0 ? 480f : 360f);
            ray.Transform.LocalEulerAngles = new Vector3(0f, 0f, (i * 30f) + 15f);
            var shape = ray.AddComponent<RoundedRect>();
            shape.FillColor = RayColor;
            shape.RoundedValue = 26f;
            shape.EnableBorder = false;
            shape.RaycastTarget = false;
        }
    }
}
