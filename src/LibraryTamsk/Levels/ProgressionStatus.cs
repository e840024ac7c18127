namespace LibraryTamsk.Levels;

/// <summary>What happened to a level, as the publisher's analytics counts it; <see cref="Undefined"/> is never sent.</summary>
public enum ProgressionStatus
{
    Undefined = 0,
    Start = 1,
    Complete = 2,
    Fail = 3,
}
