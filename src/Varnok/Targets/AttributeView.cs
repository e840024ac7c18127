using Engine.Composition;
using Engine.Core;
using Engine.Physics;
using Engine.Signals;
using Varnok.Levels;

namespace Varnok.Targets;

/// <summary>
/// Something an enemy wears: held still on the enemy (a kinematic body, its colliders off so it never catches a
/// bullet meant for the head) until the enemy dies, then dropped into the level under physics.
/// </summary>
public class AttributeView : Component
{
    private readonly List<Collider> colliders = new();

    [Inject]
    private SignalBus signalBus = null!;

    [Inject]
    private LevelController levelController = null!;

    private Rigidbody? rigidbody;

    public bool IsWorn { get; private set; } = true;

    protected override void Awake()
    {
        rigidbody = GetComponent<Rigidbody>();
        if (rigidbody is not null)
        {
            rigidbody.IsKinematic = true;
        }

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

        if (rigidbody is { Exists: true })
        {
            rigidbody.IsKinematic = false;
            rigidbody.WakeUp();
        }
    }
}
