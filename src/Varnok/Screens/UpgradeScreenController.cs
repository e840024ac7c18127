using LibraryTamsk.Screens;

namespace Varnok.Screens;

/// <summary>Placeholder until the upgrade screen lands.</summary>
public class UpgradeScreenController : ScreenController
{
    public void UpdateView() => throw new NotImplementedException();
}
