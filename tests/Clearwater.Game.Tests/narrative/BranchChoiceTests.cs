using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Testing;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;
using Clearwater.Game.Narrative;

namespace Clearwater.Game.Tests.Narrative;

public class BranchChoiceTests
{
    readonly TestWorld _tw = new();
    readonly StringArrayAttribute _offers = new("BranchingOptions");
    readonly StringArrayAttribute _unlock = new("BranchUnlockSpeechIds");
    readonly StringAttribute _caption = new("TextCaption");
    readonly List<string> _chosen = new();
    readonly NarrativePanel _panel;

    public BranchChoiceTests()
    {
        // Gives scene branches a registered target. The scene itself can stay empty, because only
        // the pending request is checked.
        _tw.World.Scenes.Register("InvestigationKitchen", _ => { });
        using (_tw.World.Lifecycle.Construct())
        {
            var obj = _tw.World.CreateObject("BranchPanel", null, new RectTransform());
            _panel = obj.AddComponent<NarrativePanel>();
            _panel.m_BranchesOptions = _offers;
            _panel.m_ClearOnNewCaption = _caption;
            _panel.m_UnlockedBranchTemplate = Button("Open", locked: false, rich: true);
            _panel.m_LockedBranchTemplate = Button("Locked", locked: true, rich: true);
        }
        _tw.Tick(); // the panel initialises on its first frame
    }

    /// <summary>
    /// Builds a template whose copies have both a plain and a rich label; the rich flag decides
    /// which one is shown. A locked button is not interactable, so a press through the button does
    /// not reach OnClicked, while a direct call still does.
    /// </summary>
    Template Button(string name, bool locked, bool rich) => new(name, parent =>
    {
        var obj = _tw.World.CreateObject(name, parent, new RectTransform());
        var button = obj.AddComponent<Button>();
        button.interactable = !locked;
        var s = obj.AddComponent<BranchSelector>();
        s.m_Text = _tw.World.CreateObject("Text", obj, new RectTransform()).AddComponent<Label>();
        s.m_RichText = _tw.World.CreateObject("RichText", obj, new RectTransform()).AddComponent<RichLabel>();
        s.m_UseRichText = rich;
        s.m_BranchUnlockSpeechIds = _unlock;
        s.OnBranchSelected = new StringArgEvent();
        s.OnBranchSelected.Add(_chosen.Add);
        button.onClick.Add(s.OnClicked);
        return obj;
    });

    /// <summary>
    /// Writing the array is what makes the panel add a button, and the newest one is last in
    /// m_BranchInstance. The order is fixed: id, text, scene name, lock text.
    /// </summary>
    BranchSelector Offer(string id, string text, string scene, string locked)
    {
        _offers.Value = new string?[] { id, text, scene, locked };
        return _panel.m_BranchInstance[^1].GetComponent<BranchSelector>()!;
    }

    /// <summary>
    /// The lock text picks the template and sets m_IsLocked, so the two must agree in each row. The
    /// plain label is hidden because the templates use rich text.
    /// </summary>
    [Theory]
    [InlineData("False", "Open", false)]
    [InlineData("True", "Locked", true)]
    [InlineData("false", "Locked", true)] // only the exact "False" is open
    [InlineData("", "Locked", true)]
    public void Each_offer_copies_the_template_its_lock_text_asks_for(string lockText, string template, bool locked)
    {
        var b = Offer("m1_010", "Ask the cook", "", lockText);
        Assert.Equal(template, b.gameObject.name);
        Assert.Equal(locked, b.m_IsLocked);
        Assert.Equal("Ask the cook", b.Caption);
        Assert.False(b.m_Text!.gameObject.activeSelf);
        Assert.Same(_panel.gameObject, b.gameObject.Parent);
    }

    [Fact]
    public void Taking_open_branches_fills_slots_once_each_until_full_and_visited_ones_dim()
    {
        // Two empty entries are two free slots. The first "a" fills one, the repeat takes none,
        // "b" fills the other and "c" finds no room. All four clicks are still reported.
        _unlock.Value = new string?[] { "", "" };
        Offer("a", "A", "", "False").OnClicked();
        Offer("a", "A", "", "False").OnClicked();
        Assert.Equal(new string?[] { "a", "" }, _unlock.Value);
        Offer("b", "B", "", "False").OnClicked();
        Offer("c", "C", "", "False").OnClicked(); // full: nothing stored
        Assert.Equal(new string?[] { "a", "b" }, _unlock.Value);
        Assert.Equal(new[] { "a", "a", "b", "c" }, _chosen);

        var visited = Offer("a", "A", "", "False");
        Assert.Equal(BranchSelector.VisitedColor, visited.m_RichText!.color);
        Assert.Contains("Branch already visited : a", _tw.Log.Messages);
        // "c" was reported but never stored, so it does not count as visited.
        Assert.NotEqual(BranchSelector.VisitedColor, Offer("c", "C", "", "False").m_RichText!.color);
    }

