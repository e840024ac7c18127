using Engine.Raylib;

namespace Window.Tests;

/// <summary>
/// Pictures of what the window tests check, for a person to look at: saved when VARNOK_WINDOW_TEST_SHOTS names a
/// folder, skipped otherwise.
/// </summary>
public static class Shots
{
    public static string? Folder => Environment.GetEnvironmentVariable("VARNOK_WINDOW_TEST_SHOTS") is { Length: > 0 } folder ? folder : null;

    /// <summary>Draws one more frame and saves it as <paramref name="name"/>.png when pictures are wanted.</summary>
    public static void Save(WindowHost host, string name)
    {
        if (Folder is { } folder)
        {
            host.Frame(Path.Combine(folder, name + ".png"));
        }
    }
}
