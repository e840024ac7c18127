namespace Engine.Tweening;

/// <summary>Runs the engine's tweens; advanced once per frame by the loop.</summary>
public sealed class TweenManager
{
    internal void Update(float scaledDelta, float unscaledDelta)
    {
    }
}
