namespace Engine.Animation;

/// <summary>
/// A state of an <see cref="AnimatorController"/>: a clip played at <see cref="Speed"/>, times the value of a
/// float parameter when one is named (a walk whose gait follows the walking speed).
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(AnimatorController controller, int index, string name, AnimationClip clip, float speed, int speedParameter)
    {
        Controller = controller;
        Index = index;
        Name = name;
        Clip = clip;
        Speed = speed;
        SpeedParameter = speedParameter;
    }

    public AnimatorController Controller { get; }

    public string Name { get; }

    public AnimationClip Clip { get; }

    public float Speed { get; }

    /// <summary>The float parameter that multiplies <see cref="Speed"/>, or null.</summary>
    public string? SpeedParameterName => SpeedParameter < 0 ? null : Controller.Parameters[SpeedParameter].Name;

    /// <summary>The transitions out of this state, checked in the order they were added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    internal int Index { get; }

    internal int SpeedParameter { get; }

    internal void Add(AnimatorTransition transition) => transitions.Add(transition);

    public override string ToString() => Name;
}
