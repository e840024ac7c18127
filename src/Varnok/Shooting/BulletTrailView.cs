using System.Numerics;
using Engine.Core;

namespace Varnok.Shooting;

/// <summary>
/// The bullet's streak: it grows out of the bullet's tail as the bullet leaves the muzzle, up to its full length,
/// so it never reaches back through the rifle.
/// </summary>
public sealed class BulletTrailView : Component
{
    private BulletController? bullet;

    /// <summary>Metres of the full streak.</summary>
    public float Length { get; set; } = 1f;

    protected override void Awake() => bullet = SceneObject.GetComponentInParent<BulletController>();

    protected override void LateUpdate()
    {
        var travelled = bullet?.DistanceTravelled ?? Length;
        var length = Math.Clamp(travelled, 0.001f, Length);
        Transform.LocalScale = new Vector3(1f, 1f, length);
    }
}
