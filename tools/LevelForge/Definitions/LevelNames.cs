namespace LevelForge.Definitions;

/// <summary>The markers level names carry, and the name of a level's mirrored variant.</summary>
public static class LevelNames
{
    public const string Mirrored = "[mirrored]";
    public const string NoMirror = "[no-mirror]";

    public static bool IsMirrored(string name) => name.Contains(Mirrored, StringComparison.OrdinalIgnoreCase);

    public static bool IsNoMirror(string name) => name.Contains(NoMirror, StringComparison.OrdinalIgnoreCase);

    public static string MirroredOf(string baseName) => baseName + " " + Mirrored;

    /// <summary>The base level of a mirrored one: its name without the trailing marker.</summary>
    public static string BaseOf(string mirroredName)
    {
        var suffix = " " + Mirrored;
        return mirroredName.EndsWith(suffix, StringComparison.OrdinalIgnoreCase)
            ? mirroredName[..^suffix.Length]
            : throw new ArgumentException($"\"{mirroredName}\" does not end in \"{suffix}\".", nameof(mirroredName));
    }
}
