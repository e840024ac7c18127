using Engine.Core;

namespace LibraryTamsk.Tools;

/// <summary>
/// Keeps its object's forward axis pointing at a target after all updates: the camera's transform when told to
/// use the camera and one is set, else the look-at target.
/// </summary>
public sealed class BillboardView : Component
{
    /// <summary>The camera (or camera controller) to face when <see cref="UseCamera"/> is set.</summary>
    public Component? CameraController { get; set; }

    public bool UseCamera { get; set; }

    public Transform? LookAtTarget { get; set; }

    protected override void LateUpdate()
    {
        var target = UseCamera && CameraController is { Exists: true } camera ? camera.Transform : LookAtTarget;
        if (target is null || !target.SceneObject.Exists)
        {
            return;
        }

        var direction = target.Position - Transform.Position;
        if (direction.LengthSquared() > 1e-12f)
        {
            Transform.Rotation = Transform.LookRotation(direction, System.Numerics.Vector3.UnitY);
        }
    }
}
