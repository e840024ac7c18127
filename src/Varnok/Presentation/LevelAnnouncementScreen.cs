using System.Numerics;
using Engine.Core;
using Engine.Interface;
using LibraryTamsk.Screens;

namespace Varnok.Presentation;

/// <summary>
/// The banner that announces a bonus or a boss level before it starts: a bold ribbon across the upper third that
/// pops in, with a tag below it. The level holds it for half a second, then hides it.
/// </summary>
public static class LevelAnnouncementScreen
{
    public const string BonusScreenName = "Bonus Announcement Screen";
    public const string BossScreenName = "Boss Announcement Screen";
    public const string BonusHeadline = "BONUS LEVEL";
    public const string BonusTagline = "BREAK EVERY PIGGY BANK";
    public const string BossHeadline = "BOSS LEVEL";
    public const string BossTagline = "MIND YOUR BULLETS";

    /// <summary>Height of the ribbon's centre as a fraction of the screen, from the bottom: below the level, so the targets stay in sight.</summary>
    public const float Height = 0.42f;

    public static readonly Color BonusFill = Color.FromHex("#FFC233");
    public static readonly Color BonusInk = Color.FromHex("#6B3A00");
    public static readonly Color BossFill = Color.FromHex("#E8384F");
    public static readonly Color BossInk = Color.FromHex("#5E0A16");
    public static readonly Color TagFill = Color.FromHex("#FFFFFF");

    public static BonusAnnouncementScreenController BuildBonus(SceneObject parent) =>
        Build<BonusAnnouncementScreenController>(parent, BonusScreenName, BonusHeadline, BonusTagline, BonusFill, BonusInk);

    public static BossAnnouncementScreenController BuildBoss(SceneObject parent) =>
        Build<BossAnnouncementScreenController>(parent, BossScreenName, BossHeadline, BossTagline, BossFill, BossInk);

    private static TScreen Build<TScreen>(SceneObject parent, string name, string headline, string tagline, Color fill, Color ink)
        where TScreen : ScreenController, new()
    {
        var anchor = new Vector2(0.5f, Height);
        return new ScreenBuilder<TScreen>(name, parent)
            .Element("Ribbon", e => e
                .At(anchor, Vector2.Zero, new Vector2(940f, 230f))
                .Panel(rounding: 70f, fill: fill, border: Color.White, shadow: ink.WithAlpha(0.45f))
                .Label(headline, 118f, Color.White, label =>
                {
                    label.WordWrap = false;
                    label.LetterSpacing = 6f;
                    label.OutlineColor = ink;
                    label.OutlineWidth = 7f;
                    label.ShadowColor = ink.WithAlpha(0.6f);
                    label.ShadowOffset = new Vector2(0f, -9f);
                })
                .Scale(a => a.EaseShow = Engine.Tweening.Ease.OutBack)
                .Duration(0.3f))
            .Element("Tag", e => e
                .At(anchor, new Vector2(0f, -160f), new Vector2(640f, 92f))
                .Panel(rounding: 46f, fill: TagFill, border: ink, shadow: ink.WithAlpha(0.3f))
                .Label(tagline, 46f, ink, label =>
                {
                    label.WordWrap = false;
                    label.LetterSpacing = 3f;
                })
                .Scale()
                .Duration(0.2f))
            .Build();
    }
}
