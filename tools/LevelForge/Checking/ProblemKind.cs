namespace LevelForge.Checking;

/// <summary>What can be wrong with a catalogue level.</summary>
public enum ProblemKind
{
    MissingFile,
    InvalidFile,
    NotLoaded,
    StartsInside,
    MovesByItself,
    Unreachable,
    OutsideBounds,
    NotMirrorOfBase,
}
