namespace Varnok.Levels;

/// <summary>A level was reset to its default; declared nowhere, so firing it does nothing.</summary>
public sealed record LevelResetSignal;
