using Engine.Composition;
using Engine.Core;
using Engine.Physics;
using Engine.Signals;
using Varnok.Levels;

namespace Varnok.Targets;

/// <summary>
/// Something an enemy wears: carried by the enemy, its colliders off so it never catches a bullet meant for the
/// head, until the enemy dies; then dropped into the level as a body of its own. While worn it has no body: a
/// body nested in the enemy's would keep the enemy's own from waking.
/// </summary>
public class AttributeView : Component
{
    private readonly List<Collider> colliders = new();

    [Inject]
    private SignalBus signalBus = null!;

    [Inject]
    private LevelController levelController = null!;

    public bool IsWorn { get; private set; } = true;

    /// <summary>Kilograms of the body it falls as.</summary>
    public float Mass { get; set; } = 0.3f;

    /// <summary>Its body once dropped; null while worn.</summary>
    public Rigidbody? Rigidbody { get; private set; }

    protected override void Awake()
    {
        SceneObject.GetComponentsInChildren(colliders, includeInactive: true);
        foreach (var collider in colliders)
        {
            collider.Enabled = false;
        }

        // On creation rather than on the first frame, so that an enemy killed in the frame it got its hat drops it.
        // Made outside an enemy (a level's prop) it has no wearer to lose.
        if (signalBus.IsDeclared<EnemyInternalDieSignal>())
        {
            signalBus.Subscribe<EnemyInternalDieSignal>(OnEnemyDie);
        }
    }

    private void OnEnemyDie()
    {
        if (!IsWorn || !Exists)
        {
            return;
        }

        IsWorn = false;
        Transform.SetParent(levelController.RuntimeGeneratedRootTransform, keepWorldPlacement: true);
        foreach (var collider in colliders)
        {
            if (collider.Exists)
            {
                collider.Enabled = true;
            }
        }

        var body = SceneObject.AddComponent<Rigidbody>();
        body.Mass = Mass;
        body.AngularDrag = 1f;
        Rigidbody = body;
    }
}
