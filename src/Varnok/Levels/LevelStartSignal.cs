namespace Varnok.Levels;

/// <summary>A level has started (level container).</summary>
public sealed record LevelStartSignal;
