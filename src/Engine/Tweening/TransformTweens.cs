/*
 * Gives transforms shorthand methods that start tweens on the manager of the engine their scene
 * object belongs to. Each passes a getter and a setter for one property to TweenManager.To, which
 * registers the tween at once, and then sets the transform as target. That target also lets the
 * manager drop the tween when the scene object is destroyed.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>Tweens of a transform's placement; the transform is the target, so killing by it stops them.</summary>
public static class TransformTweens
{
    public static Tweener<Vector3> TweenPosition(this Transform transform, Vector3 end, float duration) =>
        Manager(transform).To(() => transform.Position, value => transform.Position = value, end, duration).SetTarget(transform);

    public static Tweener<Vector3> TweenLocalPosition(this Transform transform, Vector3 end, float duration) =>
        Manager(transform).To(() => transform.LocalPosition, value => transform.LocalPosition = value, end, duration).SetTarget(transform);

    public static Tweener<Vector3> TweenScale(this Transform transform, Vector3 end, float duration) =>
        Manager(transform).To(() => transform.LocalScale, value => transform.LocalScale = value, end, duration).SetTarget(transform);

    /// <summary>
    /// Sets all three axes to the same end, so 2 means (2, 2, 2) and a non-uniform scale ends
    /// uniform.
    /// </summary>
    public static Tweener<Vector3> TweenScale(this Transform transform, float end, float duration) =>
        TweenScale(transform, new Vector3(end), duration);

    /// <summary>
    /// Takes the shortest arc: from 0, an end of 270 degrees about one axis turns 90 degrees the
    /// other way.
    /// </summary>
    public static Tweener<Quaternion> TweenRotation(this Transform transform, Quaternion end, float duration) =>
        Manager(transform).To(() => transform.Rotation, value => transform.Rotation = value, end, duration).SetTarget(transform);

    public static Tweener<Quaternion> TweenLocalRotation(this Transform transform, Quaternion end, float duration) =>
        Manager(transform).To(() => transform.LocalRotation, value => transform.LocalRotation = value, end, duration).SetTarget(transform);

    /// <summary>Turns to the rotation given by Euler degrees (z, then x, then y) along the shortest arc.</summary>
    public static Tweener<Quaternion> TweenLocalEulerAngles(this Transform transform, Vector3 end, float duration) =>
        TweenLocalRotation(transform, EulerAngles.ToQuaternion(end), duration);

    /// <summary>
    /// Checks for null here so that a bad call throws immediately, not later inside the getter
    /// during an update.
    /// </summary>
    private static TweenManager Manager(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.SceneObject.Engine.Tweens;
    }
}
