using System.Globalization;
using System.Numerics;
using Engine.Composition;
using Engine.Interface;
using LibraryTamsk.Screens;
using Varnok.Shell;

namespace Varnok.Screens;

/// <summary>The pop-up of one payment of a shot: the coins it paid, larger the longer the streak.</summary>
public class CurrencyStreakScreenController : ScreenController
{
    [Inject]
    private Settings settings = null!;

    public TextLabel? Text { get; set; }

    /// <summary>Prepares the pop-up: the label shows <paramref name="value"/> at <paramref name="streak"/> times its size, up to the streak that grows no more.</summary>
    public void Set(int streak, int value)
    {
        if (Text is null)
        {
            return;
        }

        Text.Text = value.ToString(CultureInfo.InvariantCulture);
        var factor = Math.Clamp(streak, 0, settings.CurrencyMaxScaleUpStreak);
        Text.Transform.LocalScale = Vector3.One * factor;
    }
}
