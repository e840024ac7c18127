/*
 * Finds which components want a physics hook and calls it on each of them, logging any exception.
 * Wants answers from a per-collider cache that lasts one step, so callers can skip building a
 * report nobody reads. A delivery then collects the enabled listeners into the shared receivers
 * list, calls them in order and empties the list. Because that list is shared, one delivery has to
 * finish before the next begins. Joint breaks take a similar path but look at the joint's object
 * alone, without the cache.
 */
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Hands contact reports to the components that listen: those on the collider's object and, for a collider on
/// a child of a rigid body, those on the body's object. A failing hook is logged and the others still run.
/// </summary>
internal sealed class ContactDispatcher
{
    private readonly GameEngine engine;
    /// <summary>
    /// Filled before the hooks run, so a hook that adds or removes components does not disturb the
    /// loop over it.
    /// </summary>
    private readonly List<Component> receivers = new();

    public ContactDispatcher(GameEngine engine)
    {
        this.engine = engine;
    }

    /// <summary>Counts steps, so each collider's listeners are looked up once per step however many pairs it is in.</summary>
    public int Step { get; private set; } = 1;

    /// <summary>
    /// Moving the number on makes every cached ListeningHooks stale at once, without visiting the
    /// colliders.
    /// </summary>
    public void NextStep() => Step++;

    public bool Wants(Collider collider, PhysicsHooks hook)
    {
        // Step starts at 1 while a new collider's HooksStep is 0, so its first query does the
        // lookup. After that, a listener added during the step is not seen here until NextStep.
        if (collider.HooksStep != Step)
        {
            collider.HooksStep = Step;
            var hooks = ObjectHooks(collider.SceneObject);
            var body = collider.AttachedRigidbody;
            // With the body on the collider's own object, its hooks are already in the mask.
            if (body is not null && body.SceneObject != collider.SceneObject)
            {
                hooks |= ObjectHooks(body.SceneObject);
            }

            collider.ListeningHooks = hooks;
        }

        return (collider.ListeningHooks & hook) != 0;
    }

    /// <summary>
    /// Unlike DeliverTrigger this does not ask Wants; ContactTracker has done so before filling the
    /// report. Any hook other than enter or stay is delivered as an exit.
    /// </summary>
    public void DeliverCollision(Collider side, PhysicsHooks hook, Collision collision)
    {
        Gather(side, hook);
        foreach (var component in receivers)
        {
            try
            {
                switch (hook)
                {
                    case PhysicsHooks.CollisionEnter:
                        component.OnCollisionEnter(collision);
                        break;
                    case PhysicsHooks.CollisionStay:
                        component.OnCollisionStay(collision);
                        break;
                    default:
                        component.OnCollisionExit(collision);
                        break;
                }
            }
            catch (Exception error)
            {
                Fail(component, error);
            }
        }

        // Drops the references, so the list does not keep components alive between deliveries.
        receivers.Clear();
    }

    public void DeliverTrigger(Collider side, PhysicsHooks hook, Collider other)
    {
        if (!Wants(side, hook))
        {
            return;
        }

        Gather(side, hook);
        foreach (var component in receivers)
        {
            try
            {
                switch (hook)
                {
                    case PhysicsHooks.TriggerEnter:
                        component.OnTriggerEnter(other);
                        break;
                    case PhysicsHooks.TriggerStay:
                        component.OnTriggerStay(other);
                        break;
                    default:
                        component.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception error)
            {
                Fail(component, error);
            }
        }

        receivers.Clear();
    }

    public void DeliverJointBreak(Joint joint, float force)
    {
        // The joint's own notification comes first and has its own try, so an exception there is
        // logged and the components are still told.
        try
        {
            joint.RaiseBroken(force);
        }
        catch (Exception error)
        {
            Fail(joint, error);
        }

        if (!ObjectWants(joint.SceneObject, PhysicsHooks.JointBreak))
        {
            return;
        }

        Collect(joint.SceneObject, PhysicsHooks.JointBreak);
        foreach (var component in receivers)
        {
            try
            {
                component.OnJointBreak(force);
            }
            catch (Exception error)
            {
                Fail(component, error);
            }
        }

        receivers.Clear();
    }

    private static bool ObjectWants(SceneObject sceneObject, PhysicsHooks hook) => (ObjectHooks(sceneObject) & hook) != 0;

    private static PhysicsHooks ObjectHooks(SceneObject sceneObject)
    {
        var hooks = PhysicsHooks.None;
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Disabled components count here too; Collect filters them out, so Wants may say yes
            // and the delivery still reach nobody.
            hooks |= components[i].PhysicsHooks;
        }

        return hooks & ~PhysicsHooks.Known;
    }

    private void Gather(Collider side, PhysicsHooks hook)
    {
        receivers.Clear();
        Collect(side.SceneObject, hook);
        var body = side.AttachedRigidbody;
        // Without this check a body sharing the collider's object would have its components
        // collected, and called, twice.
        if (body is not null && body.SceneObject != side.SceneObject)
        {
            Collect(body.SceneObject, hook);
        }
    }

    private void Collect(SceneObject sceneObject, PhysicsHooks hook)
    {
        // A copy, since hooks may add or remove components.
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if ((component.PhysicsHooks & hook) != 0 && component.Enabled && !component.IsDestroyed)
            {
                receivers.Add(component);
            }
        }
    }

    private void Fail(Component component, Exception error) =>
        engine.Logger.Error($"[{component.GetType().Name}] {error}", component.SceneObject);
}
