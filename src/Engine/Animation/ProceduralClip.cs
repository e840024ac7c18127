namespace Engine.Animation;

/// <summary>
/// A clip computed by a function of the phase (0 at the start, 1 at the end), for motions that are easier to
/// write as sines than to key. The function is handed a cleared pose and must not allocate.
/// </summary>
public sealed class ProceduralClip : AnimationClip
{
    private readonly Action<float, AnimationPose> sampler;

    public ProceduralClip(string name, float length, bool isLooping, Action<float, AnimationPose> sampler)
        : base(name, length, isLooping)
    {
        ArgumentNullException.ThrowIfNull(sampler);
        this.sampler = sampler;
    }

    public override void Sample(float time, AnimationPose pose)
    {
        pose.Clear();
        sampler(time / Length, pose);
    }
}
