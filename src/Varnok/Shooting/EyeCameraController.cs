using Engine.Core;

namespace Varnok.Shooting;

/// <summary>The eye camera over the rifle, which glides onto the scope while the finger is down.</summary>
public class EyeCameraController : Component
{
    private Action<bool>? finish;

    /// <summary>A move has ended: true on the scope, false back over the rifle.</summary>
    public event Action<bool>? Finish
    {
        add => finish += value;
        remove => finish -= value;
    }

    public bool IsAnimating => throw new NotImplementedException();

    public void TogglePutEyeOnScope(bool toggle) => throw new NotImplementedException();

    public void ToggleEnabled(bool toggle) => throw new NotImplementedException();
}
