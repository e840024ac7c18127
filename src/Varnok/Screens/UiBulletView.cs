using Engine.Core;
using Engine.Interface;

namespace Varnok.Screens;

/// <summary>One bullet of the boss level's row; a used one turns black.</summary>
public class UiBulletView : Component
{
    public Image? Image { get; set; }

    public bool IsUsed => Image is { } image && image.Color == Color.Black;

    public void Use()
    {
        if (Image is not null)
        {
            Image.Color = Color.Black;
        }
    }
}
