using Engine.Core;
using Engine.Promises;

namespace Varnok.Screens;

/// <summary>Placeholder until the HUD's sub-level strip lands.</summary>
public class SubLevelManagerView : Component
{
    public int SubLevelCount => throw new NotImplementedException();

    public SubLevelView? CurrentSubLevelView => throw new NotImplementedException();

    public IPromise MoveToNextSubLevel() => throw new NotImplementedException();
}