    [Fact]
    public void A_plain_label_button_is_not_dimmed_when_visited()
    {
        _panel.m_UnlockedBranchTemplate = Button("Plain", locked: false, rich: false);
        _unlock.Value = new string?[] { "a" };
        var b = Offer("a", "A", "", "False");
        Assert.Equal("A", b.m_Text!.text);
        Assert.False(b.m_RichText!.gameObject.activeSelf);
        Assert.NotEqual(BranchSelector.VisitedColor, b.m_Text.color); // only the hidden rich label was recoloured
    }

    /// <summary>
    /// A scene name takes over the click whatever the lock text says: the scene is requested, but
    /// the id is neither stored nor reported. The request is only pending, since no frame runs
    /// after the click.
    /// </summary>
    [Theory]
    [InlineData("False")]
    [InlineData("True")]
    public void A_scene_branch_loads_its_scene_without_storing_or_reporting(string lockText)
    {
        _unlock.Value = new string?[] { "" };
        var b = Offer("x", "Search the kitchen", "InvestigationKitchen", lockText);
        Assert.Contains("Detected scene transition branch with scene name : InvestigationKitchen", _tw.Log.Messages);
        b.OnClicked();
        Assert.Equal("InvestigationKitchen", _tw.World.PendingScene);
        Assert.Empty(_chosen);
        Assert.Equal(new string?[] { "" }, _unlock.Value);
    }

    /// <summary>
    /// Calling OnClicked directly passes by the button's interactable flag. The locked branch
    /// reports its id but leaves the free slot empty.
    /// </summary>
    [Fact]
    public void A_locked_branch_reported_by_a_tap_is_not_stored()
    {
        _unlock.Value = new string?[] { "" };
        Offer("d", "Decide", "", "True").OnClicked();
        Assert.Equal(new[] { "d" }, _chosen);
        Assert.Equal(new string?[] { "" }, _unlock.Value);
    }

    [Fact]
    public void Number_keys_press_open_buttons_in_order_and_locked_ones_stay_unpressed()
    {
        Offer("a", "A", "", "False");
        Offer("d", "D", "", "True");
        Offer("b", "B", "", "False");
        Assert.True(_panel.OnAction(InputAction.Choose3));
        Assert.True(_panel.OnAction(InputAction.Choose2));
        Assert.False(_panel.OnAction(InputAction.Choose4));
        Assert.False(_panel.OnAction(InputAction.Confirm));
        Assert.Equal(new[] { "b" }, _chosen);
    }

    [Fact]
    public void Destroying_the_captions_removes_every_button_and_a_new_caption_clears_old_offers()
    {
        Offer("a", "A", "", "False");
        Offer("b", "B", "", "False");
        // The copy is needed because destroying the captions empties the panel's own list, and the
        // old objects must still be checked afterwards.
        var first = _panel.m_BranchInstance.ToList();
        _panel.DestroyBranchCaption();
        _tw.Tick();
        Assert.All(first, o => Assert.False(o.Exists));
        Assert.Empty(_panel.m_BranchInstance);
        Assert.Contains("destroy captions branches", _tw.Log.Messages);

        var stale = Offer("c", "C", "", "False").gameObject;
        // A caption change clears offers left over from the previous text, with no call to
        // DestroyBranchCaption.
        _caption.Value = "the next caption";
        _tw.Tick();
        Assert.False(stale.Exists);
        Assert.Empty(_panel.m_BranchInstance);
    }

    [Theory]
    [InlineData(new string[0], "Not open yet")]
    [InlineData(new[] { "a", "b" }, "Not open yet")]
    [InlineData(new[] { "", "", "" }, "Opens after you try three of the other answers")]
    [InlineData(new[] { "a", "", "" }, "Opens after you try two more of the other answers")]
    [InlineData(new[] { "a", "b", "" }, "Opens after you try one more of the other answers")]
    public void A_locked_branch_says_how_many_other_answers_open_it(string[] slots, string hint) =>
        Assert.Equal(hint, LockedBranchHint.HintFor(slots));
}
