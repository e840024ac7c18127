using LibraryTamsk.Levels;

namespace Varnok.Levels;

/// <summary>The running level: its root component. It decides its kind from its content once that exists.</summary>
public class LevelController : AbstractLevel
{
    public enum Types
    {
        Default = 0,
        Bonus = 1,
        Boss = 2,
    }

    /// <summary>The level's kind; null until the level has decided it.</summary>
    public Types? LevelType { get; protected set; }
}
