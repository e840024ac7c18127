namespace Engine.Preferences;

/// <summary>
/// The file operations of the preference store. Tests replace one of them to fail as a disk or a permission
/// would, since they run with rights that no permission bit stops.
/// </summary>
internal class PreferenceFiles
{
    public static readonly PreferenceFiles Disk = new();

    public virtual byte[] ReadAll(string path) => File.ReadAllBytes(path);

    public virtual void CreateFolder(string folder) => Directory.CreateDirectory(folder);

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/> and flushes them to the disk.</summary>
    public virtual void Write(string path, byte[] bytes, FileMode mode)
    {
        using var stream = new FileStream(path, mode, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    public virtual void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);

    public virtual void Delete(string path) => File.Delete(path);

    /// <inheritdoc cref="FolderSync.Flush"/>
    public virtual string? SyncFolder(string folder) => FolderSync.Flush(folder);
}
