namespace Engine.Core;

/// <summary>The physics simulation as the frame loop sees it: one fixed step, with its contact callbacks.</summary>
public interface IPhysicsStepper
{
    void Step(float deltaTime);

    /// <summary>
    /// Called once a frame after every update, before drawing: what moves is drawn <paramref name="stepFraction"/>
    /// (0 … 1) of the way from the pose before the last step to the pose after it.
    /// </summary>
    void PrepareDrawing(float stepFraction);
}
