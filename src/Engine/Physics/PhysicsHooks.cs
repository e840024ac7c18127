namespace Engine.Physics;

/// <summary>Which contact hooks a component type overrides, so contacts are only built for objects that listen.</summary>
[Flags]
internal enum PhysicsHooks
{
    None = 0,
    CollisionEnter = 1,
    CollisionStay = 2,
    CollisionExit = 4,
    TriggerEnter = 8,
    TriggerStay = 16,
    TriggerExit = 32,
    JointBreak = 64,

    /// <summary>Set on every computed entry so that "none" is told apart from "not computed yet".</summary>
    Known = 1 << 30,
}
