using LibraryTamsk.Levels;

namespace Varnok.Levels;

/// <summary>A level has finished, won or lost.</summary>
public sealed record LevelFinishedSignal(AbstractLevel Level, bool Success);
