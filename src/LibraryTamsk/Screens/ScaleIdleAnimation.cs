using System.Numerics;
using Engine.Tweening;

namespace LibraryTamsk.Screens;

/// <summary>Grows the element to <see cref="SizeMultiplier"/> times its size and back, for as long as it plays.</summary>
public class ScaleIdleAnimation : AbstractIdleAnimation
{
    private float sizeMultiplier = 1.5f;
    private float duration = 0.5f;
    private Tween? tween;

    public float SizeMultiplier
    {
        get => sizeMultiplier;
        set
        {
            sizeMultiplier = value;
            Restart();
        }
    }

    /// <summary>Seconds of scaled time for one grow (and again for one shrink).</summary>
    public float Duration
    {
        get => duration;
        set
        {
            duration = value;
            Restart();
        }
    }

    /// <summary>The element's own scale, restored when the pulse stops.</summary>
    public Vector3 DefaultScale { get; private set; }

    protected override void OnInitialize() => DefaultScale = Transform.LocalScale;

    protected override void OnStart() =>
        tween = Transform.TweenScale(DefaultScale * sizeMultiplier, duration).SetLoops(-1, LoopType.Yoyo);

    protected override void OnReset()
    {
        tween?.Kill();
        tween = null;
        Transform.LocalScale = DefaultScale;
    }
}
