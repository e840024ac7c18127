namespace Engine.Tweening;

/// <summary>One entry of a sequence's timeline: a tween or a callback at a start time.</summary>
internal sealed class SequenceItem
{
    public SequenceItem(float start, Tween? tween, Action? callback)
    {
        Start = start;
        Tween = tween;
        Callback = callback;
    }

    public float Start { get; set; }

    public Tween? Tween { get; }

    public Action? Callback { get; }

    public float End => Tween is null ? Start : Start + Tween.Span;

    /// <summary>The pass of the sequence in which this entry last finished (or fired).</summary>
    public int DonePass { get; set; } = -1;
}
