using Engine.Core;

namespace Varnok.Screens;

/// <summary>Placeholder until the HUD's sub-level markers land.</summary>
public class SubLevelView : Component
{
    public void SetTargetCount(int count) => throw new NotImplementedException();

    public void Eliminate() => throw new NotImplementedException();
}
