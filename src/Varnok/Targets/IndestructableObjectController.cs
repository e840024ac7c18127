using Engine.Physics;
using LibraryTamsk.Feedback;
using Varnok.Shooting;

namespace Varnok.Targets;

/// <summary>An obstacle that stops the bullet and takes no harm: cover, walls, rocks.</summary>
public sealed class IndestructableObjectController : ObjectController
{
    public override bool IsDestructable => false;

    public override void OnHit(BulletController bullet, Collider collider)
    {
        bullet.Destruct(true);
        FeedbackController.Feedback(this, HapticTypes.LightImpact, (int)FeedbackTypes.BulletImpact);
    }
}
