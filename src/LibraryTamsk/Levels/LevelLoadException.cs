namespace LibraryTamsk.Levels;

/// <summary>A level that could not be loaded; the message says which and why.</summary>
public sealed class LevelLoadException : Exception
{
    public LevelLoadException(string message)
        : base(message)
    {
    }

    public LevelLoadException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
