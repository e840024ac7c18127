using Engine.Core;
using Engine.Interface;
using LibraryTamsk.Screens;

namespace Varnok.Presentation;

/// <summary>
/// The cover over the whole picture while the first level loads: shown from the start, in the sky's colour, on a
/// canvas above every other screen, it takes every touch until the game flow fades it away once the level stands
/// in front of the rifle.
/// </summary>
public sealed class IntroFaderScreenController : ScreenController
{
    public const string ObjectName = "Intro Fader";
    public const string ScreenName = "Intro Fader Screen";
    public const int CanvasSortOrder = 900;

    /// <summary>Real seconds of the fade: short, since the title screen waits for it.</summary>
    public const float FadeDuration = 0.25f;

    public static readonly Color CoverColor = Color.FromHex("#A8DCF7");

    /// <summary>Lays the cover out on a canvas of its own under <paramref name="parent"/>, shown.</summary>
    public static IntroFaderScreenController Build(SceneObject? parent)
    {
        var root = new SceneObject(ObjectName, parent);
        root.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        return new ScreenBuilder<IntroFaderScreenController>(ScreenName, root)
            .StartShown()
            .Element("Cover", e =>
            {
                e.Rect.Stretch();
                e.Image(CoverColor).Fade().Duration(FadeDuration).UnscaledTime();
            })
            .Build();
    }
}
