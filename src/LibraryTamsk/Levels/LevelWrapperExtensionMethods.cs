namespace LibraryTamsk.Levels;

public static class LevelWrapperExtensionMethods
{
    /// <summary>True when the lower-cased level name contains <paramref name="tag"/>, which is written in lower case ("[bonus]", "[boss]").</summary>
    public static bool HasTag(this LevelWrapper levelWrapper, string tag) =>
        levelWrapper.LevelName.ToLowerInvariant().Contains(tag, StringComparison.Ordinal);
}
