using LibraryTamsk.Screens;

namespace Varnok.Screens;

/// <summary>Placeholder until the upgrade tutorial screen lands.</summary>
public class UpgradeTutorialScreenController : ScreenController
{
}
