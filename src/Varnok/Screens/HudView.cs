using LibraryTamsk.Screens;

namespace Varnok.Screens;

/// <summary>Placeholder until the HUD's sub-level strip lands.</summary>
public class HudView : ScreenElementController
{
    public SubLevelManagerView? CurrentSubLevelManagerView => throw new NotImplementedException();

    public void SetForContainerLevel() => throw new NotImplementedException();
}
