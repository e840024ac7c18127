using System.Globalization;
using Engine.Interface;

namespace Varnok.Screens;

/// <summary>A rewarded-video button that also shows how many times the earnings are multiplied.</summary>
public class MultiplierRvButton : RvButton
{
    public TextLabel? MultiplierText { get; set; }

    public int Multiplier
    {
        set
        {
            if (MultiplierText is not null)
            {
                MultiplierText.Text = string.Format(CultureInfo.InvariantCulture, "{0}x", value);
            }
        }
    }
}
