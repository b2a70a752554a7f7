/*
 * Runs the preference store against files that are blocked, damaged or hostile, through a start
 * and simulated play. Each case prepares the path, opens a store on it, loads the values into real
 * game assets and checks them. It then changes the speech id every frame while a hand-driven clock
 * moves, and finally looks at the error count and at what is on disk. A separate test covers the
 * clean-up of leftover files when a store is created. Every test has its own temporary folder,
 * deleted afterwards.
 */
using System.Diagnostics;
using System.Text;
using Clearwater.Engine.Diagnostics;
using Clearwater.Engine.Storage;
using Clearwater.Game.Assets;
using Clearwater.Game.Core;
using Clearwater.Game.Narrative.Comforts;

namespace Clearwater.Game.Tests.Core;

/// <summary>
/// What a damaged, odd or stubborn preference file does to a start and to ten seconds of play: never a
/// hang or a crash, the good values kept, each fault told once, and a file that cannot be read left alone.
/// </summary>
public sealed class PreferenceFaultTests : IDisposable
{
    /// <summary>
    /// Matches the ranges in the range bomb, whose ids run from 000 to 399, and serves as the upper
    /// bound for the count of read speeches.
    /// </summary>
    const int StorySpeeches = 400;
    /// <summary>
    /// The closing brace is left off so that a case can append another entry before ending the
    /// object.
    /// </summary>
    const string Good = """{"CurrentSpeechId":{"string":"m1_004"},"MasterVolume":{"float":0.5},"TextSpeed":{"int":2},"AutoAdvanceDelay":{"float":3}""";

    readonly string _dir = Directory.CreateTempSubdirectory("cw-prefs-fault-").FullName;
    readonly MemoryLogSink _sink = new();
    readonly GameLog _log = new();

    public PreferenceFaultTests() => _log.AddSink(_sink);

    string PrefsPath => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // 5.6 KB of ranges: each under the story's length, together tens of thousands of ids.
    static string RangeBomb()
    {
        var tokens = new StringBuilder();
        // Length is tested before each append, so the text ends at most one token past 5600
        // characters. It starts b0_000~399,b1_000~399.
        for (int i = 0; tokens.Length < 5600; i++) tokens.Append(i == 0 ? "" : ",").Append($"b{i}_000~399");
        return tokens.ToString();
    }

