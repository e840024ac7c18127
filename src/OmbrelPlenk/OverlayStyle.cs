/*
 * Holds the colours and border widths that OverlayParts and the overlays draw with, so a change
 * here restyles them together. Nothing here changes at run time.
 */
using Engine.Core;

namespace OmbrelPlenk;

/// <summary>The overlays' look: the bright flat colours, thick navy borders and round shapes of the game it runs in.</summary>
internal static class OverlayStyle
{
    public static readonly Color Ink = Color.FromHex("#2D3A5A");
    public static readonly Color InkSoft = Color.FromHex("#5B6784");
    public static readonly Color Paper = Color.FromHex("#FFFFFF");
    public static readonly Color Cream = Color.FromHex("#FFF6E9");
    public static readonly Color Mist = Color.FromHex("#DCE3EE");
    public static readonly Color Orange = Color.FromHex("#FF8A3D");
    public static readonly Color Sun = Color.FromHex("#FFD23F");
    public static readonly Color Sky = Color.FromHex("#58B8FF");
    public static readonly Color SkyLight = Color.FromHex("#BDE6FF");
    public static readonly Color Grass = Color.FromHex("#7ED957");
    public static readonly Color GrassDark = Color.FromHex("#4FB23A");
    public static readonly Color Coral = Color.FromHex("#FF6B6B");
    public static readonly Color Teal = Color.FromHex("#2EC4B6");
    public static readonly Color Violet = Color.FromHex("#7B61FF");
    /// <summary>
    /// The same navy as LightDim but more opaque: 0.82 lets little of the game show through, 0.45
    /// more than half.
    /// </summary>
    public static readonly Color Dim = new(0.04f, 0.06f, 0.14f, 0.82f);
    public static readonly Color LightDim = new(0.04f, 0.06f, 0.14f, 0.45f);
    /// <summary>
    /// OverlayParts.Panel uses this when a shadow is asked for, and a clear colour otherwise.
    /// </summary>
    public static readonly Color Shadow = new(0.09f, 0.14f, 0.32f, 0.38f);

    /// <summary>
    /// In interface units of the reference canvas, like the sizes passed to OverlayParts, not in
    /// screen pixels.
    /// </summary>
    public const float Border = 10f;
    public const float ThinBorder = 6f;
}
