using Engine.Core;
using Engine.Interface;
using LibraryTamsk.Screens;

namespace Varnok.Screens;

/// <summary>
/// The coin display on a canvas of its own above the game's screens: the balance, the streak pop-up and the
/// flying coins. Built by the "Currency Interface" template; it stands apart from the other screens because the
/// economy they use is itself shown here.
/// </summary>
public sealed class CurrencyInterface : Component
{
    public const int CanvasSortOrder = 110;

    public Canvas Canvas { get; internal set; } = null!;

    /// <summary>The coin balance screen.</summary>
    public ScreenController Currency { get; internal set; } = null!;

    public CurrencyView CurrencyView { get; internal set; } = null!;

    public CurrencyStreakScreenController CurrencyStreak { get; internal set; } = null!;

    public CurrencyEarnScreen CurrencyEarn { get; internal set; } = null!;
}
