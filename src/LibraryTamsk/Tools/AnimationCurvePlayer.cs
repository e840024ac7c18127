using Engine.Core;

namespace LibraryTamsk.Tools;

/// <summary>
/// Plays a <see cref="ScaledAnimationCurve"/> and reports its value through <see cref="Tick"/>: every frame
/// (scaled or real time) or every physics step, by <see cref="Mode"/>.
/// </summary>
public sealed class AnimationCurvePlayer : Component
{
    private float t;

    public enum Modes
    {
        Scaled = 0,
        Unscaled = 1,
        Fixed = 2,
    }

    /// <summary>The curve's value after every tick, the start value first.</summary>
    public event Action<float>? Tick;

    public ScaledAnimationCurve ScaledAnimationCurve { get; set; } = new();

    public Modes Mode { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The running time, in the curve's horizontal units.</summary>
    public float CurrentTime => t;

    /// <summary>Plays from the start; reports the start value at once.</summary>
    public void Play()
    {
        t = 0f;
        IsPlaying = true;
        DoTick(0f);
    }

    public void Stop() => IsPlaying = false;

    /// <summary>
    /// Advances by <paramref name="deltaTime"/> seconds and reports the value; the play ends on the first tick past
    /// X, which reports the end value.
    /// </summary>
    /// <remarks>
    /// X could be read two ways: as the length of the curve's time axis (how Evaluate reads it) or as a speed. The
    /// play takes the speed reading: each tick adds X × d, so a play lasts one second of its clock whatever X is.
    /// </remarks>
    public void DoTick(float deltaTime)
    {
        var curve = ScaledAnimationCurve;
        t += curve.X * deltaTime;
        Tick?.Invoke(curve.Evaluate(t));
        if (t > curve.X)
        {
            IsPlaying = false;
        }
    }

    protected override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        switch (Mode)
        {
            case Modes.Scaled:
                DoTick(Engine.Time.DeltaTime);
                break;
            case Modes.Unscaled:
                DoTick(Engine.Time.UnscaledDeltaTime);
                break;
        }
    }

    protected override void FixedUpdate()
    {
        if (IsPlaying && Mode == Modes.Fixed)
        {
            DoTick(Engine.Time.DeltaTime);
        }
    }

    /// <summary>Creates a player on a new scene object of its own, set to a curve and a mode.</summary>
    public sealed class Factory
    {
        private readonly Transform? parent;

        public Factory(Transform? parent = null)
        {
            this.parent = parent;
        }

        public AnimationCurvePlayer Create(ScaledAnimationCurve curve, Modes mode)
        {
            ArgumentNullException.ThrowIfNull(curve);
            var player = new SceneObject(nameof(AnimationCurvePlayer), parent?.SceneObject).AddComponent<AnimationCurvePlayer>();
            player.ScaledAnimationCurve = curve;
            player.Mode = mode;
            return player;
        }
    }
}
