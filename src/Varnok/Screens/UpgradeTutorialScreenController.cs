using LibraryTamsk.Screens;

namespace Varnok.Screens;

/// <summary>The hint over the upgrade screen until the first upgrade is bought: a hand pointing at the upgrade button.</summary>
public class UpgradeTutorialScreenController : ScreenController
{
}
