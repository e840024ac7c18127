using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Interface;

namespace Engine.Tests.Interface;

/// <summary>An engine with a screen of a chosen size, a canvas on it and the interface input, driven by the headless host.</summary>
public sealed class InterfaceRig : IDisposable
{
    public InterfaceRig(int screenWidth = 1080, int screenHeight = 1920)
    {
        Engine = new GameEngine();
        Engine.Screen.Width = screenWidth;
        Engine.Screen.Height = screenHeight;
        Host = new HeadlessHost(Engine, 1f / 60f);
        var root = new SceneObject("Canvas");
        Canvas = root.AddComponent<Canvas>();
        root.AddComponent<InterfaceInput>();
    }

    public GameEngine Engine { get; }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    /// <summary>An element under <paramref name="parent"/> (the canvas when null) with both anchors at one point.</summary>
    public RectTransform Element(string name, Vector2 anchor, Vector2 position, Vector2 size, SceneObject? parent = null)
    {
        var element = new SceneObject(name, parent ?? Canvas.SceneObject);
        var rect = element.AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A button with an image filling its element.</summary>
    public Button Button(string name, Vector2 position, Vector2 size, SceneObject? parent = null)
    {
        var rect = Element(name, new Vector2(0.5f, 0.5f), position, size, parent);
        rect.SceneObject.AddComponent<Image>();
        return rect.SceneObject.AddComponent<Button>();
    }

    /// <summary>Presses and lifts the finger at a screen point, a frame each.</summary>
    public void Tap(Vector2 screenPoint)
    {
        Host.Touch.Press(screenPoint);
        Host.Step();
        Host.Touch.Release();
        Host.Step();
    }

    public void Dispose() => Engine.Dispose();
}
