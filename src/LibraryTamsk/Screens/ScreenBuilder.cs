using Engine.Core;
using Engine.Interface;

namespace LibraryTamsk.Screens;

/// <summary>
/// Lays out a screen in code: the screen object over its parent, then its elements in show order, each with
/// its animator, timing and flags. <see cref="Build"/> registers the elements and sets the screen up hidden
/// (or shown, with <see cref="StartShown"/>).
/// <code>
/// var win = new ScreenBuilder&lt;ScreenController&gt;("Win Screen", canvas)
///     .Element("Title", e => e.At(new(0.5f, 1f), new(0f, -300f), new(800f, 200f)).Image(gold).Vertical())
///     .Element("Coins", e => e.At(new(0.5f, 0.5f), Vector2.Zero, new(600f, 160f)).Scale().BlocksFor(0.1f))
///     .Element("Continue", e => e.Fade().Delay(show: 0.5f).EnablesInteractions())
///     .Build();
/// </code>
/// </summary>
public sealed class ScreenBuilder<TScreen>
    where TScreen : ScreenController, new()
{
    private readonly SceneObject screenObject;
    private readonly TScreen screen;
    private bool startShown;

    public ScreenBuilder(string name, SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        screenObject = new SceneObject(name, parent);
        screenObject.AddComponent<RectTransform>().Stretch();
        screen = screenObject.AddComponent<TScreen>();
        screen.InitializeCanvasGroup();
    }

    public ScreenBuilder<TScreen> HideInReverseOrder(bool reverse = true)
    {
        screen.HideInReverseOrder = reverse;
        return this;
    }

    /// <summary>The screen starts shown (active) instead of hidden.</summary>
    public ScreenBuilder<TScreen> StartShown(bool shown = true)
    {
        startShown = shown;
        return this;
    }

    /// <summary>Gives direct access to the screen while it is laid out (a game screen's own fields).</summary>
    public ScreenBuilder<TScreen> Configure(Action<TScreen> configure)
    {
        configure(screen);
        return this;
    }

    public ScreenBuilder<TScreen> Element(string name, Action<ScreenElementBuilder<ScreenElementController>> configure) =>
        Element<ScreenElementController>(name, configure);

    /// <summary>Adds an element of a given kind after the ones before it; it shows in this order.</summary>
    public ScreenBuilder<TScreen> Element<TElement>(string name, Action<ScreenElementBuilder<TElement>> configure)
        where TElement : ScreenElementController, new()
    {
        ArgumentNullException.ThrowIfNull(configure);
        var builder = new ScreenElementBuilder<TElement>(name, screenObject);
        configure(builder);
        builder.Apply();
        return this;
    }

    /// <summary>Adds a plain object under the screen that is not an element (a backdrop, a container).</summary>
    public ScreenBuilder<TScreen> Decoration(string name, Action<SceneObject> configure)
    {
        var decoration = new SceneObject(name, screenObject);
        decoration.AddComponent<RectTransform>();
        configure(decoration);
        return this;
    }

    public TScreen Build()
    {
        screen.Reset();
        screenObject.SetActive(startShown);
        screen.Initialize();
        return screen;
    }
}
