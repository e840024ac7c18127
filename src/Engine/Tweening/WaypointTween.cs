using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Moves a vector through offsets from its value at the start, in equal steps, and ends exactly on that value:
/// the motion of shakes and punches. Stopped early, it puts the value back where it started.
/// </summary>
internal sealed class WaypointTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3[] offsets;
    private Vector3 origin;

    public WaypointTween(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, Vector3[] offsets, float duration)
        : base(manager, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.offsets = offsets;
        UseEase(Ease.Linear);
    }

    private protected override void Startup() => origin = getter();

    private protected override void ApplyLoop(int loop, float time)
    {
        var t = LoopProgress(loop, time);
        if (t >= 1f || t <= 0f)
        {
            setter(origin);
            return;
        }

        var steps = offsets.Length;
        var along = Math.Clamp(EaseAt(t), 0f, 1f) * steps;
        var step = Math.Min((int)along, steps - 1);
        var from = step == 0 ? Vector3.Zero : offsets[step - 1];
        var to = offsets[step];
        var local = along - step;

        // The first step leaves quickly; the others swing smoothly through their turning points.
        var eased = step == 0 ? Easing.Evaluate(Ease.OutQuad, local) : Easing.Evaluate(Ease.InOutQuad, local);
        setter(origin + from + ((to - from) * eased));
    }

    private protected override void Rewind() => setter(origin);

    private protected override void OnDeactivated()
    {
        if (Started && !IsComplete && !IsTargetGone)
        {
            setter(origin);
        }
    }
}
