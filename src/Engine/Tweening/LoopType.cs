namespace Engine.Tweening;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,

    /// <summary>Every other loop plays backwards, back to the start value.</summary>
    Yoyo,

    /// <summary>Each loop continues from where the previous one ended, by the same change.</summary>
    Incremental,
}
