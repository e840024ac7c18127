using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using LibraryTamsk.Tools;

namespace Varnok.Shooting;

/// <summary>
/// The base of a camera the game drives: rays through the screen, and position shakes of the camera, by preset or
/// by value, on scaled or real time. The camera keeps its own post-processing settings (vignette, colour fringe).
/// </summary>
public abstract class AbstractCameraController : Component
{
    private Tween? shakeTest;

    [Inject]
    private InputController inputController = null!;

    [Inject]
    private CameraSettings cameraSettings = null!;

    /// <summary>The camera this controller drives; its template sets it.</summary>
    public Camera Camera { get; set; } = null!;

    public ChromaticAberrationSettings ChromaticAberration => Camera.ChromaticAberration;

    public VignetteSettings Vignette => Camera.Vignette;

    /// <summary>The shake <see cref="TestShake"/> plays, for trying values out.</summary>
    public ShakeModel TestShakeModel { get; set; } = new() { Duration = 1f, Strength = 0.2f, Vibrato = 20, Randomness = 90, FadeOut = true };

    protected InputController InputController => inputController;

    /// <summary>Stops every tween on the camera, then plays the preset's shake.</summary>
    public Tween Shake(CameraShakes cameraShake, bool scaledTime)
    {
        if (!cameraSettings.Shakes.TryGetValue(cameraShake, out var shake))
        {
            throw new KeyNotFoundException($"The camera settings have no shake for {cameraShake}.");
        }

        Engine.Tweens.Kill(Camera.Transform);
        return Shake(shake, scaledTime);
    }

    public virtual Tween Shake(ShakeModel shakeModel, bool scaledTime)
    {
        ArgumentNullException.ThrowIfNull(shakeModel);
        return Shake(shakeModel.Duration, shakeModel.Strength, shakeModel.Vibrato, shakeModel.Randomness, shakeModel.FadeOut, scaledTime);
    }

    /// <summary>Shakes the camera's position about where it is; on real time when <paramref name="scaledTime"/> is false.</summary>
    public virtual Tween Shake(float duration, float strength, int vibrato, int randomness, bool fadeOut, bool scaledTime) =>
        Engine.Tweens.ShakePosition(Camera.Transform, duration, new Vector3(strength), vibrato, randomness, fadeOut)
            .SetUnscaledTime(!scaledTime);

    /// <summary>The ray from the camera through the first finger's screen position.</summary>
    public virtual Ray GetRay() => GetRay(inputController.GetTouchPosition());

    /// <summary>The ray from the camera through a screen position (pixels, origin top left).</summary>
    public Ray GetRay(Vector2 position) => Camera.ScreenPointToRay(position);

    /// <summary>The camera's post-processing setting of type <typeparamref name="T"/>, or null.</summary>
    public T? GetPostProcessSetting<T>()
        where T : class => Camera.Vignette as T ?? Camera.ChromaticAberration as T;

    /// <summary>Plays <see cref="TestShakeModel"/>, stopping the test shake before it.</summary>
    public void TestShake()
    {
        shakeTest?.Kill();
        shakeTest = Shake(TestShakeModel, scaledTime: true);
    }
}
