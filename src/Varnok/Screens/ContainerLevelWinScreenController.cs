using LibraryTamsk.Screens;

namespace Varnok.Screens;

/// <summary>Placeholder until the container-level win screen lands.</summary>
public class ContainerLevelWinScreenController : ScreenController
{
    /// <summary>The rifle promotion badge of the screen.</summary>
    public SniperPromotionScreenElementController? SniperPromotionScreenElementController { get; set; }
}
