using Engine.Composition;
using Engine.Core;
using Engine.Rendering;
using Varnok.Shell;

namespace Varnok.Shooting;

/// <summary>
/// The camera that rides behind the bullet of a kill shot: after every other update it takes the bullet's
/// placement, offset by <c>bulletFollowOffset</c> in the bullet's frame and turned by <c>bulletFollowRotation</c>.
/// A bullet that is gone leaves it where it was.
/// </summary>
public sealed class BulletCameraController : Component
{
    [Inject]
    private Settings settings = null!;

    public Camera Camera => GetComponent<Camera>() ?? throw new InvalidOperationException($"'{Name}' has no camera.");

    /// <summary>The bullet followed; none when the camera stands still.</summary>
    public BulletController? Target { get; set; }

    public void ToggleEnableCamera(bool toggle) => SceneObject.SetActive(toggle);

    public void StartFollow(BulletController bullet)
    {
        ArgumentNullException.ThrowIfNull(bullet);
        Target = bullet;
        ToggleEnableCamera(true);
    }

    public void StopFollow() => Target = null;

    protected override void Start() => ToggleEnableCamera(false);

    protected override void LateUpdate()
    {
        if (Target is not { Exists: true } target)
        {
            return;
        }

        var bullet = target.Transform;
        Transform.Position = bullet.TransformPoint(settings.BulletFollowOffset);
        Transform.Rotation = bullet.Rotation * EulerAngles.ToQuaternion(settings.BulletFollowRotation);
    }
}
