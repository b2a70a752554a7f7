/*
 * Checks the credits panel of the menu: its entries, and the ways it is shown and dismissed. The
 * constructor builds the panel together with a UIPanelManager that knows it, and the tests then
 * act through Present, the close button or the shared CreditPanelState value, which must stay in
 * step with IsShown.
 */
using Clearwater.Engine.Testing;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Menu;
using Clearwater.Game.Scenes;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Tests.Menu;

public class CreditPanelTests
{
    readonly TestWorld _tw = new();
    readonly GameAssets _assets;
    CreditPanel _panel = null!;

    public CreditPanelTests()
    {
        _assets = new GameAssets(_tw.World.Log, GameContent.Root);
        _tw.LoadScene("Test", w =>
        {
            _panel = CreditsScreen.Build(w, _assets);
            w.CreateObject("UIPanelManager").AddComponent<UIPanelManager>().panels = new Panel[] { _panel };
        });
        _tw.Tick();
    }

    /// <summary>
    /// Inactive objects are included because the entries exist while the panel is still dismissed;
    /// without that the list would come back empty.
    /// </summary>
    List<(string, string)> Entries() => _panel.m_Contents!.GetComponentsInChildren<CreditModale>(includeInactive: true)
        .Select(m => (m.m_FullName!.text, m.m_Title!.text)).ToList();

    [Fact]
    public void The_panel_lists_fourteen_entries_in_table_order_and_starts_dismissed()
    {
        Assert.False(_panel.IsShown);
        Assert.False(_assets.CreditPanelState.Value);
        var entries = Entries();
        Assert.Equal(14, entries.Count);
        Assert.Equal(_assets.Credits.Table.Select(p => (p.Key, p.Value)), entries);
        // A repeated name would leave fewer than 14 distinct ones, even though the total count
        // still matched.
        Assert.Equal(14, entries.Select(e => e.Item1).Distinct().Count());
        Assert.Contains(("Raylib-cs", "C# bindings for raylib"), entries);
    }

    [Fact]
    public void Presenting_again_does_not_duplicate_the_entries()
    {
        _panel.Present();
        _panel.Dismiss();
        // Setting the shared value is a second way to present the panel, and it must work at once,
        // before the next tick. After two showings the count must still be 14, not 28.
        _assets.CreditPanelState.Value = true;
        Assert.True(_panel.IsShown);
        _tw.Tick();
        Assert.Equal(14, Entries().Count);
        Assert.Equal("CreditPanel", UIPanelManager.Get(_tw.World)!.PreviousPanelName());
    }

    [Fact]
    public void The_close_button_dismisses_it()
    {
        _panel.Present();
        _panel.gameObject.GetComponentsInChildren<Button>().Single(b => b.gameObject.name == "CloseButton").Click();
        Assert.False(_panel.IsShown);
        Assert.False(_assets.CreditPanelState.Value);
    }
}
