using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;

namespace Varnok.Shooting;

// Placeholder until the cameras land: the members the feedback controller needs, nothing behind them.
public abstract class AbstractCameraController : Component
{
    public Camera Camera => throw new NotImplementedException();

    public Tween Shake(CameraShakes cameraShake, bool scaledTime) => throw new NotImplementedException();

    public virtual Tween Shake(ShakeModel shakeModel, bool scaledTime) => throw new NotImplementedException();

    public virtual Tween Shake(float duration, float strength, int vibrato, int randomness, bool fadeOut, bool scaledTime) =>
        throw new NotImplementedException();

    public virtual Ray GetRay() => throw new NotImplementedException();

    public Ray GetRay(Vector2 position) => throw new NotImplementedException();
}
