using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Scenes;
using LibraryTamsk.Screens;

namespace Varnok.Presentation;

/// <summary>
/// A panel over everything that says a level could not be loaded and why, so a broken level file shows itself
/// in the window instead of leaving an empty diorama.
/// </summary>
public static class LoadErrorView
{
    public const string Name = "Load Error";
    public const string ScreenName = "Load Error Screen";
    public const string Heading = "This level could not be loaded";

    public static readonly Color PanelFill = Color.FromHex("#FFF1F0");
    public static readonly Color PanelBorder = Color.FromHex("#D64545");
    public static readonly Color TextColor = Color.FromHex("#5A1E1E");

    /// <summary>Shows <paramref name="message"/> in a panel in the middle of the screen, as a root of <paramref name="scene"/>.</summary>
    public static SceneObject Show(string message, Scene scene)
    {
        var root = new SceneObject(Name, scene);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 1000;

        new ScreenBuilder<ScreenController>(ScreenName, root)
            .StartShown()
            .Element("Panel", e => e
                .At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920f, 520f))
                .Panel(rounding: 56f, fill: PanelFill, border: PanelBorder, shadow: new Color(0.2f, 0.05f, 0.05f, 0.35f))
                .TopLabel("Heading", Heading, 64f, TextColor, TextAnchor.UpperCenter, new Vector2(0f, -40f), 150f, margins: 100f, Wrap)
                .TopLabel("Message", WithoutFolders(message), 38f, TextColor, TextAnchor.UpperCenter, new Vector2(0f, -200f), 290f, margins: 100f, Wrap))
            .Build();
        return root;
    }

    /// <summary>
    /// The message with every path cut to its last part: a folder path is too long to wrap on a phone-sized
    /// panel and says nothing the log does not (the log keeps the whole message).
    /// </summary>
    public static string WithoutFolders(string message)
    {
        var words = message.Split(' ');
        for (var i = 0; i < words.Length; i++)
        {
            var word = words[i];
            var cut = Math.Max(word.LastIndexOf('/'), word.LastIndexOf('\\'));
            if (cut >= 0 && cut < word.Length - 1)
            {
                words[i] = word[(cut + 1)..];
            }
        }

        return string.Join(' ', words);
    }

    private static void Wrap(TextLabel label) => label.WordWrap = true;
}
