namespace Engine.Animation;

/// <summary>
/// The authored part of an animation: the rig's bone names, the parameters, the states and the transitions
/// between them. One controller serves any number of <see cref="Animator"/>s, each with its own parameter values
/// and time. Once an animator uses it the controller is frozen: building it further is an error.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>The cross-fade of a transition that does not say: short enough to feel immediate, long enough not to pop.</summary>
    public const float DefaultFade = 0.25f;

    private readonly List<AnimatorParameter> parameters = new();
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyStateTransitions = new();
    private readonly string[] boneNames;
    private AnimatorState? defaultState;

    /// <param name="name">Shown in messages.</param>
    /// <param name="boneNames">The bones the clips move, by index; an animator finds them by name below its object.</param>
    public AnimatorController(string name, IReadOnlyList<string> boneNames)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(boneNames);
        Name = name;
        this.boneNames = boneNames.ToArray();
        for (var i = 0; i < this.boneNames.Length; i++)
        {
            if (string.IsNullOrEmpty(this.boneNames[i]))
            {
                throw new ArgumentException($"Controller '{name}': bone {i} has no name.", nameof(boneNames));
            }

            if (Array.IndexOf(this.boneNames, this.boneNames[i]) != i)
            {
                throw new ArgumentException($"Controller '{name}': bone \"{this.boneNames[i]}\" is named twice.", nameof(boneNames));
            }
        }
    }

    public string Name { get; }

    public IReadOnlyList<string> BoneNames => boneNames;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>The state an animator starts in: the first state added unless set.</summary>
    public AnimatorState DefaultState
    {
        get => defaultState ?? throw new InvalidOperationException($"Controller '{Name}' has no states.");
        set
        {
            CheckEditable();
            ArgumentNullException.ThrowIfNull(value);
            if (value.Controller != this)
            {
                throw new ArgumentException($"State '{value.Name}' belongs to controller '{value.Controller.Name}', not '{Name}'.", nameof(value));
            }

            defaultState = value;
        }
    }

    /// <summary>True once an animator uses the controller.</summary>
    public bool IsFrozen { get; private set; }

    public AnimatorController AddBool(string name, bool defaultValue = false) =>
        AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController AddFloat(string name, float defaultValue = 0f)
    {
        if (!float.IsFinite(defaultValue))
        {
            throw new ArgumentOutOfRangeException(nameof(defaultValue), defaultValue, $"Controller '{Name}': \"{name}\" needs a finite default.");
        }

        return AddParameter(name, AnimatorParameterType.Float, defaultValue);
    }

    public AnimatorController AddInt(string name, int defaultValue = 0) =>
        AddParameter(name, AnimatorParameterType.Int, defaultValue);

    public AnimatorController AddTrigger(string name) =>
        AddParameter(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>The index of the named parameter, or −1.</summary>
    public int IndexOfParameter(string name) => parameterIndex.GetValueOrDefault(name, -1);

    /// <summary>
    /// Adds a state playing <paramref name="clip"/> at <paramref name="speed"/>, times the float parameter
    /// <paramref name="speedParameter"/> when one is named.
    /// </summary>
    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f, string? speedParameter = null)
    {
        CheckEditable();
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (FindState(name) is not null)
        {
            throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        }

        if (!float.IsFinite(speed))
        {
            throw new ArgumentOutOfRangeException(nameof(speed), speed, $"Controller '{Name}': state '{name}' needs a finite speed.");
        }

        if (clip is CurveClip keyed && keyed.HighestBone >= boneNames.Length)
        {
            throw new ArgumentException($"Controller '{Name}': clip '{clip.Name}' moves bone {keyed.HighestBone}, but the rig has {boneNames.Length} bones.", nameof(clip));
        }

        var speedIndex = -1;
        if (speedParameter is not null)
        {
            speedIndex = IndexOfParameter(speedParameter);
            if (speedIndex < 0 || parameters[speedIndex].Type != AnimatorParameterType.Float)
            {
                throw new ArgumentException($"Controller '{Name}': state '{name}' takes its speed from \"{speedParameter}\", which is not a float parameter.", nameof(speedParameter));
            }
        }

        var state = new AnimatorState(this, states.Count, name, clip, speed, speedIndex);
        states.Add(state);
        defaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var state in states)
        {
            if (state.Name == name)
            {
                return state;
            }
        }

        return null;
    }

    /// <summary>A transition out of state <paramref name="from"/>, checked after the transitions from any state.</summary>
    public AnimatorTransition AddTransition(string from, string to, float duration = DefaultFade)
    {
        CheckEditable();
        var source = RequireState(from, nameof(from));
        var transition = new AnimatorTransition(this, source, RequireState(to, nameof(to)), CheckDuration(duration));
        source.Add(transition);
        return transition;
    }

    /// <summary>A transition taken from whatever state is playing; these are checked first, in the order added.</summary>
    public AnimatorTransition AddAnyStateTransition(string to, float duration = DefaultFade)
    {
        CheckEditable();
        var transition = new AnimatorTransition(this, null, RequireState(to, nameof(to)), CheckDuration(duration));
        anyStateTransitions.Add(transition);
        return transition;
    }

    public override string ToString() => Name;

    internal void Freeze()
    {
        _ = DefaultState;
        IsFrozen = true;
    }

    internal void CheckEditable()
    {
        if (IsFrozen)
        {
            throw new InvalidOperationException($"Controller '{Name}' is in use by an animator; finish building it before handing it over.");
        }
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        CheckEditable();
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (parameterIndex.ContainsKey(name))
        {
            throw new ArgumentException($"Controller '{Name}' already has a parameter \"{name}\".", nameof(name));
        }

        parameterIndex[name] = parameters.Count;
        parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    private AnimatorState RequireState(string name, string argument) =>
        FindState(name) ?? throw new ArgumentException($"Controller '{Name}' has no state '{name}'.", argument);

    private float CheckDuration(float duration)
    {
        if (!(duration >= 0f) || !float.IsFinite(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, $"Controller '{Name}': a cross-fade lasts 0 or more seconds.");
        }

        return duration;
    }
}
