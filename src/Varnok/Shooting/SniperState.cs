namespace Varnok.Shooting;

/// <summary>Aiming through the scope until the finger is lifted.</summary>
public class SniperState : State
{
}
