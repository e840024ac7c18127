using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the bones below its object, once a frame after all updates, in
/// scaled time: it takes the first transition whose conditions hold, cross-fades into its state and writes every
/// bone's local rotation and position. A transition taken during a cross-fade fades on from the pose on screen,
/// so nothing pops. Parameters are read and written by name; a name the controller lacks (or a value of the
/// wrong type) is ignored with one warning per name, as a typo should not stop a level, and reads give the
/// default (false, 0). Nothing is allocated per frame.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? controller;
    private Transform[] bones = Array.Empty<Transform>();
    private Vector3[] restPositions = Array.Empty<Vector3>();
    private Quaternion[] restRotations = Array.Empty<Quaternion>();
    private float[] values = Array.Empty<float>();
    private int[] integers = Array.Empty<int>();
    private AnimationPose output = new(0);
    private AnimationPose target = new(0);
    private AnimationPose source = new(0);
    private int state;
    private float stateTime;
    private int sourceState;
    private float sourceTime;
    private bool fading;
    private float fadeTime;
    private float fadeDuration;
    private HashSet<string>? warned;
    private float speed = 1f;
    private float cycleOffset;

    /// <summary>
    /// The controller played. Setting one finds its bones below this object (the object itself included),
    /// keeps their current local placement as the rest pose, resets the parameters to their defaults and
    /// shows the default state's first pose. Setting null puts the bones back at rest.
    /// </summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (value == controller)
            {
                return;
            }

            // Found first, so a controller the rig cannot take leaves the current one playing.
            var found = value is null ? null : FindBones(value);
            Unbind();
            if (value is not null)
            {
                Bind(value, found!);
            }
        }
    }

    /// <summary>Multiplies the passing of time for this animator: 0 holds the pose, 1 is scaled time.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Animator on '{Name}': a speed is a number, 0 or more.");
            }

            speed = value;
        }
    }

    /// <summary>Shifts every looping clip by this part of its length, so a crowd does not move in step.</summary>
    public float CycleOffset
    {
        get => cycleOffset;
        set
        {
            if (!float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Animator on '{Name}': a cycle offset is a number.");
            }

            cycleOffset = value;
        }
    }

    /// <summary>The state playing (the one faded into during a cross-fade), or null without a controller.</summary>
    public AnimatorState? CurrentState => controller?.States[state];

    public string? CurrentStateName => CurrentState?.Name;

    /// <summary>How many plays of its clip the current state has made (a one-shot ends at 1).</summary>
    public float NormalizedTime => controller is null ? 0f : stateTime / controller.States[state].Clip.Length;

    public bool IsInTransition => fading;

    public bool HasParameter(string name) => controller?.IndexOfParameter(name) >= 0;

    public bool GetBool(string name)
    {
        var index = Find(name, AnimatorParameterType.Bool, AnimatorParameterType.Trigger);
        return index >= 0 && values[index] != 0f;
    }

    public void SetBool(string name, bool value)
    {
        var index = Find(name, AnimatorParameterType.Bool);
        if (index >= 0)
        {
            values[index] = value ? 1f : 0f;
        }
    }

    public float GetFloat(string name)
    {
        var index = Find(name, AnimatorParameterType.Float);
        return index >= 0 ? values[index] : 0f;
    }

    public void SetFloat(string name, float value)
    {
        var index = Find(name, AnimatorParameterType.Float);
        if (index < 0)
        {
            return;
        }

        if (!float.IsFinite(value))
        {
            WarnOnce(name, $"[Animator] '{Name}' was given {value} for \"{name}\"; it keeps {values[index]}.");
            return;
        }

        values[index] = value;
    }

    public int GetInteger(string name)
    {
        var index = Find(name, AnimatorParameterType.Int);
        return index >= 0 ? integers[index] : 0;
    }

    public void SetInteger(string name, int value)
    {
        var index = Find(name, AnimatorParameterType.Int);
        if (index >= 0)
        {
            integers[index] = value;
        }
    }

    /// <summary>Sets the trigger; it stays set until a transition that tests it fires, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name)
    {
        var index = Find(name, AnimatorParameterType.Trigger);
        if (index >= 0)
        {
            values[index] = 1f;
        }
    }

    public void ResetTrigger(string name)
    {
        var index = Find(name, AnimatorParameterType.Trigger);
        if (index >= 0)
        {
            values[index] = 0f;
        }
    }

    /// <summary>Jumps to the named state at <paramref name="normalizedTime"/> with no cross-fade and shows its pose now.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var c = controller ?? throw new InvalidOperationException($"Animator on '{Name}' has no controller to play '{stateName}' from.");
        var found = c.FindState(stateName) ?? throw new ArgumentException($"Controller '{c.Name}' has no state '{stateName}'.", nameof(stateName));
        state = found.Index;
        stateTime = float.IsFinite(normalizedTime) ? normalizedTime * found.Clip.Length : 0f;
        fading = false;
        Sample(state, stateTime, output);
        Apply(output);
    }

    /// <summary>Moves the animation on by <paramref name="deltaTime"/> seconds (times <see cref="Speed"/>) and poses the bones.</summary>
    public void Advance(float deltaTime)
    {
        if (controller is null || !(deltaTime >= 0f) || !float.IsFinite(deltaTime))
        {
            return;
        }

        var dt = deltaTime * speed;
        TakeTransition(controller);

        var states = controller.States;
        stateTime += dt * SpeedOf(states[state]);
        if (fading)
        {
            fadeTime += dt;
            if (sourceState >= 0)
            {
                sourceTime += dt * SpeedOf(states[sourceState]);
            }

            if (fadeTime >= fadeDuration)
            {
                fading = false;
            }
        }

        if (fading)
        {
            Sample(state, stateTime, target);
            if (sourceState >= 0)
            {
                Sample(sourceState, sourceTime, source);
            }

            // Smoothstep: the blend leaves the old pose and reaches the new one without a kink.
            var t = fadeTime / fadeDuration;
            output.Blend(source, target, t * t * (3f - (2f * t)));
        }
        else
        {
            Sample(state, stateTime, output);
        }

        Apply(output);
    }

    protected internal override void LateUpdate() => Advance(Engine.Time.DeltaTime);

    protected internal override void OnDestroy() => warned = null;

    private void TakeTransition(AnimatorController c)
    {
        var any = c.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var transition = any[i];
            if ((transition.Destination.Index != state || transition.CanTransitionToSelf) && Holds(transition))
            {
                Fire(transition);
                return;
            }
        }

        var own = c.States[state].Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Holds(own[i]))
            {
                Fire(own[i]);
                return;
            }
        }
    }

    private bool Holds(AnimatorTransition transition)
    {
        if (transition.ExitTime is { } exit && NormalizedTime < exit)
        {
            return false;
        }

        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            var index = condition.Parameter;
            var value = controller!.Parameters[index].Type == AnimatorParameterType.Int ? integers[index] : values[index];
            var holds = condition.Mode switch
            {
                AnimatorConditionMode.If => value != 0f,
                AnimatorConditionMode.IfNot => value == 0f,
                AnimatorConditionMode.Greater => value > condition.Threshold,
                AnimatorConditionMode.Less => value < condition.Threshold,
                AnimatorConditionMode.Equals => value == condition.Threshold,
                _ => value != condition.Threshold,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    private void Fire(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (controller!.Parameters[conditions[i].Parameter].Type == AnimatorParameterType.Trigger)
            {
                values[conditions[i].Parameter] = 0f;
            }
        }

        if (fading)
        {
            // Fade on from what is on screen now, held still.
            source.CopyFrom(output);
            sourceState = -1;
        }
        else
        {
            sourceState = state;
            sourceTime = stateTime;
        }

        state = transition.Destination.Index;
        stateTime = 0f;
        fadeTime = 0f;
        fadeDuration = transition.Duration;
        fading = fadeDuration > 0f;
    }

    private float SpeedOf(AnimatorState s) => s.SpeedParameter < 0 ? s.Speed : s.Speed * values[s.SpeedParameter];

    private void Sample(int stateIndex, float time, AnimationPose pose)
    {
        var clip = controller!.States[stateIndex].Clip;
        var length = clip.Length;
        if (clip.IsLooping)
        {
            time += cycleOffset * length;
            time %= length;
            if (time < 0f)
            {
                time += length;
            }
        }
        else
        {
            time = Math.Clamp(time, 0f, length);
        }

        clip.Sample(time, pose);
    }

    private void Apply(AnimationPose pose)
    {
        for (var i = 0; i < bones.Length; i++)
        {
            bones[i].LocalRotation = restRotations[i] * pose.GetRotation(i);
            bones[i].LocalPosition = restPositions[i] + pose.GetOffset(i);
        }
    }

    private Transform[] FindBones(AnimatorController c)
    {
        _ = c.DefaultState;
        var names = c.BoneNames;
        var found = new Transform[names.Count];
        for (var i = 0; i < found.Length; i++)
        {
            found[i] = FindBone(Transform, names[i])
                ?? throw new InvalidOperationException($"Animator on '{Name}' has no bone \"{names[i]}\" below it for controller '{c.Name}'.");
        }

        return found;
    }

    private void Bind(AnimatorController c, Transform[] found)
    {
        c.Freeze();
        controller = c;
        bones = found;
        restPositions = new Vector3[found.Length];
        restRotations = new Quaternion[found.Length];
        for (var i = 0; i < found.Length; i++)
        {
            restPositions[i] = found[i].LocalPosition;
            restRotations[i] = found[i].LocalRotation;
        }

        var parameters = c.Parameters;
        values = new float[parameters.Count];
        integers = new int[parameters.Count];
        for (var i = 0; i < parameters.Count; i++)
        {
            values[i] = parameters[i].Type == AnimatorParameterType.Int ? 0f : parameters[i].DefaultValue;
            integers[i] = (int)parameters[i].DefaultValue;
        }

        output = new AnimationPose(found.Length);
        target = new AnimationPose(found.Length);
        source = new AnimationPose(found.Length);
        Play(c.DefaultState.Name);
    }

    private void Unbind()
    {
        for (var i = 0; i < bones.Length; i++)
        {
            bones[i].LocalPosition = restPositions[i];
            bones[i].LocalRotation = restRotations[i];
        }

        controller = null;
        bones = Array.Empty<Transform>();
        fading = false;
        state = 0;
        stateTime = 0f;
    }

    private static Transform? FindBone(Transform at, string name)
    {
        if (at.SceneObject.Name == name)
        {
            return at;
        }

        for (var i = 0; i < at.ChildCount; i++)
        {
            if (FindBone(at.GetChild(i), name) is { } bone)
            {
                return bone;
            }
        }

        return null;
    }

    private int Find(string name, AnimatorParameterType type, AnimatorParameterType alsoAllowed = (AnimatorParameterType)(-1))
    {
        if (controller is null)
        {
            WarnOnce(name, $"[Animator] '{Name}' has no controller; \"{name}\" is ignored.");
            return -1;
        }

        var index = controller.IndexOfParameter(name);
        if (index < 0)
        {
            WarnOnce(name, $"[Animator] '{Name}': controller '{controller.Name}' has no parameter \"{name}\"; it is ignored.");
            return -1;
        }

        var actual = controller.Parameters[index].Type;
        if (actual != type && actual != alsoAllowed)
        {
            WarnOnce(name, $"[Animator] '{Name}': \"{name}\" is a {actual} parameter, not a {type}; it is ignored.");
            return -1;
        }

        return index;
    }

    private void WarnOnce(string name, string message)
    {
        warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (warned.Add(name))
        {
            Engine.Logger.Warning(message, SceneObject);
        }
    }
}
