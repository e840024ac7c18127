/*
 * Assembles the animators page in the current scene under one canvas object: backdrop, title, two
 * captions, four sample screens, the ease button and the director. The samples are built first,
 * because both the ease tuner and the director's lanes work on their finished screens. After that
 * the director runs the two lanes on its own and writes the captions, while the button changes the
 * eases of the same screens whenever it is clicked.
 */
using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Varnok.Presentation;

namespace Varnok.Tools.Gallery;

/// <summary>Builds the developer gallery: a canvas with a header, two lanes of sample screens and their director.</summary>
public static class GalleryScene
{
    public static GalleryDirector Build()
    {
        var canvasObject = new SceneObject("Gallery Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<InterfaceInput>();

        var backdrop = new SceneObject("Backdrop", canvasObject);
        backdrop.AddComponent<RectTransform>().Stretch();
        backdrop.AddComponent<Image>().Color = GalleryScreens.Ink;

        Label(canvasObject, "Title", "screen gallery", new Vector2(0.5f, 0.955f), 84f, Color.White);
        // Both captions start empty; the director writes a sample's title into its lane's caption
        // as that sample comes on.
        var upper = Label(canvasObject, "Upper Caption", string.Empty, new Vector2(0.5f, 0.53f), 44f, GalleryScreens.Sun);
        var lower = Label(canvasObject, "Lower Caption", string.Empty, new Vector2(0.5f, 0.06f), 44f, GalleryScreens.Sun);

        var samples = new
        {
            Upper = new[] { GalleryScreens.Animators(canvasObject), GalleryScreens.Timing(canvasObject) },
            Lower = new[] { GalleryScreens.PulseAndCounter(canvasObject), GalleryScreens.ProgressBars(canvasObject) },
        };

        // The tuner gets the screens of both lanes, so one tap changes the upper and the lower
        // samples together.
        EaseButton(canvasObject, new GalleryEaseTuner(samples.Upper.Concat(samples.Lower).Select(sample => sample.Screen)));

        var director = canvasObject.AddComponent<GalleryDirector>();
        // The lower lane starts at once and the upper one 0.1 seconds later, so their first shows
        // do not begin together.
        director.AddLane(samples.Upper, upper, startDelay: 0.1f);
        director.AddLane(samples.Lower, lower, startDelay: 0f);
        return director;
    }

    /// <summary>A button between the lanes that tries the next pair of eases on every animator.</summary>
    private static void EaseButton(SceneObject canvas, GalleryEaseTuner tuner)
    {
        var buttonObject = new SceneObject("Ease Button", canvas);
        var rect = buttonObject.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0.5f, 0.465f);
        // Both anchors meet in one point, which makes SizeDelta the button's full size instead of
        // a margin around a stretched area.
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = new Vector2(560f, 96f);
        var shape = buttonObject.AddComponent<RoundedRect>();
        shape.Color = GalleryScreens.Track;
        // Half of the 96 height, so the button's ends are full half circles.
        shape.RoundedValue = 48f;
        var caption = Label(buttonObject, "Caption", "eases: " + tuner.Current + " (tap)", new Vector2(0.5f, 0.5f), 40f, Color.White);
        // Replaces the size Label gave it, 1000 × 64 for a 40 font, which would be wider than the
        // 560 button.
        caption.RectTransform.SizeDelta = new Vector2(540f, 80f);
        var button = buttonObject.AddComponent<Button>();
        // Next both switches the eases and returns the new pair's name, so it must be called just
        // once per click.
        button.Click += () => caption.Text = "eases: " + tuner.Next() + " (tap)";
    }

    private static TextLabel Label(SceneObject canvas, string name, string text, Vector2 anchor, float size, Color color)
    {
        var labelObject = new SceneObject(name, canvas);
        var rect = labelObject.AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        // The height follows the font size: the 84 title gets a box 134.4 high.
        rect.SizeDelta = new Vector2(1000f, size * 1.6f);
        var label = labelObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        // Labels let touches pass, so a tap on the ease button's caption reaches the button
        // beneath it.
        label.RaycastTarget = false;
        return label;
    }
}
