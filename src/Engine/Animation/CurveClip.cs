using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// A keyed clip: curves over the clip's seconds, each moving one channel of one bone. A bone's Euler curves turn
/// it z, then x, then y, as everywhere in the engine; channels without a curve stay at rest.
/// </summary>
public sealed class CurveClip : AnimationClip
{
    // Sorted by bone so sampling walks each bone's curves together, with no state kept between calls.
    private readonly List<(int Bone, CurveChannel Channel, AnimationCurve Curve)> tracks = new();

    public CurveClip(string name, float length, bool isLooping = false)
        : base(name, length, isLooping)
    {
    }

    /// <summary>The highest bone index a curve moves, or −1 without curves.</summary>
    internal int HighestBone => tracks.Count == 0 ? -1 : tracks[^1].Bone;

    public CurveClip Add(int bone, CurveChannel channel, AnimationCurve curve)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(bone);
        ArgumentNullException.ThrowIfNull(curve);
        if (!Enum.IsDefined(channel))
        {
            throw new ArgumentOutOfRangeException(nameof(channel), channel, $"Clip '{Name}': unknown channel.");
        }

        foreach (var track in tracks)
        {
            if (track.Bone == bone && track.Channel == channel)
            {
                throw new ArgumentException($"Clip '{Name}' already has a {channel} curve for bone {bone}.", nameof(channel));
            }
        }

        var index = tracks.Count;
        while (index > 0 && tracks[index - 1].Bone > bone)
        {
            index--;
        }

        tracks.Insert(index, (bone, channel, curve));
        return this;
    }

    public override void Sample(float time, AnimationPose pose)
    {
        pose.Clear();
        var i = 0;
        while (i < tracks.Count)
        {
            var bone = tracks[i].Bone;
            var offset = Vector3.Zero;
            var euler = Vector3.Zero;
            var turns = false;
            for (; i < tracks.Count && tracks[i].Bone == bone; i++)
            {
                var value = tracks[i].Curve.Evaluate(time);
                switch (tracks[i].Channel)
                {
                    case CurveChannel.OffsetX: offset.X = value; break;
                    case CurveChannel.OffsetY: offset.Y = value; break;
                    case CurveChannel.OffsetZ: offset.Z = value; break;
                    case CurveChannel.EulerX: euler.X = value; turns = true; break;
                    case CurveChannel.EulerY: euler.Y = value; turns = true; break;
                    default: euler.Z = value; turns = true; break;
                }
            }

            if (bone >= pose.BoneCount)
            {
                throw new InvalidOperationException($"Clip '{Name}' moves bone {bone}, but the rig has {pose.BoneCount}.");
            }

            pose.SetOffset(bone, offset);
            if (turns)
            {
                pose.SetRotation(bone, EulerAngles.ToQuaternion(euler));
            }
        }
    }
}
