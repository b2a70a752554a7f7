/*
 * Opens the slots window in the story scene and checks its cards, pages, messages and questions.
 * Slot files are written through the window's own store before it is opened, with a controlled
 * clock where the order by time matters. The tests then act by page, card index or key, and look
 * at the result on the cards and, for overwriting and deleting, in the store as well.
 */
using Clearwater.Engine.Input;
using Clearwater.Engine.Ui;
using Clearwater.Game.Saves;
using Clearwater.Game.Tests.Narrative.Comforts;

namespace Clearwater.Game.Tests.Saves;

/// <summary>The Save and Load screens over real slot files, opened from the story scene.</summary>
public sealed class SaveSlotsWindowTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "clearwater-slotswindow-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    static readonly Dictionary<string, string> None = new();

    // Writes each slot a minute after the one before it, in the order given.
    static void WriteInOrder(SaveSlotStore store, params string[] ids)
    {
        var clock = new DateTime(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        // The store keeps this clock after the method returns, so saves made later in the same
        // test carry the last time given here.
        store.UtcNow = () => clock;
        foreach (var id in ids)
        {
            clock = clock.AddMinutes(1);
            Assert.True(store.Write(id, new StorySnapshot("s1", 0, None, None), "Place", 60, null));
        }
    }

    /// <summary>
    /// Cards without a slot to show stay in m_Cards but are inactive, so the filter gives what the
    /// page displays, in card order.
    /// </summary>
    static string[] Shown(SaveSlotsWindow window) =>
        window.m_Cards.Where(c => c.gameObject.activeSelf).Select(c => c.m_SlotId).ToArray();

    /// <summary>
    /// The saves are written in the order slot-01, auto-1, slot-14, quick, slot-02, auto-2,
    /// slot-09. Loading puts the autosaves and the quick save on page 0 and the numbered slots on
    /// page 1, both in reverse order of writing; auto-3 was never written. Saving shows six
    /// numbered slots a page, empty ones included.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "auto-2 quick auto-1 auto-3")] // the empty autosave comes last
    [InlineData(false, 1, "slot-09 slot-02 slot-14 slot-01")] // the player's saves, newest first
    [InlineData(false, 2, "")]
    [InlineData(true, 0, "slot-01 slot-02 slot-03 slot-04 slot-05 slot-06")] // saving keeps each slot in its place
    [InlineData(true, 1, "slot-07 slot-08 slot-09 slot-10 slot-11 slot-12")]
    public void The_load_screen_lists_saves_newest_first_and_the_save_screen_keeps_slot_order(bool saving, int page, string expected)
    {
        var g = new ComfortSceneFixture(_dir).Open();
        var window = g.One<SaveSlotsWindow>();
        WriteInOrder(window.m_Game!.Slots!, "slot-01", "auto-1", "slot-14", "quick", "slot-02", "auto-2", "slot-09");
        if (saving) window.OpenSave(); else window.OpenLoad();
        for (int i = 0; i < page; i++) window.NextPage();

        Assert.Equal(expected, string.Join(" ", Shown(window)));
        // An empty expected string means a page without cards, the one case here in which the
        // window shows its message.
        Assert.Equal(expected.Length == 0 ? SaveSlotsWindow.NoSavesHere : "", window.m_Message!.text);
    }

    [Fact]
    public void A_damaged_slot_reads_damaged_and_is_written_over_only_after_the_question()
    {
        var g = new ComfortSceneFixture(_dir).Open();
        g.ReadCaption();
        var window = g.One<SaveSlotsWindow>();
        var file = Path.Combine(window.m_Game!.Slots!.Folder, "slot-02.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // The torn file has to be there before the window opens, since the name on the card is
        // checked straight after that.
        File.WriteAllText(file, "{ torn");
        window.OpenSave();

        // Cards count from zero, so index 1 is slot-02 on the first page of the save screen.
        var card = window.m_Cards[1];
        Assert.Equal("Slot 2 · " + SlotCard.DamagedName, card.m_Name!.text);
        window.OnCard(1);
        Assert.True(window.m_Confirm!.IsOpen);
        Assert.Equal(SaveSlotsWindow.OverwriteDamagedQuestion, window.m_Confirm.m_Message!.text);
        // The click has only raised the question; the file must stay as it was until Yes.
        Assert.Equal("{ torn", File.ReadAllText(file));

        window.m_Confirm.Yes();
        Assert.False(window.m_Game.Slots.Read("slot-02")!.IsDamaged);
        // The same card object is read again, so the window has to refresh its cards in place
        // after the write.
        Assert.StartsWith("Slot 2 · ", card.m_Name.text);
        Assert.DoesNotContain(SlotCard.DamagedName, card.m_Name.text);
    }

    [Fact]
    public void Keys_act_on_the_card_the_one_focus_is_on_and_turn_pages_at_the_edges()
    {
        var g = new ComfortSceneFixture(_dir).Open();
        g.ReadCaption();
        var window = g.One<SaveSlotsWindow>();
        WriteInOrder(window.m_Game!.Slots!, "slot-01", "slot-02", "slot-03");
        window.OpenSave();
        g.Tw.Tick();
        // Compares by reference, so "none" means that the focus is on something other than a
        // card's button, such as a page arrow.
        string Focused() => window.m_Cards.FirstOrDefault(c => ReferenceEquals(c.m_Button, FocusNavigator.Of(g.Tw.World).Focused))?.m_SlotId ?? "none";
        // The key is only queued as input; the tick lets the world act on it before the next
        // assertion.
        void Press(Key key) { g.Tw.Input.PressKey(key); g.Tw.Tick(); }

        Assert.Equal("slot-01", Focused());           // the first card, not the page arrow
        Press(Key.Right);                             // the first key only shows where the focus is
        Assert.Equal("slot-01", Focused());
        Press(Key.Right);
        Assert.Equal("slot-02", Focused());
        Press(Key.Delete);                            // asks about the focused card only
        Assert.True(window.m_Confirm!.IsOpen);
        window.m_Confirm.Yes();
        // Read gives null for a slot that has no file, which tells a deleted slot from a damaged
        // one.
        Assert.Null(window.m_Game!.Slots!.Read("slot-02"));
        Assert.NotNull(window.m_Game.Slots.Read("slot-01"));

        // After the question the focus is back on the second card, so the first press reaches
        // slot-03 and the second turns the page. With three columns, slot-07 is the first card of
        // the same row, and Left from there returns to slot-03, not to slot-06 at the end of the
        // page.
        Press(Key.Right);
        Press(Key.Right);                             // past the last column: the next page, its first column
        Assert.Equal(1, window.Page);
        Assert.Equal("slot-07", Focused());
        Press(Key.Left);                              // and back, on the last column
        Assert.Equal(0, window.Page);
        Assert.Equal("slot-03", Focused());
    }
}
