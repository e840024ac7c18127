namespace Engine.Routines;

/// <summary>
/// What a routine may yield. <c>null</c> or <see cref="NextFrame"/> waits one frame; the other waits are
/// small immutable objects, so a routine can keep and reuse one.
/// </summary>
public abstract class Wait
{
    public static Wait NextFrame { get; } = new FramesWait(1);

    /// <summary>Resumes after the next physics step, inside the physics phase.</summary>
    public static Wait PhysicsStep { get; } = new PhysicsStepWait();

    public static Wait Frames(int count) => new FramesWait(count);

    /// <summary>Waits <paramref name="seconds"/> of scaled time, or of real time when <paramref name="scaledTime"/> is false.</summary>
    public static Wait Seconds(float seconds, bool scaledTime = true) => new SecondsWait(seconds, scaledTime);

    /// <summary>Checks <paramref name="condition"/> once per frame, after the frame's updates.</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    public static Wait While(Func<bool> condition) => new UntilWait(() => !condition());
}

internal sealed class FramesWait(int count) : Wait
{
    public int Count { get; } = count;
}

internal sealed class SecondsWait(float seconds, bool scaledTime) : Wait
{
    public float Duration { get; } = seconds;

    public bool ScaledTime { get; } = scaledTime;
}

internal sealed class UntilWait(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}

internal sealed class PhysicsStepWait : Wait
{
}
