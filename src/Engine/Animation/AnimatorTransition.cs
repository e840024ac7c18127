namespace Engine.Animation;

/// <summary>
/// A move from one state (or from any state) to <see cref="Destination"/>, cross-faded over
/// <see cref="Duration"/> seconds. It fires when every condition holds and, with an exit time, once the source
/// state has played that far; the triggers it tests are then consumed. Conditions are added with the
/// <c>When…</c> methods, which check the parameter's name and type at once.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState? source, AnimatorState destination, float duration)
    {
        Controller = controller;
        Source = source;
        Destination = destination;
        Duration = duration;
    }

    public AnimatorController Controller { get; }

    /// <summary>The state this transition leaves, or null for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    public AnimatorState Destination { get; }

    public float Duration { get; }

    /// <summary>How far (in plays of its clip) the source state must have played, or null for no such wait.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>A transition from any state may restart its destination when it is already playing.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>The bool is true, or the trigger is set.</summary>
    public AnimatorTransition When(string parameter) =>
        Add(parameter, AnimatorConditionMode.If, 0f, AnimatorParameterType.Bool, AnimatorParameterType.Trigger);

    /// <summary>The bool is false.</summary>
    public AnimatorTransition WhenNot(string parameter) =>
        Add(parameter, AnimatorConditionMode.IfNot, 0f, AnimatorParameterType.Bool);

    public AnimatorTransition WhenGreater(string parameter, float threshold) =>
        Add(parameter, AnimatorConditionMode.Greater, threshold, AnimatorParameterType.Float, AnimatorParameterType.Int);

    public AnimatorTransition WhenLess(string parameter, float threshold) =>
        Add(parameter, AnimatorConditionMode.Less, threshold, AnimatorParameterType.Float, AnimatorParameterType.Int);

    public AnimatorTransition WhenEquals(string parameter, int value) =>
        Add(parameter, AnimatorConditionMode.Equals, value, AnimatorParameterType.Int);

    public AnimatorTransition WhenNotEqual(string parameter, int value) =>
        Add(parameter, AnimatorConditionMode.NotEqual, value, AnimatorParameterType.Int);

    /// <summary>Waits until the source state has played <paramref name="normalizedTime"/> of its clip (1 = to the end of a one-shot).</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        Controller.CheckEditable();
        if (!(normalizedTime >= 0f) || !float.IsFinite(normalizedTime))
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, $"Controller '{Controller.Name}': an exit time is a number of plays, 0 or more.");
        }

        if (Source is null)
        {
            throw new InvalidOperationException($"Controller '{Controller.Name}': a transition from any state to '{Destination.Name}' has no source whose time it could wait for.");
        }

        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition AllowTransitionToSelf()
    {
        Controller.CheckEditable();
        CanTransitionToSelf = true;
        return this;
    }

    public override string ToString() => $"{Source?.Name ?? "any state"} -> {Destination.Name}";

    private AnimatorTransition Add(string parameter, AnimatorConditionMode mode, float threshold, params AnimatorParameterType[] allowed)
    {
        Controller.CheckEditable();
        var index = Controller.IndexOfParameter(parameter);
        if (index < 0)
        {
            throw new ArgumentException($"Controller '{Controller.Name}': the transition {this} tests \"{parameter}\", which is not a parameter.", nameof(parameter));
        }

        var type = Controller.Parameters[index].Type;
        if (Array.IndexOf(allowed, type) < 0)
        {
            throw new ArgumentException($"Controller '{Controller.Name}': the transition {this} cannot test the {type} \"{parameter}\" with {mode}.", nameof(parameter));
        }

        conditions.Add(new AnimatorCondition(index, mode, threshold));
        return this;
    }
}
