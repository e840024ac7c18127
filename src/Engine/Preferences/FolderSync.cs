using System.Runtime.InteropServices;

namespace Engine.Preferences;

/// <summary>
/// Flushes a folder's entries to the disk, so a file renamed into it survives a power cut. .NET has no call for
/// it (it will not open a folder), so on Linux and macOS the folder is opened and synced through the C library.
/// Windows has no such call for folders; its file system journals the rename itself.
/// </summary>
internal static partial class FolderSync
{
    private const int ReadOnly = 0;

    /// <summary>Null when the folder was synced or the platform cannot sync folders; else why it failed.</summary>
    public static string? Flush(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        try
        {
            var descriptor = Open(folder, ReadOnly);
            if (descriptor < 0)
            {
                return Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
            }

            var synced = Sync(descriptor);
            var error = synced < 0 ? Marshal.GetLastPInvokeError() : 0;
            Close(descriptor);
            return synced < 0 ? Marshal.GetPInvokeErrorMessage(error) : null;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without these calls: nothing more can be done for the folder.
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Sync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int descriptor);
}
