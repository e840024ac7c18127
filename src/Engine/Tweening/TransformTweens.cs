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

    public static Tweener<Vector3> TweenScale(this Transform transform, float end, float duration) =>
        TweenScale(transform, new Vector3(end), duration);

    public static Tweener<Quaternion> TweenRotation(this Transform transform, Quaternion end, float duration) =>
        Manager(transform).To(() => transform.Rotation, value => transform.Rotation = value, end, duration).SetTarget(transform);

    public static Tweener<Quaternion> TweenLocalRotation(this Transform transform, Quaternion end, float duration) =>
        Manager(transform).To(() => transform.LocalRotation, value => transform.LocalRotation = value, end, duration).SetTarget(transform);

    /// <summary>Tweens the Euler angles numerically, so turns of more than 180 degrees (or several turns) are kept.</summary>
    public static Tweener<Vector3> TweenLocalEulerAngles(this Transform transform, Vector3 end, float duration) =>
        Manager(transform).To(() => transform.LocalEulerAngles, value => transform.LocalEulerAngles = value, end, duration).SetTarget(transform);

    private static TweenManager Manager(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.SceneObject.Engine.Tweens;
    }
}
