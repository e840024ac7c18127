/*
 * Holds the shared palette of the icon drawings, which import it with a static using and name the
 * colours directly. Changing an entry recolours each picture that uses it.
 */
using Engine.Core;

namespace Varnok.Screens.Icons;

/// <summary>The colours the pictures are painted in; the navy ink is the interface's own.</summary>
internal static class IconColors
{
    public static readonly Color Ink = Color.FromHex("#2D3A5A");
    public static readonly Color White = Color.White;
    /// <summary>
    /// Translucent, so it goes over finished shapes as a highlight: a channel c becomes 0.45 +
    /// 0.55c, which turns 0.2 into 0.56.
    /// </summary>
    public static readonly Color Shine = new(1f, 1f, 1f, 0.45f);
    /// <summary>
    /// A dark tint at 18 percent, which the busts lay down before the torso as a soft shadow.
    /// </summary>
    public static readonly Color Shade = new(0.08f, 0.1f, 0.2f, 0.18f);
    public static readonly Color Skin = Color.FromHex("#FFC9A0");
    public static readonly Color SkinShade = Color.FromHex("#F0A77C");
    public static readonly Color Hair = Color.FromHex("#3B2A20");
    public static readonly Color Shirt = Color.FromHex("#FF7A3D");
    public static readonly Color BossShirt = Color.FromHex("#D6334A");
    public static readonly Color Pink = Color.FromHex("#FF9EC4");
    public static readonly Color PinkDark = Color.FromHex("#F2709F");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color GoldDark = Color.FromHex("#F29A16");
    public static readonly Color GoldEdge = Color.FromHex("#B8690A");
    public static readonly Color Brass = Color.FromHex("#F2B544");
    public static readonly Color BrassDark = Color.FromHex("#C98A24");
    public static readonly Color Copper = Color.FromHex("#D9783A");
    public static readonly Color Red = Color.FromHex("#FF3D4A");
    public static readonly Color Grey = Color.FromHex("#AEB7C6");
}
