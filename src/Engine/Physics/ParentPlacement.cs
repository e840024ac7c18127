using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Where an object's parent stands in the world, read once for all the bodies under it: to tell whether they
/// were moved through it, and (with <see cref="ForWriting"/>) its inverse for writing their world placements.
/// The placement of no parent is the world's origin.
/// </summary>
internal readonly struct ParentPlacement
{
    private ParentPlacement(Transform parent, bool inverse)
    {
        Parent = parent;
        Matrix = parent.LocalToWorldMatrix;
        Rotation = parent.Rotation;
        if (inverse)
        {
            WorldToLocal = parent.WorldToLocalMatrix;
            InverseRotation = Quaternion.Inverse(Rotation);
        }
    }

    public Transform? Parent { get; }

    public Matrix4x4 Matrix { get; }

    public Quaternion Rotation { get; }

    public Matrix4x4 WorldToLocal { get; }

    public Quaternion InverseRotation { get; }

    public static ParentPlacement Of(Transform? parent) => parent is null ? default : new ParentPlacement(parent, inverse: false);

    public static ParentPlacement ForWriting(Transform? parent) => parent is null ? default : new ParentPlacement(parent, inverse: true);
}
