using Engine.Rendering;

namespace Varnok.Shooting;

// Placeholder until the scope camera lands: the members the bot needs, nothing behind them.
public sealed class SniperCameraController : AbstractCameraController
{
    public bool IsAnimating => throw new NotImplementedException();

    public bool IsEnabled => throw new NotImplementedException();

    public override Ray GetRay() => throw new NotImplementedException();

    public void ToggleSniperDisplayEnabled(bool toggle) => throw new NotImplementedException();

    public void ToggleSniperMovementEnabled(bool toggle) => throw new NotImplementedException();

    public void ToggleAllEnabled(bool toggle) => throw new NotImplementedException();
}
