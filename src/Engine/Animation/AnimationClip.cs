namespace Engine.Animation;

/// <summary>
/// A motion of a rig over <see cref="Length"/> seconds: either a loop (idle, walk) or a one-shot that holds its
/// last pose when it ends.
/// </summary>
public abstract class AnimationClip
{
    protected AnimationClip(string name, float length, bool isLooping)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length > 0f) || !float.IsFinite(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a positive length in seconds.");
        }

        Name = name;
        Length = length;
        IsLooping = isLooping;
    }

    public string Name { get; }

    public float Length { get; }

    public bool IsLooping { get; }

    /// <summary>
    /// Writes the pose at <paramref name="time"/> seconds into <paramref name="pose"/>, starting from the rest
    /// pose. The time is already wrapped (a loop) or clamped (a one-shot) into 0 … <see cref="Length"/>.
    /// </summary>
    public abstract void Sample(float time, AnimationPose pose);

    public override string ToString() => Name;
}
