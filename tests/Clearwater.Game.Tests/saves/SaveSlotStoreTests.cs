/*
 * Exercises the save slot store on real JSON files: damaged slots, an interrupted write, the order
 * of the list and the rotation of autosaves. Stores made within one test share a folder and a log
 * sink, so a second store shows what the first really left on disk. The tests steer time and
 * failure through the store's UtcNow and BeforeRename hooks.
 */
using Clearwater.Engine.Diagnostics;
using Clearwater.Game.Saves;

namespace Clearwater.Game.Tests.Saves;

public sealed class SaveSlotStoreTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "clearwater-slots-" + Guid.NewGuid().ToString("N"));
    readonly MemoryLogSink _sink = new();

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a folder that was never created does
        // not fail the test here.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    SaveSlotStore Store()
    {
        var log = new GameLog();
        log.AddSink(_sink);
        return new SaveSlotStore(_dir, log);
    }

    /// <summary>
    /// The key values are JSON texts, not bare strings: the id pro_002 is stored with its quotation
    /// marks.
    /// </summary>
    static StorySnapshot Snapshot(string speech, int caption = 0, string glossary = "") => new(speech, caption,
        new Dictionary<string, string> { ["CurrentSpeechId"] = $"\"{speech}\"", ["GlossarySavedIndexes"] = System.Text.Json.JsonSerializer.Serialize(glossary) },
        new Dictionary<string, string>());

    [Fact]
    public void A_damaged_slot_is_listed_as_damaged_and_is_not_written_over_without_asking()
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, "slot-01.json");
        File.WriteAllText(path, "{ not a save");
        var store = Store();

        var listed = Assert.Single(store.List());
        Assert.True(listed.IsDamaged);
        // The refused write returns false, leaves the file's text as it was and logs an error.
        // Only replaceDamaged lets the same call through further down.
        Assert.False(store.Write("slot-01", Snapshot("pro_002"), "Prologue", 5, null));
        Assert.Equal("{ not a save", File.ReadAllText(path));
        Assert.Contains(_sink.Errors, e => e.Contains("damaged"));

        Assert.True(store.Write("slot-01", Snapshot("pro_002"), "Prologue", 5, null, replaceDamaged: true));
        Assert.False(store.Read("slot-01")!.IsDamaged);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("too large")]
    [InlineData("wrong format")]
    public void Slots_that_are_not_regular_small_files_of_this_format_read_as_damaged(string kind)
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, "slot-02.json");
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(path); break;
            // A space is one byte in UTF-8 and WriteAllText adds no byte order mark, so the file
            // is exactly one byte over the limit.
            case "too large": File.WriteAllText(path, new string(' ', (int)SaveSlotStore.MaxSlotBytes + 1)); break;
            default: File.WriteAllText(path, """{"Format":99}"""); break;
        }
        Assert.True(Store().Read("slot-02")!.IsDamaged);
    }

    [Fact]
    public void A_write_killed_before_its_rename_leaves_the_old_slot_readable()
    {
        var store = Store();
        Assert.True(store.Write("quick", Snapshot("pro_001"), "Prologue", 10, null));
        // The hook throws once the new content is ready but before it takes the slot's name. Write
        // turns the exception into a false result.
        store.BeforeRename = () => throw new IOException("killed");
        Assert.False(store.Write("quick", Snapshot("pro_009"), "Prologue", 20, null));

        // A new store has to read the file, so the answer cannot come from anything the failed one
        // remembers.
        var slot = Store().Read("quick")!;
        Assert.Equal("pro_001", slot.Snapshot!.SpeechId);
        Assert.Equal(10, slot.PlaySeconds);
    }

    [Fact]
    public void Slots_are_listed_newest_first_and_autosaves_rotate_through_three()
    {
        var store = Store();
        var clock = new DateTime(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        // The lambda reads the captured variable, so moving the clock on in the loop also moves
        // the store's time.
        store.UtcNow = () => clock;
        // Five writes go round three autosave ids: the fourth and fifth replace m1_000 and m1_001,
        // which leaves 2, 3 and 4. The minute between writes rules out ties in the newest-first
        // order.
        for (int i = 0; i < 5; i++)
        {
            clock = clock.AddMinutes(1);
            store.Write(store.NextAutosaveId()!, Snapshot("m1_00" + i), "Brookhaven", i, null);
        }
        var autos = store.List().Where(s => s.Id.StartsWith(SaveSlotStore.AutoPrefix, StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "m1_004", "m1_003", "m1_002" }, autos.Select(s => s.Snapshot!.SpeechId));
        Assert.Equal("m1_004", store.NewestResumable()!.Snapshot!.SpeechId);
    }
}
