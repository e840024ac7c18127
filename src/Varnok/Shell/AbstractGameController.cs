using Engine.Core;

namespace Varnok.Shell;

/// <summary>The base of the game flow controller; its first-frame handler is empty and runs first.</summary>
public abstract class AbstractGameController : Component
{
    protected override void Start()
    {
    }
}
