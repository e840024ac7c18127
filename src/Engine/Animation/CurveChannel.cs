namespace Engine.Animation;

/// <summary>What one curve of a <see cref="CurveClip"/> moves: a bone's offset along an axis, or its turn about one in degrees.</summary>
public enum CurveChannel
{
    OffsetX = 0,
    OffsetY = 1,
    OffsetZ = 2,
    EulerX = 3,
    EulerY = 4,
    EulerZ = 5,
}
