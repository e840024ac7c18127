namespace Engine.Physics;

/// <summary>How a force given to a rigid body is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, spread over the next physics step; mass matters.</summary>
    Force = 0,

    /// <summary>An instant push in newton-seconds; mass matters.</summary>
    Impulse = 1,

    /// <summary>An instant change of velocity in metres per second; mass does not matter.</summary>
    VelocityChange = 2,

    /// <summary>A continuous acceleration over the next physics step; mass does not matter.</summary>
    Acceleration = 5,
}