    [Theory]
    // fault, volume, text speed, auto-advance delay, speech, error lines, notice shown, play saved
    [InlineData("fifo", 1f, 1, 0f, "", 0, false, true)]
    [InlineData("directory", 1f, 1, 0f, "", 1, true, false)]
    [InlineData("read-only", 0.5f, 2, 3f, "m1_004", 1, false, false)]
    [InlineData("unreadable", 1f, 1, 0f, "", 1, true, false)]
    [InlineData("one bad entry", 0.5f, 1, 3f, "m1_004", 2, false, true)]
    [InlineData("out-of-range values", 1f, 1, 1.5f, "m1_004", 0, false, true)]
    [InlineData("range bomb", 0.5f, 2, 3f, "m1_004", 0, false, true)]
    public void A_faulty_preference_file_starts_plays_and_saves_as_well_as_it_can(
        string fault, float volume, int textSpeed, float delay, string speech, int errors, bool notice, bool saved)
    {
        // Keeps the exact text written, so the end of the test can prove that the file was left
        // untouched. It stays null for the pipe and the directory, which never go through Write.
        string? original = null;
        Func<string, Stream>? openRead = null;
        void Write(string text) => File.WriteAllText(PrefsPath, original = text);
        switch (fault)
        {
            // Opening a pipe for reading normally blocks until a writer appears, so a store that
            // simply opened it would hang here. The case needs the mkfifo command on the machine
            // running the test.
            case "fifo": Process.Start("mkfifo", PrefsPath).WaitForExit(); break;
            case "directory": Directory.CreateDirectory(PrefsPath); break;
            case "read-only": Write(Good + "}"); break;
            case "unreadable":
                Write(Good + "}");
                // The file itself is valid; the failure comes from the injected opener, so the
                // result does not depend on the user's real permissions.
                openRead = _ => throw new UnauthorizedAccessException("Permission denied");
                break;
            // Only TextSpeed becomes invalid, a string under an int key. It falls back to 1 while
            // volume 0.5, delay 3 and the speech id still load.
            case "one bad entry": Write(Good.Replace("\"int\":2", "\"int\":\"fast\"") + "}"); break;
            case "out-of-range values":
                // Volume 7 must load as 1, text speed 99 as 1 and delay 2 as 1.5, without an error
                // being logged.
                Write("""{"CurrentSpeechId":{"string":"m1_004"},"MasterVolume":{"float":7},"TextSpeed":{"int":99},"AutoAdvanceDelay":{"float":2}}""");
                break;
            default: Write(Good + ",\"ReadSpeechIds\":{\"string\":\"" + RangeBomb() + "\"}}"); break;
        }

        var store = new PreferenceStore(PrefsPath, _log, openRead);
        var now = TimeSpan.Zero;
        // The lambda reads the captured variable on each call, so advancing it in the loop moves
        // the store's time without waiting.
        store.Clock = () => now;
        // Loading works in this case and each attempted write fails just before its rename, yet
        // the whole run may log only one error.
        if (fault == "read-only") store.BeforeRename = () => throw new UnauthorizedAccessException("Read-only file system");
        var assets = new GameAssets(_log, GameContent.Root);
        var data = assets.CreateUserPrefsData(IPreferenceStore.From(store));
        data.InitializeAttributes();
        var read = new ReadSpeechLog(assets.ReadSpeechIds, () => StorySpeeches);

        Assert.Equal((volume, textSpeed, delay, speech), (assets.MasterVolume.Value, assets.TextSpeed.Value, assets.AutoAdvanceDelay.Value, assets.CurrentSpeechId.Value));
        // However many ids the stored ranges name, the count must stay within the story's 400
        // speeches.
        Assert.InRange(read.Count, 0, StorySpeeches);
        Assert.Equal(notice, store.Notice != null);

        // Ten seconds of play, a change every frame and the store's frame-end write after each.
        data.RegisterAllAttributeNotification();
        // 600 steps of 1/60 second make ten seconds on the store's clock. The id differs each
        // frame, ending at m1_599.
        for (int frame = 0; frame < 600; frame++, now += TimeSpan.FromSeconds(1 / 60.0))
        {
            assets.CurrentSpeechId.Value = "m1_" + frame.ToString("000");
            store.Save();
        }
        // Forces out the last change, so the check below does not depend on when Save chooses to
        // write.
        store.SaveNow();

        Assert.Equal(errors, _sink.Errors.Count());
        // A new store with its own log reads the file back, so the value comes from disk and the
        // errors counted above stay unaffected.
        if (saved) Assert.Equal("m1_599", new PreferenceStore(PrefsPath, new GameLog()).GetString("CurrentSpeechId"));
        else if (fault == "directory") Assert.True(Directory.Exists(PrefsPath));
        else Assert.Equal(original, File.ReadAllText(PrefsPath));
        // Hundreds of saves over one bad file may leave at most one set-aside copy.
        Assert.InRange(Directory.GetFiles(_dir, "prefs.json.corrupt-*").Length, 0, 1);
    }

    [Fact]
    public void At_start_a_stale_temporary_file_goes_and_only_the_last_three_set_aside_copies_stay()
    {
        File.WriteAllText(PrefsPath + ".tmp", "{\"half");
        // The times are fixed-width digits, so ordinal order is also time order, and the slice
        // from index 2 holds the three newest.
        string[] copies = { "20260101T000000000", "20260102T000000000", "20260103T000000000", "20260104T000000000", "20260105T000000000" };
        foreach (var time in copies) File.WriteAllText($"{PrefsPath}.corrupt-{time}", "old");

        _ = new PreferenceStore(PrefsPath, _log);

        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Equal(copies[2..].Select(t => "prefs.json.corrupt-" + t),
            Directory.GetFiles(_dir, "prefs.json.corrupt-*").Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}
