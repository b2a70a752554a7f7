/*
 * Checks how the narrative manager offers branches, keeps a locked one shut until enough slots are
 * filled, and clears those slots once it is taken. The tests drive a StoryFixture: Finish reports
 * a typed caption, which makes the manager publish its offers, and Choose picks one by id. The
 * slots live in the shared BranchUnlockSpeechIds variable, which the tests fill by hand because no
 * branch buttons exist here. Offers pile up in the fixture, so tests clear them before reading
 * rows by index.
 */
namespace Clearwater.Game.Tests.Narrative;

public class NarrativeManagerBranchTests
{
    // A hub with three open branches and a locked one that needs two of them taken first.
    const string Hub = "{'SpeechId':'hub','Captions':{'Sentences':['choose','really']},'SpeechBranchings':{'Branch':["
        + "{'NextSpeechId':'a','BranchText':'Ask A'},{'NextSpeechId':'b','BranchText':'Ask B'},{'NextSpeechId':'c','BranchText':'Ask C'},"
        + "{'NextSpeechId':'d','BranchText':'Decide','IsLocked':true,'UnlockingSpeechId':['x','y']}]}}";
    /// <summary>
    /// Builds a one-caption speech that jumps back to the hub, so finishing it and tapping once
    /// returns there whatever its place in the script.
    /// </summary>
    static string Back(string id) => "{'SpeechId':'" + id + "','Captions':{'Sentences':['" + id + "']},'JumpToSpeechWithId':'hub'}";

    /// <summary>
    /// Mirrors one published row: next id, button text, an entry expected to be empty here, and the
    /// locked flag as the text "True" or "False". Offers[3][3] is thus the locked flag of the hub's
    /// fourth branch, d.
    /// </summary>
    static string?[] Offer(string id, string text, string locked) => new string?[] { id, text, "", locked };

    [Fact]
    public void Branches_are_offered_after_each_caption_and_a_tap_still_shows_the_next_caption()
    {
        using var fx = new StoryFixture(Hub, Back("a"), Back("b"), Back("c"), "{'SpeechId':'d','Captions':{'Sentences':['done']}}").Start();
        fx.Finish();
        // One finished caption publishes four rows, one per branch, so the second caption brings
        // the total to 8.
        Assert.Equal(4, fx.Offers.Count);
        Assert.Contains("Number of branch found : 4", fx.Tw.Log.Messages);
        fx.Tap();
        Assert.Equal("really", fx.Caption);
        fx.Finish();
        Assert.Equal(8, fx.Offers.Count);
        fx.Tap(); // waits for a choice
        Assert.Equal("hub", fx.Current);
        Assert.Equal("really", fx.Caption);
    }

    [Fact]
    public void A_locked_branch_opens_once_the_slots_are_filled_and_taking_it_resets_the_bookkeeping()
    {
        using var fx = new StoryFixture(Hub, Back("a"), Back("b"), Back("c"), "{'SpeechId':'d','Captions':{'Sentences':['done']}}").Start();
        var unlock = fx.Assets.BranchUnlockSpeechIds;

        fx.Finish();
        Assert.Equal(new[] { Offer("a", "Ask A", "False"), Offer("b", "Ask B", "False"), Offer("c", "Ask C", "False"), Offer("d", "Decide", "True") }, fx.Offers);
        Assert.Equal(new string?[] { "", "" }, unlock.Value); // created after the offer
        Assert.DoesNotContain(fx.Tw.Log.Messages, m => m.StartsWith("<color=red>"));

        // The branch buttons store a taken open branch in the first empty slot.
        Take(fx, "a");
        fx.Offers.Clear();
        fx.Finish();
        Assert.Equal("True", fx.Offers[3][3]);
        Assert.Contains("<color=red>>>>></color> : -1", fx.Tw.Log.Messages);

        // This fills the second and last slot. The stored ids a and c differ from the x and y
        // listed by the branch, so d opens because no slot is empty and not because the ids match.
        Take(fx, "c");
        fx.Offers.Clear();
        fx.Finish();
        Assert.Equal(Offer("d", "Decide", "False"), fx.Offers[3]);
        Assert.Equal(new string?[] { "a", "c" }, unlock.Value);

        int resets = 0;
        // Subscribing after both Take calls keeps their own writes to the slots out of the count,
        // so 1 stands for the reset alone.
        unlock.OnValueChanged.Subscribe(() => resets++);
        fx.Choose("d");
        Assert.Equal(1, resets);
        Assert.Empty(unlock.Value!);
        Assert.Equal("done", fx.Caption);
        Assert.Contains("BRANCHING : received branching event with id : d", fx.Tw.Log.Messages);
    }

    /// <summary>
    /// Plays the part of a branch button and returns to the hub. It needs the hub on show and an
    /// empty slot left: with none, IndexOf gives -1 and the indexing throws. It ends on the hub's
    /// second caption, not yet reported as finished, so a caller that clears Offers and calls
    /// Finish gets exactly four rows.
    /// </summary>
    static void Take(StoryFixture fx, string id)
    {
        var slots = fx.Assets.BranchUnlockSpeechIds.Value!;
        slots[Array.IndexOf(slots, "")] = id;
        fx.Assets.BranchUnlockSpeechIds.Value = slots;
        fx.Choose(id);
        fx.Finish();
        fx.Tap(); // jumps back to the hub
        Assert.Equal("hub", fx.Current);
        fx.Finish(); fx.Tap(); // past the hub's first caption
    }

    [Theory]
    [InlineData(new string[0], "True")]           // no slots: stays locked
    [InlineData(new[] { "a", "" }, "True")]
    [InlineData(new[] { "a", "b" }, "False")]
    public void A_locked_branch_reads_the_stored_slots(string[] stored, string expected)
    {
        using var fx = new StoryFixture(Hub);
        // The slots are stored before the manager exists, as if kept from an earlier session.
        fx.Assets.BranchUnlockSpeechIds.Value = stored;
        fx.Start();
        fx.Finish();
        Assert.Equal(expected, fx.Offers[3][3]);
    }

    [Fact]
    public void A_locked_branch_without_unlocking_entries_stays_locked_and_creates_no_slots()
    {
        using var fx = new StoryFixture("{'SpeechId':'h','Captions':{'Sentences':['x']},'SpeechBranchings':{'Branch':[{'NextSpeechId':'z','IsLocked':true}]}}").Start();
        fx.Finish();
        Assert.Equal("True", fx.Offers.Single()[3]);
        Assert.Empty(fx.Assets.BranchUnlockSpeechIds.Value!);
    }

    [Fact]
    public void Choosing_the_remembered_locked_id_resets_even_from_a_later_speech()
    {
        using var fx = new StoryFixture(Hub, Back("a"), "{'SpeechId':'d','Captions':{'Sentences':['done']}}").Start();
        fx.Finish();
        fx.Choose("a");
        // The slots are filled while speech a is showing. That speech offers no branches, so
        // choosing d can reset them only if the manager still remembers the locked id from the
        // hub's offer.
        fx.Assets.BranchUnlockSpeechIds.Value = new string?[] { "a", "b" };
        fx.Finish();
        fx.Choose("d");
        Assert.Empty(fx.Assets.BranchUnlockSpeechIds.Value!);
    }
}
