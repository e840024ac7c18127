using System.Runtime.CompilerServices;

namespace Engine.Raylib;

/// <summary>
/// Engine objects of one kind uploaded to the graphics card, kept while the engine objects live and uploaded
/// again when their version changes (the old upload is released first).
/// </summary>
internal sealed class VersionedUploads<TSource, TUploaded>
    where TSource : class
{
    private readonly ConditionalWeakTable<TSource, Entry> entries = new();
    private readonly List<Entry> all = new();
    private readonly Func<TSource, int> versionOf;
    private readonly Func<TSource, TUploaded> upload;
    private readonly Action<TUploaded> release;

    public VersionedUploads(Func<TSource, int> versionOf, Func<TSource, TUploaded> upload, Action<TUploaded> release)
    {
        this.versionOf = versionOf;
        this.upload = upload;
        this.release = release;
    }

    /// <summary>The upload of <paramref name="source"/> at its current version.</summary>
    public TUploaded Get(TSource source)
    {
        var version = versionOf(source);
        if (entries.TryGetValue(source, out var entry))
        {
            if (entry.Version == version)
            {
                return entry.Uploaded;
            }

            release(entry.Uploaded);
            all.Remove(entry);
            entries.Remove(source);
        }

        entry = new Entry(upload(source), version);
        entries.Add(source, entry);
        all.Add(entry);
        return entry.Uploaded;
    }

    /// <summary>Releases every upload still held.</summary>
    public void ReleaseAll()
    {
        foreach (var entry in all)
        {
            release(entry.Uploaded);
        }

        all.Clear();
    }

    private sealed record Entry(TUploaded Uploaded, int Version);
}
