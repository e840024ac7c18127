using LibraryTamsk.Levels;

namespace Varnok.Shell;

/// <summary>A level has finished, won or lost.</summary>
public sealed record LevelFinishedSignal(AbstractLevel Level, bool Success);
