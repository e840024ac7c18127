using Engine.Interface;
using Varnok.Presentation;
using Varnok.Targets;

namespace Varnok.Screens.Icons;

/// <summary>
/// The interface's pictures, painted from vector shapes the first time they are asked for and kept: the kinds
/// of target, coins, bullets, button glyphs, the boss hats and the worlds. Settings name pictures by these names
/// (a world's icon, the dead portrait). The rifle badge's pictures are the rifles' own (see Presentation's Pictures).
/// </summary>
public static class IconLibrary
{
    public const string Enemy = "Enemy";
    public const string Boss = "Boss";
    public const string Bonus = "Bonus";
    public const string PortraitDead = "Portrait Dead";
    public const string Bullet = "Bullet";
    public const string BulletSlot = "Bullet Slot";
    public const string Coin = "Coin";
    public const string Video = "Video";
    public const string Play = "Play";
    public const string Gear = "Gear";
    public const string Exclamation = "Exclamation";
    public const string Check = "Check";
    public const string Crosshair = "Crosshair";
    public const string Hand = "Hand";
    public const string Emblem = "Emblem";

    private static readonly Dictionary<string, Func<IconPainter>> Drawings = BuildDrawings();
    private static readonly Dictionary<string, Sprite> Painted = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>Every picture name the library can paint.</summary>
    public static IReadOnlyCollection<string> Names => Drawings.Keys;

    public static string WorldIcon(WorldBackgroundTypes type) => "World " + type;

    public static string HatIcon(HatTypes hat) => "Hat " + hat;

    public static bool Has(string? name) => name is not null && Drawings.ContainsKey(name);

    /// <summary>The picture named <paramref name="name"/>; an unknown name is refused with the names there are.</summary>
    public static Sprite Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (Gate)
        {
            if (Painted.TryGetValue(name, out var sprite))
            {
                return sprite;
            }

            if (!Drawings.TryGetValue(name, out var draw))
            {
                throw new KeyNotFoundException($"There is no interface picture named '{name}'; the pictures are {string.Join(", ", Drawings.Keys)}.");
            }

            sprite = draw().ToSprite(name);
            Painted[name] = sprite;
            return sprite;
        }
    }

    /// <summary>The world's own icon when its style names one the library has, else the icon of its scenery.</summary>
    public static Sprite ForWorld(WorldStylingModel style)
    {
        ArgumentNullException.ThrowIfNull(style);
        return Get(Has(style.Icon) ? style.Icon! : WorldIcon(style.WorldBackgroundModel?.Type ?? WorldBackgroundTypes.Farm));
    }

    private static Dictionary<string, Func<IconPainter>> BuildDrawings()
    {
        var drawings = new Dictionary<string, Func<IconPainter>>(StringComparer.Ordinal)
        {
            [Enemy] = FigureIcons.Enemy,
            [Boss] = FigureIcons.Boss,
            [Bonus] = FigureIcons.Piggy,
            [PortraitDead] = FigureIcons.PortraitDead,
            [Hand] = FigureIcons.Hand,
            [Bullet] = ItemIcons.Bullet,
            [BulletSlot] = ItemIcons.BulletSlot,
            [Coin] = ItemIcons.Coin,
            [Video] = ItemIcons.Video,
            [Play] = ItemIcons.Play,
            [Gear] = ItemIcons.Gear,
            [Exclamation] = ItemIcons.Exclamation,
            [Check] = ItemIcons.Check,
            [Crosshair] = ItemIcons.Crosshair,
            [Emblem] = ItemIcons.Emblem,
        };

        foreach (var hat in Enum.GetValues<HatTypes>())
        {
            drawings[HatIcon(hat)] = () => HatIcons.Draw(hat);
        }

        foreach (var world in Enum.GetValues<WorldBackgroundTypes>())
        {
            drawings[WorldIcon(world)] = () => WorldIcons.Draw(world);
        }

        return drawings;
    }
}
