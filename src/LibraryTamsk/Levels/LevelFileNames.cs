using System.Globalization;
using System.Text;

namespace LibraryTamsk.Levels;

/// <summary>
/// Maps a level name to its file name. Letters, digits, spaces and - _ ( ) [ ] stay as they are; every other
/// character (path separators, dots, percent signs, control characters...) becomes %XX of its UTF-8 bytes, so
/// a name can never reach outside the levels folder. "Level 0 [no-mirror]" is "Level 0 [no-mirror].json".
/// </summary>
public static class LevelFileNames
{
    public const string Extension = ".json";
    private const int MaximumNameBytes = 200;

    private static readonly string[] DeviceNames =
    {
        "CON", "PRN", "AUX", "NUL", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    };

    public static string ToFileName(string levelName)
    {
        if (string.IsNullOrEmpty(levelName))
        {
            throw new ArgumentException("A level needs a name.", nameof(levelName));
        }

        var encoded = new StringBuilder(levelName.Length + 8);
        for (var i = 0; i < levelName.Length; i++)
        {
            var c = levelName[i];
            var lastOrFirst = i == 0 || i == levelName.Length - 1;
            if (IsKept(c) && !(c == ' ' && lastOrFirst))
            {
                encoded.Append(c);
                continue;
            }

            var length = char.IsSurrogatePair(levelName, i) ? 2 : 1;
            foreach (var b in Encoding.UTF8.GetBytes(levelName.Substring(i, length)))
            {
                encoded.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
            }

            i += length - 1;
        }

        var name = encoded.ToString();
        if (Array.Exists(DeviceNames, device => string.Equals(device, name, StringComparison.OrdinalIgnoreCase)))
        {
            // Windows reserves these names in every folder.
            name = "%" + ((int)name[0]).ToString("X2", CultureInfo.InvariantCulture) + name[1..];
        }

        if (Encoding.UTF8.GetByteCount(name) > MaximumNameBytes)
        {
            throw new ArgumentException($"The level name \"{levelName}\" is too long for a file name.", nameof(levelName));
        }

        return name + Extension;
    }

    /// <summary>The full path of the level's file in <paramref name="levelsFolder"/>; checked to lie inside it.</summary>
    public static string PathFor(string levelsFolder, string levelName)
    {
        var folder = Path.GetFullPath(levelsFolder);
        var path = Path.GetFullPath(Path.Combine(folder, ToFileName(levelName)));
        if (!string.Equals(Path.GetDirectoryName(path), folder.TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal))
        {
            throw new ArgumentException($"The level name \"{levelName}\" does not map into {folder}.", nameof(levelName));
        }

        return path;
    }

    private static bool IsKept(char c) =>
        c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or ' ' or '-' or '_' or '(' or ')' or '[' or ']';
}
