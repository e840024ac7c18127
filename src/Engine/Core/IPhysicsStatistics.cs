namespace Engine.Core;

/// <summary>Counts a physics simulation shows on the developer panel.</summary>
public interface IPhysicsStatistics
{
    int BodyCount { get; }
}
