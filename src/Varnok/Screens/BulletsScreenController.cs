using LibraryTamsk.Screens;

namespace Varnok.Screens;

/// <summary>Placeholder until the boss bullet row lands.</summary>
public class BulletsScreenController : ScreenController
{
    public void CreateBullets(int count) => throw new NotImplementedException();

    public void Consume() => throw new NotImplementedException();
}
