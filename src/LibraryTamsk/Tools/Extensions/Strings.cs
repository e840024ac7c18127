namespace LibraryTamsk.Tools.Extensions;

public static class Strings
{
    /// <summary>
    /// The part of <paramref name="s"/> from the last <paramref name="character"/> on, that character included;
    /// empty when it does not occur.
    /// </summary>
    public static string SubstringAfterLastIndexOf(this string s, char character)
    {
        ArgumentNullException.ThrowIfNull(s);
        var index = s.LastIndexOf(character);
        return index < 0 ? string.Empty : s[index..];
    }
}
