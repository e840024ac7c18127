using Engine.Composition;
using Engine.Core;
using Engine.Interface;
using Varnok.Screens.Icons;
using Varnok.Shell;

namespace Varnok.Screens;

/// <summary>A target's portrait that can be crossed out; available to interface events.</summary>
public class PortraitView : Component
{
    [Inject]
    private Settings settings = null!;

    public Image? Image { get; set; }

    /// <summary>Shows the dead portrait named by the settings (the interface's own when they name none it has).</summary>
    public void Eliminate()
    {
        if (Image is not null)
        {
            Image.Sprite = IconLibrary.Get(IconLibrary.Has(settings.PortraitDead) ? settings.PortraitDead! : IconLibrary.PortraitDead);
        }
    }
}
