namespace LibraryTamsk.Levels;

/// <summary>
/// The name the catalogue gives one load of a level (its name and the time of the load), bound in the level's
/// container. A type of its own, so that no other injected string in the level can receive it.
/// </summary>
public sealed record AssignedLevelName(string Value);
