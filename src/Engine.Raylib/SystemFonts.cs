/*
 * Picks one font file by trying sources in turn and stopping at the first hit. Find checks the
 * caller's path, then on Linux asks the fc-match program through FromFontconfig, then walks the
 * folders from Folders and looks for each known name with FindIn. The helpers answer null for
 * "nothing here", which sends Find on to the next source. Nothing is cached, so each call repeats
 * the search.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Finds a TrueType font on this computer: an explicit path first, then fontconfig on Linux, then the usual
/// font folders of Windows, macOS and Linux. Returns null when nothing usable exists.
/// </summary>
public static class SystemFonts
{
    private static readonly string[] BoldNames = ["DejaVuSans-Bold.ttf", "arialbd.ttf", "Arial Bold.ttf", "segoeuib.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "Helvetica.ttc", "Roboto-Bold.ttf"];
    private static readonly string[] RegularNames = ["DejaVuSans.ttf", "arial.ttf", "Arial.ttf", "segoeui.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "Helvetica.ttc", "Roboto-Regular.ttf"];

    /// <summary>The font file to use, or null. <paramref name="overridePath"/> must exist when given.</summary>
    public static string? Find(bool bold, string? overridePath = null)
    {
        // A blank path counts as not given, but a path that names no file throws instead of
        // falling back, so a mistyped setting shows at once.
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            if (!File.Exists(overridePath))
            {
                throw new FileNotFoundException($"The font file '{overridePath}' does not exist.", overridePath);
            }

            return overridePath;
        }

        if (RuntimeInformation.IsOSPlatform(OSPlatform.Linux) && FromFontconfig(bold ? "sans:bold" : "sans") is { } matched)
        {
            return matched;
        }

        // Every name is tried in one folder before the next folder is opened, so folder order
        // outweighs name order: a Roboto in the first folder beats a DejaVu in the second.
        foreach (var folder in Folders())
        {
            foreach (var name in bold ? BoldNames : RegularNames)
            {
                var path = FindIn(folder, name);
                if (path is not null)
                {
                    return path;
                }
            }
        }

        return null;
    }

    private static string? FromFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            // This format prints the bare file path, without family or style, so the output can be
            // used as a path.
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }

            // fc-match names its nearest match even when nothing fits well, so the answer may have
            // another format. A .ttc, for example, is refused here and the folder search takes
            // over.
            var usable = output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || output.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return process.ExitCode == 0 && usable && File.Exists(output) ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No fontconfig on this machine.
            return null;
        }
    }

    private static IEnumerable<string> Folders()
    {
        // GetFolderPath gives an empty string when the system has no such folder, and that must
        // not reach the search.
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (!string.IsNullOrEmpty(windows))
        {
            yield return windows;
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // These paths belong to different systems and are listed without a platform check, because
        // FindIn skips a folder that does not exist.
        yield return "/System/Library/Fonts";
        yield return "/System/Library/Fonts/Supplemental";
        yield return "/Library/Fonts";
        yield return Path.Combine(home, "Library", "Fonts");
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        yield return Path.Combine(home, ".fonts");
        yield return Path.Combine(home, ".local", "share", "fonts");
    }

    private static string? FindIn(string folder, string name)
    {
        if (!Directory.Exists(folder))
        {
            return null;
        }

        try
        {
            // Ignoring case lets "arial.ttf" find "ARIAL.TTF" on a case-sensitive disk. Subfolders
            // are included because Linux often sorts fonts into nested ones, and the depth limit
            // bounds the walk.
            return Directory.EnumerateFiles(folder, name, new EnumerationOptions { RecurseSubdirectories = true, MatchCasing = MatchCasing.CaseInsensitive, IgnoreInaccessible = true, MaxRecursionDepth = 4 }).FirstOrDefault();
        }
        catch (IOException)
        {
            return null;
        }
    }
}
