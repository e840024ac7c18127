using System.Numerics;
using Engine.Core;

namespace Varnok.Screens.Layout;

/// <summary>The colours and measures every game screen shares, so all of them read as one game.</summary>
public static class ScreenPalette
{
    public static readonly Color Ink = Color.FromHex("#2D3A5A");
    public static readonly Color Paper = Color.FromHex("#FFFFFF");
    public static readonly Color Mist = Color.FromHex("#DCE3EE");
    public static readonly Color Orange = Color.FromHex("#FF8A3D");
    public static readonly Color Green = Color.FromHex("#37C45F");
    public static readonly Color Violet = Color.FromHex("#7B61FF");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color Red = Color.FromHex("#FF3D4A");
    public static readonly Color Sky = Color.FromHex("#3A86FF");
    public static readonly Color Dim = new(0.04f, 0.06f, 0.14f, 0.55f);
    public static readonly Color Shadow = new(0.09f, 0.14f, 0.32f, 0.38f);
    public static readonly Color TextShadow = new(0.1f, 0.13f, 0.25f, 0.45f);

    /// <summary>The reference canvas.</summary>
    public static readonly Vector2 Canvas = new(1080f, 1920f);

    /// <summary>The foot of the picture kept free for the advertising banner (150 of its 1920 units), with a margin.</summary>
    public const float BannerClearance = 190f;

    public const float BorderThickness = 10f;
}
