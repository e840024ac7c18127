using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Varnok.Shell;

namespace Varnok.Shooting;

/// <summary>
/// The eye over the rifle. While the finger is held it glides onto the scope, when it lifts it glides back; each
/// glide takes <c>eyeToScopeDuration</c> of real time from wherever the eye is, and reports its arrival with
/// <see cref="Finish"/> (true on the scope). A glide turned round halfway reports only its new end.
/// </summary>
public sealed class EyeCameraController : Component
{
    private Vector3 defaultLocalPosition;
    private bool isEyeOnScope;
    private Tween? tween;
    private Action? arrivedOnScope;
    private Action? arrivedBack;

    [Inject]
    private Settings settings = null!;

    /// <summary>Raised when a glide ends: true when the eye is on the scope, false when it is back.</summary>
    public event Action<bool>? Finish;

    /// <summary>The eye camera; its template sets it.</summary>
    public Camera Camera { get; set; } = null!;

    /// <summary>Where the eye meets the scope, beside the camera under the same parent.</summary>
    public Transform MoveToPosition { get; set; } = null!;

    /// <summary>Which side the last glide heads for.</summary>
    public bool IsEyeOnScope => isEyeOnScope;

    public bool IsAnimating => tween is { IsActive: true };

    public void TogglePutEyeOnScope(bool toggle)
    {
        if (isEyeOnScope == toggle)
        {
            return;
        }

        // The glide it replaces never reports.
        tween?.Kill();
        var target = toggle ? MoveToPosition.LocalPosition : defaultLocalPosition;
        isEyeOnScope = toggle;
        tween = Camera.Transform.TweenLocalPosition(target, settings.EyeToScopeDuration)
            .SetUnscaledTime(true)
            .OnCompleted(toggle ? arrivedOnScope! : arrivedBack!);
    }

    public void ToggleEnabled(bool enabled) => Camera.SceneObject.SetActive(enabled);

    protected override void Awake()
    {
        defaultLocalPosition = Camera.Transform.LocalPosition;
        arrivedOnScope = () => Arrive(true);
        arrivedBack = () => Arrive(false);
    }

    private void Arrive(bool onScope)
    {
        tween = null;
        Finish?.Invoke(onScope);
    }
}
