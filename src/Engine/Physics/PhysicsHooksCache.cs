/*
 * Works out by reflection which contact and joint-break methods of Component a type overrides, and
 * keeps the answer per type as PhysicsHooks flags. Of returns the stored flags or runs Compute on
 * a miss, which combines the results of one Check per method.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Core;

namespace Engine.Physics;

internal static class PhysicsHooksCache
{
    private static readonly ConcurrentDictionary<Type, PhysicsHooks> Cache = new();

    public static PhysicsHooks Of(Type type) => Cache.GetOrAdd(type, Compute);

    private static PhysicsHooks Compute(Type type)
    {
        var hooks = PhysicsHooks.Known;
        hooks |= Check(type, nameof(Component.OnCollisionEnter), typeof(Collision), PhysicsHooks.CollisionEnter);
        hooks |= Check(type, nameof(Component.OnCollisionStay), typeof(Collision), PhysicsHooks.CollisionStay);
        hooks |= Check(type, nameof(Component.OnCollisionExit), typeof(Collision), PhysicsHooks.CollisionExit);
        hooks |= Check(type, nameof(Component.OnTriggerEnter), typeof(Collider), PhysicsHooks.TriggerEnter);
        hooks |= Check(type, nameof(Component.OnTriggerStay), typeof(Collider), PhysicsHooks.TriggerStay);
        hooks |= Check(type, nameof(Component.OnTriggerExit), typeof(Collider), PhysicsHooks.TriggerExit);
        hooks |= Check(type, nameof(Component.OnJointBreak), typeof(float), PhysicsHooks.JointBreak);
        return hooks;
    }

    private static PhysicsHooks Check(Type type, string name, Type parameter, PhysicsHooks flag)
    {
        // Giving the parameter type picks one overload. GetBaseDefinition leads back to where the
        // virtual method was first declared, so a method that only hides Component's with "new"
        // does not count, while an override inherited from a class in between does.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, [parameter]);
        var overridden = method is not null && method.DeclaringType != typeof(Component) &&
                         method.GetBaseDefinition().DeclaringType == typeof(Component);
        return overridden ? flag : PhysicsHooks.None;
    }
}
