using Engine.Core;

namespace Varnok.Shooting;

/// <summary>The eye camera over the rifle, which glides onto the scope while the finger is down.</summary>
public class EyeCameraController : Component
{
    private Action<bool>? finish;
    private bool isEyeOnScope;

    /// <summary>A move has ended: true on the scope, false back over the rifle.</summary>
    public event Action<bool>? Finish
    {
        add => finish += value;
        remove => finish -= value;
    }

    public bool IsAnimating => false;

    public void TogglePutEyeOnScope(bool toggle)
    {
        if (isEyeOnScope == toggle)
        {
            return;
        }

        isEyeOnScope = toggle;
        finish?.Invoke(toggle);
    }

    public void ToggleEnabled(bool toggle)
    {
    }
}
