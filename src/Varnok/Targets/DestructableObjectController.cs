using System.Numerics;
using Engine.Composition;
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Templates;
using LibraryTamsk.Feedback;
using LibraryTamsk.Tools;
using Varnok.Levels;
using Varnok.Shooting;

namespace Varnok.Targets;

/// <summary>
/// A prop that breaks: a bullet or a blast shatters it and the bullet flies on; a hard enough knock breaks it
/// too when it is made to. Breaking happens once: the object flies apart into pieces of its own look (its
/// <see cref="ShatterView"/>), puffs its dust and is gone in the same frame.
/// </summary>
public class DestructableObjectController : ObjectController, IBarrelExplosionListener
{
    [Inject]
    private LevelController levelController = null!;

    [Inject]
    private Container container = null!;

    private ShatterView? shatterView;
    private bool lookedUp;
    private Vector3 impactPoint;
    private Vector3 impactDirection;

    /// <summary>The dust played where the object was when it breaks (a particle template); none when null.</summary>
    public TemplateReference? DestroyParticles { get; set; }

    /// <summary>Whether a collision of at least <see cref="CollisionDestructForce"/> breaks it.</summary>
    public bool DestructOnCollision { get; set; }

    /// <summary>Relative speed, metres a second, of a collision that breaks it.</summary>
    public float CollisionDestructForce { get; set; } = float.PositiveInfinity;

    public override bool IsDestructable => true;

    /// <summary>True once it has broken.</summary>
    public bool IsDestructed { get; private set; }

    protected LevelController LevelController => levelController;

    private ShatterView? Shatter
    {
        get
        {
            if (!lookedUp)
            {
                shatterView = GetComponent<ShatterView>();
                lookedUp = true;
            }

            return shatterView;
        }
    }

    public override void OnHit(BulletController bullet, Collider collider)
    {
        impactPoint = bullet.Transform.Position;
        impactDirection = bullet.Transform.Forward;
        Destruct();
    }

    public void OnBarrelExplosion(Vector3 barrelPosition) => Destruct();

    /// <summary>Breaks the object, once: it tells its subclass, shakes the phone, shatters, puffs its dust and goes.</summary>
    public void Destruct()
    {
        if (IsDestructed)
        {
            return;
        }

        IsDestructed = true;
        OnDestruct();
        FeedbackController.Feedback(this, HapticTypes.HeavyImpact, -1);
        var centre = RendererCentre(out var drawn);
        Shatter?.Shatter(impactPoint, impactDirection);
        if (DestroyParticles is { } particles)
        {
            // An object drawn by nothing puffs at its own origin.
            var effect = ObjectTools.Instantiate(container, particles, drawn ? centre : Transform.Position, levelController.RuntimeGeneratedRootTransform, "a destructible's dust");
            effect.GetComponent<ParticleSystemView>()?.PlayAndDestroySmoothly();
        }

        SceneObject.Destroy();
    }

    /// <summary>Told just before the object breaks.</summary>
    protected virtual void OnDestruct()
    {
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (DestructOnCollision && !IsDestructed && collision.RelativeSpeed >= CollisionDestructForce)
        {
            if (collision.ContactCount > 0)
            {
                impactPoint = collision.GetContact(0).Point;
            }

            Destruct();
        }
    }

    /// <summary>The centre of everything the object draws, as drawn; false when it draws nothing.</summary>
    private Vector3 RendererCentre(out bool found)
    {
        Bounds? bounds = null;
        var components = SceneObject.GetComponentsInChildren<MeshRenderer>();
        foreach (var renderer in components)
        {
            if (renderer.IsVisible && renderer.Mesh is not null)
            {
                bounds = bounds?.Encapsulate(renderer.DrawnBounds) ?? renderer.DrawnBounds;
            }
        }

        found = bounds is not null;
        return bounds?.Center ?? Transform.Position;
    }
}
