/*
 * Works out the per-user data path for a game by operating system; it only builds the path and
 * creates nothing.
 */
namespace Engine.Preferences;

/// <summary>Where a game keeps the player's data: $XDG_DATA_HOME/name on Linux, the platform's application-data folder elsewhere.</summary>
public static class DataFolder
{
    public static string For(string gameName)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // A relative XDG_DATA_HOME is ignored like an unset one: "data" leads to .local/share
            // under the user's profile.
            var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            // Only this branch lower-cases the name, so "MyGame" becomes "mygame" here.
            return Path.Combine(root, gameName.ToLowerInvariant());
        }

        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", gameName);
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), gameName);
    }
}
