using Engine.Core;

namespace Varnok.Targets;

/// <summary>Marks a body whose rest the level waits for.</summary>
public class WaitForSleepTag : Component
{
    public bool IsSleeping => throw new NotImplementedException();
}
