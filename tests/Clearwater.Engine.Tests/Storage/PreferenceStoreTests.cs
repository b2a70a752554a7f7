/*
 * Tests the preference store against a real prefs.json in a temporary folder. Most tests set
 * values, save, and open a second store on the same path to see what truly reached the disk.
 * Saving happens either by a direct Save or, once the store is attached to a world, at the end of
 * a tick. The rest covers failures: a write cut short, a corrupt file and a missing one.
 */
using Clearwater.Engine.Diagnostics;
using Clearwater.Engine.Storage;
using Clearwater.Engine.Testing;

namespace Clearwater.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("cw-prefs-").FullName;
    readonly MemoryLogSink _sink = new();
    readonly GameLog _log = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so the folder, log and sink are not shared
    /// between tests.
    /// </summary>
    public PreferenceStoreTests() => _log.AddSink(_sink);

    string FilePath => Path.Combine(_dir, "prefs.json");
    PreferenceStore Open() => new(FilePath, _log);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Typed_values_survive_a_reopen_including_nan_and_infinities()
    {
        var store = Open();
        store.SetInt("CurrentScore", -42);
        store.SetFloat("Volume", 0.1f);
        // JSON numbers cannot express NaN or the infinities, so these three need a form of their
        // own in the file.
        store.SetFloat("Nan", float.NaN);
        store.SetFloat("Up", float.PositiveInfinity);
        store.SetFloat("Down", float.NegativeInfinity);
        store.SetString("CurrentSpeechId", "pro_001 “quoted”\n");
        store.SetString("Empty", "");
        store.Save();

        var again = Open();
        Assert.Equal(-42, again.GetInt("CurrentScore"));
        Assert.Equal(0.1f, again.GetFloat("Volume"));
        Assert.True(float.IsNaN(again.GetFloat("Nan")));
        Assert.Equal(float.PositiveInfinity, again.GetFloat("Up"));
        Assert.Equal(float.NegativeInfinity, again.GetFloat("Down"));
        Assert.Equal("pro_001 “quoted”\n", again.GetString("CurrentSpeechId"));
        // An empty string is a stored value, not a missing key, and GetString alone could not tell
        // the two apart.
        Assert.True(again.HasKey("Empty"));
        Assert.Empty(_sink.Errors);
    }

    [Fact]
    public void Getters_give_the_default_for_a_missing_key_or_another_kind_and_a_set_replaces_the_kind()
    {
        var store = Open();
        store.SetInt("k", 5);
        // The key holds an int, so the float and string getters return the given defaults 9 and
        // "d" instead of converting 5.
        Assert.Equal((5, 9f, "d", 3), (store.GetInt("k"), store.GetFloat("k", 9f), store.GetString("k", "d"), store.GetInt("missing", 3)));
        store.SetString("k", "now text");
        Assert.Equal((0, "now text"), (store.GetInt("k"), store.GetString("k")));
        store.DeleteKey("k");
        Assert.False(store.HasKey("k"));
    }

    [Fact]
    public void Writes_are_coalesced_to_the_frame_end_and_only_when_something_changed()
    {
        var t = new TestWorld();
        var store = Open();
        store.Attach(t.World);
        store.SetString("a", "1");
        store.SetString("a", "2");
        Assert.False(File.Exists(FilePath));
        t.Tick();
        Assert.True(File.Exists(FilePath));
        Assert.False(store.IsDirty);

        var written = File.GetLastWriteTimeUtc(FilePath);
        // Moving the file's time back an hour makes any later write visible, however coarse the
        // file system's clock is.
        File.SetLastWriteTimeUtc(FilePath, written.AddHours(-1));
        store.SetString("a", "2"); // same value: nothing to write
        store.SetFloat("n", float.NaN);
        t.Tick();
        var afterNan = File.GetLastWriteTimeUtc(FilePath);
        // NaN is not equal to itself under ==, so the store must compare it in another way, or
        // this set would count as a change and cause a write.
        store.SetFloat("n", float.NaN);
        File.SetLastWriteTimeUtc(FilePath, afterNan.AddHours(-1));
        t.Tick();
        Assert.Equal(afterNan.AddHours(-1), File.GetLastWriteTimeUtc(FilePath));
        Assert.Equal("2", Open().GetString("a"));
    }

    [Fact]
    public void A_write_interrupted_before_the_rename_leaves_the_previous_file_readable()
    {
        var store = Open();
        var now = TimeSpan.Zero;
        // The test holds the clock, so the pause that follows a failed write can pass without real
        // waiting.
        store.Clock = () => now;
        store.SetString("CurrentSpeechId", "pro_001");
        store.Save();

        store.SetString("CurrentSpeechId", "pro_002");
        store.BeforeRename = () => throw new IOException("power cut");
        // The exception stays inside Save, and the store remains dirty so that the value is still
        // due to be written.
        store.Save();
        Assert.True(store.IsDirty);

        Assert.Equal("pro_001", Open().GetString("CurrentSpeechId"));
        Assert.DoesNotContain(_sink.Errors, e => e.Contains("unreadable"));

        store.BeforeRename = null;
        now += TimeSpan.FromSeconds(1);
        store.Save(); // the write after the pause goes through, over the stale temporary file
        Assert.Equal("pro_002", Open().GetString("CurrentSpeechId"));
    }

    /// <summary>
    /// In order: broken syntax, a root that is not an object, a value of the wrong type, an unknown
    /// kind, and an entry that is not an object.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("""{"k":{"int":"five"}}""")]
    [InlineData("""{"k":{"colour":1}}""")]
    [InlineData("""{"k":7}""")]
    public void A_corrupt_file_is_moved_aside_logged_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(FilePath, content);
        var store = Open();

        Assert.Equal(0, store.Count);
        Assert.False(File.Exists(FilePath));
        var aside = Assert.Single(Directory.GetFiles(_dir, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        // The error must name the new path, so that the moved file can be found.
        Assert.Contains(_sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(aside));

        store.SetInt("fresh", 1);
        store.Save();
        Assert.Equal(1, Open().GetInt("fresh"));
    }

    [Fact]
    public void A_missing_file_is_an_empty_store_without_errors()
    {
        var store = Open();
        Assert.Equal(0, store.Count);
        // Checks lines of every level, not just errors, since a first start is normal and should
        // log nothing.
        Assert.Empty(_sink.Lines);
    }
}
