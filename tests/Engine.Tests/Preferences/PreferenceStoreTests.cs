/*
 * Checks that a preference store keeps typed values across runs and never loses a player's file
 * when reading or writing goes wrong. Tests write through one store, call Flush, and open a second
 * store on the same folder so that the values must come from disk. Failures are produced either
 * with real files, links and permissions or through FaultyFiles, which is passed to Open and
 * throws in place of the disk. Log entries are collected in a list, which lets tests count how
 * often a problem is reported. Each test has its own temporary folder, removed in Dispose.
 */
using Engine.Logging;
using Engine.Preferences;

namespace Engine.Tests.Preferences;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// Only the path is chosen here. xUnit builds a new instance for each test case, so the GUID
    /// keeps cases apart, and a test that plants a file must create the folder first.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "varnok-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly Logger logger = new() { ErrorOutput = TextWriter.Null };
    private readonly List<LogEntry> log = new();

    /// <summary>
    /// Entries go to the list through the sink, while the logger's error output is discarded so
    /// that expected errors do not clutter the test run.
    /// </summary>
    public PreferenceStoreTests() => logger.AddSink(log.Add);

    public void Dispose()
    {
        // A test that neither flushed nor planted a file leaves no folder, and Directory.Delete
        // would throw on a missing one.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Integers_floats_and_strings_survive_a_flush_and_a_new_run_with_their_types()
    {
        var store = PreferenceStore.Open(folder, logger);
        store.SetInt("Currency", 25);
        store.SetFloat("Volume", 1f);
        store.SetFloat("Ratio", 0.125f);
        store.SetString("Version", "1.7.1");
        store.SetString("Quote", "say \"hi\" \u00e9");
        Assert.True(store.Flush());

        // A fresh store has no memory of the values set above, so what it returns was read back
        // from the file.
        var again = PreferenceStore.Open(folder, logger);

        Assert.Equal(25, again.GetInt("Currency"));
        Assert.Equal(1f, again.GetFloat("Volume"));
        // Volume was saved as the float 1, and asking for an integer gives the default 0 rather
        // than 1. The file must therefore keep a whole-number float distinct from an integer.
        Assert.Equal(0, again.GetInt("Volume", 0));
        Assert.Equal(0.125f, again.GetFloat("Ratio"));
        Assert.Equal("1.7.1", again.GetString("Version"));
        Assert.Equal("say \"hi\" \u00e9", again.GetString("Quote"));
        Assert.Equal(7, again.GetInt("Missing", 7));
        // The same rule holds the other way: a key holding an integer is not converted to text, so
        // the caller's default comes back.
        Assert.Equal("none", again.GetString("Currency", "none"));
    }

    [Fact]
    public void Deleting_one_key_or_all_of_them_reaches_the_file_at_the_next_flush()
    {
        var store = PreferenceStore.Open(folder, logger);
        store.SetInt("A", 1);
        store.SetInt("B", 2);
        store.SetInt("C", 3);
        store.DeleteKey("B");
        store.Flush();
        // Sorting the keys keeps the check independent of the order in which the store returns
        // them.
        Assert.Equal(new[] { "A", "C" }, PreferenceStore.Open(folder, logger).Keys.Order());

        store.DeleteAll();
        store.Flush();
        Assert.Empty(PreferenceStore.Open(folder, logger).Keys);
    }

    [Fact]
    public void A_write_interrupted_before_the_rename_leaves_the_previous_file_intact()
    {
        var store = PreferenceStore.Open(folder, logger);
        store.SetInt("Currency", 25);
        store.Flush();
        var before = File.ReadAllText(store.FilePath);

        store.SetInt("Currency", 999);
        // The hook throws inside Flush just before the new file would replace the old one, which
        // imitates a process dying at that moment. The exception passes through to the caller.
        store.BeforeReplace = () => throw new InvalidOperationException("power cut");
        Assert.Throws<InvalidOperationException>(() => store.Flush());

        Assert.Equal(before, File.ReadAllText(store.FilePath));
        // A new store still finds 25, so the unfinished save of 999 never touched the real file.
        Assert.Equal(25, PreferenceStore.Open(folder, logger).GetInt("Currency"));
    }

    public static TheoryData<string, byte[]> CorruptFiles => new()
    {
        { "not JSON", "{garbage"u8.ToArray() },
        { "not an object", "[1, 2, 3]"u8.ToArray() },
        { "empty", Array.Empty<byte>() },
        { "truncated", "{\"Currency\": 3"u8.ToArray() },
        { "invalid UTF-8 in a key", [.. "{\"Curr"u8, 0xFF, .. "ency\": 300}"u8] },
        { "invalid UTF-8 in a value", [.. "{\"Version\": \"1.7"u8, 0xFE, .. "\"}"u8] },
        { "a cut multi-byte letter", [.. "{\"Version\": \""u8, 0xC3, .. "\"}"u8] },
        { "half a surrogate pair", "{\"Version\": \"\\ud800\"}"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void A_corrupt_file_is_kept_aside_reported_and_the_run_starts_from_defaults(string what, byte[] content)
    {
        // The store has not run yet, so the folder must exist before the damaged file can be
        // planted.
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, PreferenceStore.FileName);
        File.WriteAllBytes(path, content);

        var store = PreferenceStore.Open(folder, logger);

        Assert.Empty(store.Keys);
        Assert.NotNull(store.CorruptCopyPath);
        // The copy's name carries a UTC stamp of eight date digits, a T, six time digits and a Z.
        Assert.Matches(@"prefs\.corrupt-\d{8}T\d{6}Z\.json$", store.CorruptCopyPath);
        Assert.Equal(content, File.ReadAllBytes(store.CorruptCopyPath!));
        // The file is moved rather than copied: the bytes now exist under the new name and the
        // normal path is free.
        Assert.False(File.Exists(path), what);
        var error = Assert.Single(log, e => e.Level == LogLevel.Error);
        Assert.Contains(path, error.Message, StringComparison.Ordinal);
        Assert.Contains(store.CorruptCopyPath!, error.Message, StringComparison.Ordinal);
        // A corrupt file is reported as an error but does not block saving, so SaveProblem stays
        // null and the flush below succeeds.
        Assert.Null(store.SaveProblem);

        store.SetInt("Currency", 25);
        Assert.True(store.Flush());
        Assert.Equal(25, PreferenceStore.Open(folder, logger).GetInt("Currency"));
    }

    [Fact]
    public void Invalid_utf8_is_reported_with_the_byte_and_its_offset()
    {
        Directory.CreateDirectory(folder);
        // The six bytes before the bad one, an opening brace, a quote and "Curr", take offsets 0
        // to 5, which places 0xFF at offset 6.
        File.WriteAllBytes(Path.Combine(folder, PreferenceStore.FileName), [.. "{\"Curr"u8, 0xFF, .. "ency\": 300}"u8]);

        PreferenceStore.Open(folder, logger);

        // Single without a filter also proves that this is the one entry logged at any level.
        Assert.Contains("byte 0xFF at offset 6 is not UTF-8 text", Assert.Single(log).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Every row has one good key and one the store cannot represent. 3000000000 is above the
    /// largest int (2147483647) and is not turned into a float instead, and 1e39 is above the
    /// largest float (about 3.4e38). A repeated key loses both values, as neither can be preferred.
    /// </summary>
    [Theory]
    [InlineData("{\"Currency\": 300, \"Damage\": true}", "\"Damage\" holds true")]
    [InlineData("{\"Currency\": 300, \"Damage\": null}", "\"Damage\" holds null")]
    [InlineData("{\"Currency\": 300, \"Damage\": {\"nested\": 1}}", "\"Damage\" holds {\"nested\": 1}")]
    [InlineData("{\"Currency\": 300, \"Damage\": [2]}", "\"Damage\" holds [2]")]
    [InlineData("{\"Currency\": 300, \"Damage\": 3000000000}", "\"Damage\" holds 3000000000")]
    [InlineData("{\"Currency\": 300, \"Damage\": 1e39}", "\"Damage\" holds 1e39")]
    [InlineData("{\"Currency\": 300, \"Damage\": 2, \"Damage\": 3}", "\"Damage\" appears more than once")]
    public void Values_the_store_cannot_hold_are_left_out_named_and_the_file_is_copied_aside_keeping_the_others(string content, string named)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, PreferenceStore.FileName);
        File.WriteAllText(path, content);

        var store = PreferenceStore.Open(folder, logger);

        Assert.Equal(300, store.GetInt("Currency"));
        Assert.False(store.HasKey("Damage"));
        Assert.Equal(content, File.ReadAllText(store.CorruptCopyPath!));
        // Unlike a file that cannot be parsed, this one stays in place as well as being copied,
        // because its other values are still in use.
        Assert.Equal(content, File.ReadAllText(path));
        var error = Assert.Single(log, e => e.Level == LogLevel.Error);
        Assert.Contains(named, error.Message, StringComparison.Ordinal);
        Assert.Contains(store.CorruptCopyPath!, error.Message, StringComparison.Ordinal);
        Assert.True(store.Flush());
    }

    [Fact]
    public void A_second_corrupt_file_in_the_same_second_gets_its_own_copy()
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, PreferenceStore.FileName);
        File.WriteAllText(path, "{one");
        var first = PreferenceStore.Open(folder, logger).CorruptCopyPath;
        File.WriteAllText(path, "{two");
        // The stamp in the name only resolves seconds, so two copies made this quickly would
        // collide unless the store picks a different name for the second.
        var second = PreferenceStore.Open(folder, logger).CorruptCopyPath;

        Assert.NotEqual(first, second);
        Assert.Equal("{one", File.ReadAllText(first!));
        Assert.Equal("{two", File.ReadAllText(second!));
    }

    [Fact]
    public void A_flush_creates_the_data_folder()
    {
        // Neither level exists yet, so the flush has to create the whole chain of folders.
        var nested = Path.Combine(folder, "deeper", "still");
        var store = PreferenceStore.Open(nested, logger);
        store.SetInt("A", 1);

        Assert.True(store.Flush());
        Assert.True(File.Exists(Path.Combine(nested, PreferenceStore.FileName)));
        // New content goes through a ".tmp" file beside the target; its absence shows that it was
        // renamed and not left behind.
        Assert.False(File.Exists(Path.Combine(nested, PreferenceStore.FileName + ".tmp")));
    }
    public static TheoryData<string> UnreadableFiles()
    {
        var ways = new TheoryData<string> { "symbolic link loop", "permission denied", "input/output error" };
        if (!Environment.IsPrivilegedProcess && !OperatingSystem.IsWindows())
        {
            // A file without read permission stops everyone but root, whom the seam stands in for.
            ways.Add("no read permission");
        }

        return ways;
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void A_file_that_cannot_be_read_is_never_written_over_and_the_problem_is_told_once(string way)
    {
        var path = Path.Combine(folder, PreferenceStore.FileName);
        var files = new FaultyFiles();
        Directory.CreateDirectory(folder);
        File.WriteAllText(path, "{\"Currency\": 300}");
        // The link loop and the missing permission are real conditions on disk, while the other
        // two cases come from FaultyFiles and leave an ordinary readable file underneath.
        switch (way)
        {
            case "symbolic link loop":
                File.Delete(path);
                // A link that points to itself can never be resolved, so opening it fails although
                // the entry exists.
                File.CreateSymbolicLink(path, path);
                break;
            case "permission denied":
                files.ReadFault = _ => new UnauthorizedAccessException("Access to the path is denied.");
                break;
            case "input/output error":
                files.ReadFault = _ => new IOException("Input/output error : '" + path + "'");
                break;
            default:
                SetMode(path, UnixFileMode.None);
                break;
        }

        var before = new FileInfo(path);
        var store = PreferenceStore.Open(folder, logger, files);
        store.SetInt("Currency", 25);
        // ToList forces all five flushes to run now, since Select alone would delay them until the
        // results were read. Five failed saves must still give a single error below.
        var flushes = Enumerable.Range(0, 5).Select(_ => store.Flush()).ToList();

        Assert.All(flushes, Assert.False);
        // The system's own reason stands between these two fixed parts and varies by case, so only
        // the start and the end are compared.
        Assert.Contains($"{path} could not be read (", store.SaveProblem, StringComparison.Ordinal);
        Assert.EndsWith("); it is left as it is", store.SaveProblem, StringComparison.Ordinal);
        var error = Assert.Single(log, e => e.Level == LogLevel.Error);
        Assert.Equal("[PreferenceStore] Progress cannot be saved: " + store.SaveProblem, error.Message);
        var after = new FileInfo(path);
        Assert.Equal((before.LinkTarget, before.Length, before.LastWriteTimeUtc), (after.LinkTarget, after.Length, after.LastWriteTimeUtc));
        // The store must not even begin a save when it could not read what it would replace.
        Assert.False(File.Exists(path + ".tmp"));
        if (way != "symbolic link loop")
        {
            // Read permission has to come back before the test can look at the content. The link
            // loop is left out because there is no content behind it.
            SetMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            Assert.Equal("{\"Currency\": 300}", File.ReadAllText(path));
        }
    }

    [Fact]
    public void Resetting_a_store_that_could_not_be_read_moves_the_file_aside_and_saves_again()
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, PreferenceStore.FileName);
        File.WriteAllText(path, "{\"Currency\": 300}");
        var files = new FaultyFiles { ReadFault = _ => new UnauthorizedAccessException() };
        // The read fault stays active during the reset, so the store has to set the old file aside
        // without reading it.
        var store = PreferenceStore.Open(folder, logger, files, reset: true);

        Assert.Null(store.SaveProblem);
        Assert.DoesNotContain(log, e => e.Level == LogLevel.Error);
        // Open itself has already written an empty object, before any Flush, which proves that
        // saving works again.
        Assert.Equal("{}", File.ReadAllText(path));
        var kept = Assert.Single(Directory.GetFiles(folder, PreferenceStore.UnreadablePrefix + "*.json"));
        // The kept file is read straight from disk, past the fault, and still has the old
        // progress.
        Assert.Equal("{\"Currency\": 300}", File.ReadAllText(kept));
    }

    /// <summary>
    /// The second value is the expected message, with {folder} and {parent} as literal markers. The
    /// real paths differ for each test instance, so the test fills them in just before comparing.
    /// </summary>
    public static TheoryData<string, string> UnusableFolders()
    {
        var ways = new TheoryData<string, string>
        {
            { "a file in place of the folder", "{folder} is a file, not a folder" },
            { "a file in place of a parent", "{parent} is a file, not a folder" },
            { "a folder named prefs.json", "{folder}/prefs.json is a folder, not a file" },
            { "a read-only folder", "the folder {folder} cannot be written (permission denied)" },
            { "a read-only disk", "the folder {folder} cannot be written (Read-only file system)" },
        };
        if (!Environment.IsPrivilegedProcess && !OperatingSystem.IsWindows())
        {
            ways.Add("no write permission", "the folder {folder} cannot be written (permission denied)");
        }

        return ways;
    }

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void An_unusable_folder_is_found_at_open_and_told_once_however_often_the_game_saves(string way, string reason)
    {
        var parent = Path.Combine(folder, "parent");
        var data = Path.Combine(parent, "data");
        var files = new FaultyFiles();
        Directory.CreateDirectory(parent);
        switch (way)
        {
            case "a file in place of the folder":
                File.WriteAllText(data, "not a folder");
                break;
            case "a file in place of a parent":
                // The parent is still empty, so a plain delete works; a file then takes its name
                // and no folder can be created beneath it.
                Directory.Delete(parent);
                File.WriteAllText(parent, "not a folder");
                break;
            case "a folder named prefs.json":
                Directory.CreateDirectory(Path.Combine(data, PreferenceStore.FileName));
                break;
            case "a read-only folder":
                files.WriteFault = _ => new UnauthorizedAccessException("Access to the path is denied.");
                break;
            case "a read-only disk":
                // The message imitates the system's form with the path at the end. The expected
                // reason contains only the text before the colon, so the store has to cut the path
                // off.
                files.WriteFault = p => new IOException("Read-only file system : '" + p + "'");
                break;
            default:
                Directory.CreateDirectory(data);
                // Read and execute allow the folder to be listed and entered, but creating a file
                // in it needs write permission.
                SetMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                break;
        }

        var store = PreferenceStore.Open(data, logger, files);
        var found = new List<string>();
        // The event can only be attached after Open has returned. Open has already found and
        // logged the problem by then, so the later flushes must not raise the event, and the list
        // stays empty.
        store.SaveProblemFound += found.Add;
        store.SetInt("Currency", 300);
        var flushes = Enumerable.Range(0, 5).Select(_ => store.Flush()).ToList();

        Assert.All(flushes, Assert.False);
        Assert.Equal(reason.Replace("{folder}", data, StringComparison.Ordinal).Replace("{parent}", parent, StringComparison.Ordinal), store.SaveProblem);
        var error = Assert.Single(log, e => e.Level == LogLevel.Error);
        Assert.Equal("[PreferenceStore] Progress cannot be saved: " + store.SaveProblem, error.Message);
        Assert.Empty(found);
        if (way == "no write permission")
        {
            // Write permission is restored so that Dispose can remove the folder along with
            // anything in it.
            SetMode(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Fact]
    public void A_save_that_starts_failing_is_told_once_and_a_save_that_works_again_clears_the_problem()
    {
        var files = new FaultyFiles();
        var store = PreferenceStore.Open(folder, logger, files);
        var found = new List<string>();
        store.SaveProblemFound += found.Add;
        store.SetInt("Currency", 300);
        // The first save succeeds, so the later failure is new to the store and must be announced
        // through the event as well as the log.
        Assert.True(store.Flush());

        files.WriteFault = p => new IOException("No space left on device : '" + p + "'");
        store.SetInt("Currency", 400);
        Assert.All(Enumerable.Range(0, 5).Select(_ => store.Flush()), Assert.False);

        var reason = $"the folder {folder} cannot be written (No space left on device)";
        // Five failing flushes raise the event once, with the same reason that goes into the
        // single log entry.
        Assert.Equal(new[] { reason }, found);
        Assert.Equal("[PreferenceStore] Progress cannot be saved: " + reason, Assert.Single(log, e => e.Level == LogLevel.Error).Message);
        // The failed saves left the last good file alone, so a new run still sees 300.
        Assert.Equal(300, PreferenceStore.Open(folder, logger).GetInt("Currency"));
        Assert.False(File.Exists(Path.Combine(folder, PreferenceStore.FileName + ".tmp")));

        files.WriteFault = null;
        // No value is set again here: the 400 that failed to save is still pending, and the next
        // working flush writes it.
        Assert.True(store.Flush());
        Assert.Null(store.SaveProblem);
        Assert.Equal(400, PreferenceStore.Open(folder, logger).GetInt("Currency"));
    }

    [Fact]
    public void The_folder_is_synced_after_the_rename_so_the_new_file_is_what_reaches_the_disk()
    {
        var files = new FaultyFiles();
        var path = Path.Combine(folder, PreferenceStore.FileName);
        var seen = new List<(string Folder, string Content, bool TemporaryLeft)>();
        // The callback inspects the disk at the moment of the sync. Finding the new content under
        // the final name and no temporary file shows that the rename came first; a sync before it
        // would not cover the new directory entry.
        files.Synced = synced => seen.Add((synced, File.ReadAllText(path), File.Exists(path + ".tmp")));
        var store = PreferenceStore.Open(folder, logger, files);

        store.SetInt("Currency", 300);
        store.Flush();
        store.SetInt("Currency", 400);
        store.Flush();

        // Two flushes give two syncs, so opening the store adds none of its own.
        Assert.Equal(2, seen.Count);
        Assert.All(seen, s => Assert.Equal((folder, false), (s.Folder, s.TemporaryLeft)));
        Assert.Contains("300", seen[0].Content, StringComparison.Ordinal);
        Assert.Contains("400", seen[1].Content, StringComparison.Ordinal);
    }

    [Fact]
    public void Syncing_a_real_folder_works_and_a_missing_one_gives_a_reason_instead_of_throwing()
    {
        Directory.CreateDirectory(folder);

        // Null means success; a failure comes back as text.
        Assert.Null(FolderSync.Flush(folder));
        // The wording is the system's own message for a missing path, so it is compared only on
        // the platforms known to use it.
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            Assert.Equal("No such file or directory", FolderSync.Flush(Path.Combine(folder, "missing")));
        }
    }

    private static void SetMode(string path, UnixFileMode mode)
    {
        // File.SetUnixFileMode throws on Windows, so the helper does nothing there.
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, mode);
        }
    }

    /// <summary>The disk, with a read or a write that fails as a permission or a device would, and a record of folder syncs.</summary>
    private sealed class FaultyFiles : PreferenceFiles
    {
        /// <summary>
        /// The function receives the path and builds the exception to throw. Null means the real
        /// disk is used, and a test may set or clear it while a store is open.
        /// </summary>
        public Func<string, Exception>? ReadFault { get; set; }

        public Func<string, Exception>? WriteFault { get; set; }

        public Action<string>? Synced { get; set; }

        public override byte[] ReadAll(string path) => ReadFault is null ? base.ReadAll(path) : throw ReadFault(path);

        public override void Write(string path, byte[] bytes, FileMode mode)
        {
            // Throwing before the base call means a failed write leaves nothing on disk, not even
            // a partial temporary file.
            if (WriteFault is not null)
            {
                throw WriteFault(path);
            }

            base.Write(path, bytes, mode);
        }

        public override string? SyncFolder(string folder)
        {
            // The observer runs before the real sync, so it sees the folder exactly as the store
            // left it.
            Synced?.Invoke(folder);
            return base.SyncFolder(folder);
        }
    }
}
