/*
 * Supplies defaults that derived props may override, offering their own transform to joints and
 * mirroring, and leaves them to define their response to a bullet.
 */
using Engine.Composition;
using Engine.Core;
using Engine.Physics;
using LibraryTamsk.Feedback;
using Varnok.Shooting;

namespace Varnok.Targets;

/// <summary>The base of the level's physical props that a bullet can hit.</summary>
public abstract class ObjectController : Component, IHittable, IJointConnectable, IFeedbackObject, IMirrorable
{
    /// <summary>
    /// Null until injection fills it, so subclasses can use it only after that.
    /// </summary>
    [Inject]
    private FeedbackController feedbackController = null!;

    public virtual Transform JointTransform => Transform;

    public virtual Transform MirrorTransform => Transform;

    public abstract bool IsDestructable { get; }

    public virtual bool MirrorRotate => true;

    protected FeedbackController FeedbackController => feedbackController;

    public abstract void OnHit(BulletController bullet, Collider collider);

    public virtual void OnMirrored()
    {
    }
}
