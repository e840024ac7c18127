using Engine.Core;

namespace Varnok.Shell;

/// <summary>Tells whether the game runs on an old iPhone; never on the desktop, and nothing acts on it.</summary>
public sealed class IphoneCompatibility : Component
{
    public bool Iphone6OrLower => false;
}
