using Engine.Core;
using Engine.Rendering;

namespace Varnok.Shooting;

/// <summary>The scope camera.</summary>
public class SniperCameraController : Component
{
    public bool IsAnimating => false;

    public bool IsEnabled { get; private set; }

    public Ray GetRay() => new(Transform.Position, Transform.Forward);

    public void ToggleSniperDisplayEnabled(bool toggle)
    {
    }

    public void ToggleSniperMovementEnabled(bool toggle) => IsEnabled = toggle;

    public void ToggleAllEnabled(bool toggle)
    {
        ToggleSniperDisplayEnabled(toggle);
        ToggleSniperMovementEnabled(toggle);
    }
}
