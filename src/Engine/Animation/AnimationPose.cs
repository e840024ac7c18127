using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// One pose of a rig: for every bone a rotation on top of its rest rotation and an offset added to its rest
/// position. A cleared pose is the rest pose.
/// </summary>
public sealed class AnimationPose
{
    private readonly Quaternion[] rotations;
    private readonly Vector3[] offsets;

    public AnimationPose(int boneCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(boneCount);
        rotations = new Quaternion[boneCount];
        offsets = new Vector3[boneCount];
        Clear();
    }

    public int BoneCount => rotations.Length;

    public Quaternion GetRotation(int bone) => rotations[bone];

    /// <summary>The bone's turn in its rest frame: local rotation = rest rotation × this.</summary>
    public void SetRotation(int bone, Quaternion rotation) => rotations[bone] = rotation;

    public Vector3 GetOffset(int bone) => offsets[bone];

    /// <summary>The bone's move in its parent's frame: local position = rest position + this.</summary>
    public void SetOffset(int bone, Vector3 offset) => offsets[bone] = offset;

    /// <summary>Back to the rest pose.</summary>
    public void Clear()
    {
        Array.Fill(rotations, Quaternion.Identity);
        Array.Clear(offsets);
    }

    public void CopyFrom(AnimationPose source)
    {
        CheckSize(source);
        source.rotations.CopyTo(rotations, 0);
        source.offsets.CopyTo(offsets, 0);
    }

    /// <summary>This pose becomes <paramref name="from"/> moved towards <paramref name="to"/> by <paramref name="weight"/> (0 … 1).</summary>
    public void Blend(AnimationPose from, AnimationPose to, float weight)
    {
        CheckSize(from);
        CheckSize(to);
        weight = Math.Clamp(weight, 0f, 1f);
        for (var i = 0; i < rotations.Length; i++)
        {
            rotations[i] = Quaternion.Slerp(from.rotations[i], to.rotations[i], weight);
            offsets[i] = Vector3.Lerp(from.offsets[i], to.offsets[i], weight);
        }
    }

    private void CheckSize(AnimationPose other)
    {
        if (other.BoneCount != BoneCount)
        {
            throw new ArgumentException($"A pose of {other.BoneCount} bones does not fit one of {BoneCount}.", nameof(other));
        }
    }
}
