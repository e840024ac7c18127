using Engine.Core;

namespace Varnok.Shooting;

/// <summary>The eye camera over the rifle.</summary>
public sealed class EyeCameraController : Component
{
    private bool isEyeOnScope;

    public event Action<bool>? Finish;

    public bool IsAnimating => false;

    public void TogglePutEyeOnScope(bool toggle)
    {
        if (isEyeOnScope == toggle)
        {
            return;
        }

        isEyeOnScope = toggle;
        Finish?.Invoke(toggle);
    }

    public void ToggleEnabled(bool enabled)
    {
    }
}
