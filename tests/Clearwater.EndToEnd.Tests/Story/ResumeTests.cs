/*
 * Checks that progress survives a restart, using two runs on one preference file. The file is
 * first prepared with a speech and some glossary terms; the first run continues from it, picks an
 * answer and quits. The saved values are then compared with the story document, and the second run
 * must load those same values and show the chosen branch. The order is fixed, as each stage uses
 * what the one before it left in the file.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Clearwater.EndToEnd.Tests.Infrastructure;

namespace Clearwater.EndToEnd.Tests.Story;

/// <summary>
/// A save made in the middle of a mission, at its first choice with a locked answer: a first run
/// takes one open answer and quits, a second one continues from the menu where the first stopped.
/// </summary>
public sealed class ResumeTests : IDisposable
{
    readonly AppRunner _app = new();

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Terms present before the first run, so the test can tell adding to the saved glossary from
    /// replacing it.
    /// </summary>
    static readonly int[] PreparedGlossary = { 2, 14 };

    static List<JsonNode> Story { get; } = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "story", "NarrativeData.json")))!
        ["Speeches"]!.AsArray().Select(s => s!).ToList();

    static JsonNode Speech(string id) => Story.Single(s => (string)s["SpeechId"]! == id);

    /// <summary>
    /// A missing save counts as no terms. Repeated indexes are kept, so a term saved twice shows up
    /// in the comparison.
    /// </summary>
    static int[] Indexes(string? saved) =>
        saved == null ? Array.Empty<int>() : JsonNode.Parse(saved)!["Indexes"]!.AsArray().Select(i => (int)i!).ToArray();

    // The speech before the choice, the choice (its locked answer needs this many others first), the first answer.
    [Theory]
    [InlineData("m1_030", "m1_031", 2, "m1_032")]
    [InlineData("m2_050", "m2_051", 3, "m2_052")]
    [InlineData("m3_036", "m3_037", 3, "m3_038")]
    public void A_mission_saved_before_its_locked_choice_resumes_where_the_first_run_stopped(string before, string choice, int unlockSlots, string branch)
    {
        // Guards the test data: if the story no longer locks an answer at this choice, the case
        // would prove nothing about unlocking.
        Assert.Contains(Speech(choice)["SpeechBranchings"]!["Branch"]!.AsArray(), b => (bool)b!["IsLocked"]!);
        Prefs.Write(_app.PrefsFile, ("CurrentSpeechId", before),
            ("GlossarySavedIndexes", JsonSerializer.Serialize(new { Indexes = PreparedGlossary })));
        int captions = Speech(before)["Captions"]!["Sentences"]!.AsArray().Count;
        // One tap is needed for each caption of the first speech. With two captions the script
        // continues, taps twice, presses key 1 for the first answer, taps once in the branch and
        // quits, with a wait of 10 after each of these inputs.
        var play = _app.WriteScript(new[] { "frames 2", "click ContinueButton", "wait 10" }
            .Concat(Scripts.Taps(captions)).Concat(new[] { "key 1", "wait 10" }).Concat(Scripts.Taps(1)).Append("quit").ToArray());

        var first = _app.Run("--headless", "--trace", "--input", play);

        first.AssertExit(0);
        first.AssertInOrder("attribute set for key : CurrentSpeechId, with value : " + before, "Scene loaded : Narrative",
            "BRANCHING : received branching event with id : " + branch);
        // The exact list shows that the taps moved the story neither too little nor too far:
        // speech, choice, branch and nothing more.
        Assert.Equal(new[] { before, choice, branch }, first.Traces("CurrentSpeechId").Where(id => id != "").Folded().ToArray());
        // Read before the second run starts, because that run writes to the same file.
        var savedSpeech = Prefs.ReadString(_app.PrefsFile, "CurrentSpeechId");
        var savedGlossary = Prefs.ReadString(_app.PrefsFile, "GlossarySavedIndexes");
        var savedUnlock = Prefs.ReadString(_app.PrefsFile, "BranchUnlockSpeechIds");
        Assert.Equal(branch, savedSpeech);
        // The prepared terms stay, and the speeches read add theirs.
        var read = new[] { before, choice, branch }.SelectMany(id => Speech(id)["SpeechEvents"]?["GlossaryEventIndex"]?.AsArray() ?? new JsonArray())
            .Select(i => (int)i!);
        // The expected side is merged without repeats and both sides are sorted, so the order of
        // saving does not matter but a duplicate in the save does.
        Assert.Equal(PreparedGlossary.Concat(read).Distinct().Order(), Indexes(savedGlossary).Order());
        var unlock = JsonNode.Parse(savedUnlock!)!["StringCollection"]!.AsArray().Select(s => (string?)s).ToArray();
        // The taken answer fills the first slot and the rest stay blank: with 2 slots the list is
        // m1_032 and one blank, with 3 it is m2_052 and two blanks.
        Assert.Equal(new[] { branch }.Concat(Enumerable.Repeat("", unlockSlots - 1)), unlock);

        var second = _app.Run("--headless", "--trace", "--input", Scripts.File("menu_continue.txt"));

        second.AssertExit(0);
        // The saved values must be read before the menu appears, and the glossary text must match
        // the first run's save character for character.
        second.AssertInOrder("attribute set for key : CurrentSpeechId, with value : " + branch,
            "attribute set for key : GlossarySavedIndexes, with value : " + savedGlossary, "Scene loaded : MainMenu", "Scene loaded : Narrative");
        Assert.Contains(second.Stdout, l => l.StartsWith("attribute set for key : BranchUnlockSpeechIds, with value : ", StringComparison.Ordinal));
        // The first traced value is the one loaded at the start, before the story can add to it.
        Assert.Equal(savedGlossary, second.Traces("GlossarySavedIndexes").First());
        Assert.Equal(unlock, second.ArrayTraces("BranchUnlockSpeechIds").First());
        // Continue writes the saved speech again, and the story plays it: nothing before, nothing after.
        Assert.Equal(new[] { branch }, second.Traces("CurrentSpeechId").Where(id => id != "").Folded().ToArray());
        var story = second.After("Scene loaded : Narrative");
        // Angle brackets are removed from both sides, so a difference in how they are shown does
        // not matter while the text between them still has to match. A missing caption stays null
        // and fails.
        Assert.Equal(((string)Speech(branch)["Captions"]!["Sentences"]![0]!).Replace("<", "").Replace(">", ""),
            story.Traces("TextCaption").FirstOrDefault(t => t != "")?.Replace("<", "").Replace(">", ""));
        // The reset message would mean that the unlock list was not found in the file and had
        // started afresh.
        Assert.DoesNotContain("No key found for userdata : BranchUnlockSpeechIds, will reset to initial value", second.Stdout);
    }
}
