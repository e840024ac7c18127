using Engine.Physics;

namespace Engine.Core;

/// <summary>
/// Contact hooks. The physics world calls them after each physics step, on every component of the objects
/// involved: the object of each collider and, when a collider sits on a child of a rigid body, the body's object.
/// </summary>
public abstract partial class Component
{
    private PhysicsHooks physicsHooks;

    /// <summary>Which contact hooks this component's type overrides; read once per component.</summary>
    internal PhysicsHooks PhysicsHooks
    {
        get
        {
            if (physicsHooks == PhysicsHooks.None)
            {
                physicsHooks = PhysicsHooksCache.Of(GetType());
            }

            return physicsHooks;
        }
    }

    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected internal virtual void OnCollisionStay(Collision collision)
    {
    }

    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>A joint on this object broke under <paramref name="breakForce"/> (newtons, or newton-metres for torque).</summary>
    protected internal virtual void OnJointBreak(float breakForce)
    {
    }
}
