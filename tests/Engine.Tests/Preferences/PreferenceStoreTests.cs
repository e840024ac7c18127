using Engine.Logging;
using Engine.Preferences;

namespace Engine.Tests.Preferences;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "varnok-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly Logger logger = new() { ErrorOutput = TextWriter.Null };
    private readonly List<LogEntry> log = new();

    public PreferenceStoreTests() => logger.AddSink(log.Add);

    public void Dispose()
    {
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

        var again = PreferenceStore.Open(folder, logger);

        Assert.Equal(25, again.GetInt("Currency"));
        Assert.Equal(1f, again.GetFloat("Volume"));
        Assert.Equal(0, again.GetInt("Volume", 0));
        Assert.Equal(0.125f, again.GetFloat("Ratio"));
        Assert.Equal("1.7.1", again.GetString("Version"));
        Assert.Equal("say \"hi\" \u00e9", again.GetString("Quote"));
        Assert.Equal(7, again.GetInt("Missing", 7));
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
        store.BeforeReplace = () => throw new InvalidOperationException("power cut");
        Assert.Throws<InvalidOperationException>(() => store.Flush());

        Assert.Equal(before, File.ReadAllText(store.FilePath));
        Assert.Equal(25, PreferenceStore.Open(folder, logger).GetInt("Currency"));
    }

    [Theory]
    [InlineData("{garbage")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"Currency\": true}")]
    [InlineData("{\"Currency\": {\"nested\": 1}}")]
    [InlineData("")]
    public void A_corrupt_file_is_kept_aside_reported_and_the_run_starts_from_defaults(string content)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, PreferenceStore.FileName);
        File.WriteAllText(path, content);

        var store = PreferenceStore.Open(folder, logger);

        Assert.Empty(store.Keys);
        Assert.NotNull(store.CorruptCopyPath);
        Assert.Matches(@"prefs\.corrupt-\d{8}T\d{6}Z\.json$", store.CorruptCopyPath);
        Assert.Equal(content, File.ReadAllText(store.CorruptCopyPath!));
        Assert.False(File.Exists(path));
        var error = Assert.Single(log, e => e.Level == LogLevel.Error);
        Assert.Contains(path, error.Message, StringComparison.Ordinal);
        Assert.Contains(store.CorruptCopyPath!, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_corrupt_file_in_the_same_second_gets_its_own_copy()
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, PreferenceStore.FileName);
        File.WriteAllText(path, "{one");
        var first = PreferenceStore.Open(folder, logger).CorruptCopyPath;
        File.WriteAllText(path, "{two");
        var second = PreferenceStore.Open(folder, logger).CorruptCopyPath;

        Assert.NotEqual(first, second);
        Assert.Equal("{one", File.ReadAllText(first!));
        Assert.Equal("{two", File.ReadAllText(second!));
    }

    [Fact]
    public void A_flush_creates_the_data_folder()
    {
        var nested = Path.Combine(folder, "deeper", "still");
        var store = PreferenceStore.Open(nested, logger);
        store.SetInt("A", 1);

        Assert.True(store.Flush());
        Assert.True(File.Exists(Path.Combine(nested, PreferenceStore.FileName)));
        Assert.False(File.Exists(Path.Combine(nested, PreferenceStore.FileName + ".tmp")));
    }
}
