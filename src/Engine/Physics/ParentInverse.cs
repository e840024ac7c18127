using System.Numerics;

namespace Engine.Physics;

/// <summary>A parent's world-to-local matrix and inverse world rotation, for writing world placements of its children.</summary>
internal readonly record struct ParentInverse(Matrix4x4 Matrix, Quaternion Rotation);
