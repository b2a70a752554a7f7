/*
 * Tests the glossary screen as a player meets it: terms are collected, announced and then read
 * page by page. The constructor loads the shipped content, builds the screen on a canvas and runs
 * a frame. Raising the new-term event with an id stores that term and shows a timed notice; the
 * open button then shows a page over the collected terms. Tests drive it through clicks, key
 * actions or the page manager, and read the widgets back.
 */
using Clearwater.Engine.Input;
using Clearwater.Engine.Testing;
using Clearwater.Game.Assets;
using Clearwater.Game.Glossary;
using Clearwater.Game.Scenes;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Tests.Glossary;

public class GlossaryScreenTests
{
    readonly TestWorld _tw = new();
    readonly GameAssets _assets;
    GlossaryScreen _screen = null!;

    public GlossaryScreenTests()
    {
        _assets = new GameAssets(_tw.World.Log, GameContent.Root);
        _assets.LoadContent();
        _tw.LoadScene("Test", w => _screen = GlossaryScreen.Build(w, _assets, Look.Canvas(w)));
        _tw.Tick();
    }

    [Fact]
    public void The_story_event_collects_terms_and_shows_the_notice_only_for_new_ones()
    {
        _assets.OnNewGlossaryTerm.Raise(5);
        Assert.True(_screen.Notice.gameObject.activeSelf);
        // Goes slightly past the notice's lifetime, so the check does not sit on the exact moment
        // it disappears.
        _tw.Advance(GlossaryScreen.NoticeSeconds + 0.1);
        Assert.False(_screen.Notice.gameObject.activeSelf);

        // The term is already collected, so the notice stays hidden and the saved list still holds
        // a single 5.
        _assets.OnNewGlossaryTerm.Raise(5);
        Assert.False(_screen.Notice.gameObject.activeSelf);
        Assert.Equal("""{"Indexes":[5]}""", _assets.GlossarySavedIndexes.Value);
    }

    [Fact]
    public void The_button_opens_the_page_the_arrows_turn_it_and_escape_closes_it()
    {
        // Three ids with a gap: page numbers count the collected terms, so 17 is page 3.
        foreach (var id in new[] { 14, 15, 17 }) _assets.OnNewGlossaryTerm.Raise(id);
        _screen.OpenButton.Click();
        Assert.True(_screen.Page.gameObject.activeSelf);
        Assert.Equal("Measles", _screen.Page.m_NameText!.text);
        Assert.Equal("art/glossary/14.svg", Relative(_screen.Page.m_Image!.sprite!.Path));

        var keys = _screen.Page.GetComponent<GlossaryPageKeys>()!;
        Assert.True(keys.OnAction(InputAction.Right));
        Assert.True(keys.OnAction(InputAction.Right));
        // One press more than there are pages to turn. It still reports the key as handled, but
        // the page stays at 3 of 3, so a single Left afterwards lands on the second term.
        Assert.True(keys.OnAction(InputAction.Right));
        Assert.Equal(("Herd immunity", "Page 3 of 3"), (_screen.Page.m_NameText.text, _screen.Page.m_PageIndex!.text));
        Assert.True(keys.OnAction(InputAction.Left));
        Assert.Equal("Vaccine", _screen.Page.m_NameText.text);

        // Closing by key goes through a separate component on the page, not through the one that
        // turns it.
        Assert.True(_screen.Page.GetComponent<Clearwater.Game.Ui.EscapeCloses>()!.OnAction(InputAction.Back));
        Assert.False(_screen.Page.gameObject.activeSelf);
        Assert.Empty(_tw.Errors);
    }

    [Fact]
    public void The_notice_names_the_new_term()
    {
        _assets.OnNewGlossaryTerm.Raise(14);
        var text = _screen.Notice.m_Text!;
        Assert.Equal("New glossary term: Measles", text.text);
        // Compares the box with the width the text asks for, so a long term name cannot spill out
        // of the notice.
        Assert.True(Look.RectOf(_screen.Notice.gameObject).Size.X >= text.GetPreferredWidth());
    }

    [Fact]
    public void The_page_says_which_of_how_many_and_the_arrows_stop_at_the_ends()
    {
        foreach (var id in new[] { 14, 15, 17 }) _assets.OnNewGlossaryTerm.Raise(id);
        _screen.OpenButton.Click();
        var page = _screen.Page;
        var seen = new List<(string, bool, bool)>();
        // Takes a snapshot of the page label and both arrow states. Collecting them and comparing
        // once shows the whole walk from 1 to 3 and back to 2.
        void Record() => seen.Add((page.m_PageIndex!.text, page.m_PreviousButton!.interactable, page.m_NextButton!.interactable));
        Record();
        _screen.Manager.NextPageIndex();
        Record();
        _screen.Manager.NextPageIndex();
        Record();
        _screen.Manager.PreviousPageIndex();
        Record();
        Assert.Equal(new[] { ("Page 1 of 3", false, true), ("Page 2 of 3", true, true), ("Page 3 of 3", true, false), ("Page 2 of 3", true, true) }, seen);
    }

    [Fact]
    public void One_collected_term_is_page_1_of_1_with_both_arrows_off()
    {
        _assets.OnNewGlossaryTerm.Raise(14);
        _screen.OpenButton.Click();
        // A single page is first and last at once, so both end rules apply together.
        Assert.Equal(("Page 1 of 1", false, false), (_screen.Page.m_PageIndex!.text, _screen.Page.m_PreviousButton!.interactable, _screen.Page.m_NextButton!.interactable));
    }

    [Fact]
    public void With_nothing_collected_the_button_opens_nothing()
    {
        _screen.OpenButton.Click();
        Assert.False(_screen.Page.gameObject.activeSelf);
    }

    [Fact]
    public void Every_glossary_term_has_its_own_picture()
    {
        // Ids are padded to two digits in the file name, so term 5 must use 05.svg and no two
        // terms share a picture.
        foreach (var term in _assets.GlossaryRepository.Terms)
            Assert.Equal($"art/glossary/{term.Id:00}.svg", Relative(_assets.ImageRepository.GetImageForId(term.Id)!.Path));
        // Guards the loop above, which would pass without checking anything if the list were
        // empty.
        Assert.Equal(30, _assets.GlossaryRepository.Terms.Count);
    }

    /// <summary>
    /// Gives the path below the content folder with forward slashes, so expected values read the
    /// same on each platform.
    /// </summary>
    string Relative(string full) => Path.GetRelativePath(_assets.ContentRoot, full).Replace('\\', '/');
}
