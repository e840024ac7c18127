using LibraryTamsk.Screens;

namespace Varnok.Screens;

/// <summary>Placeholder until the world progress screen lands.</summary>
public class WorldProgressionScreenController : ScreenController
{
    public void FadeOutAndHide() => throw new NotImplementedException();

    public void TryHide() => throw new NotImplementedException();

    public void TryUnhide() => throw new NotImplementedException();
}
