namespace Engine.Core;

/// <summary>The physics simulation as the frame loop sees it: one fixed step, with its contact callbacks.</summary>
public interface IPhysicsStepper
{
    void Step(float deltaTime);
}
