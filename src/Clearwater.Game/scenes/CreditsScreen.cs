/*
 * Builds the main menu's credits window and returns its CreditPanel. Build makes the modal, sets
 * up a scroll view's content as a vertical list, and gives the panel that list and the entry
 * template before passing it the credits table.
 */
using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Menu;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Scenes;

/// <summary>The credits window of the main menu: a scrollable list of the credit entries with a close button.</summary>
public static class CreditsScreen
{
    public const float EntryHeight = 200;

    /// <summary>The entry copied once per credit: the name over its role line.</summary>
    public static Template EntryTemplate(World world) => new("CreditEntry", parent =>
    {
        var entry = Look.Rect(world, "CreditEntry", parent);
        var le = entry.AddComponent<LayoutElement>();
        // Set here and in sizeDelta below, so the entry is 200 tall whether or not the list's
        // layout group controls heights.
        le.preferredHeight = EntryHeight;
        Look.RectOf(entry).sizeDelta = new Vector2(0, EntryHeight);
        var name = Look.Text(world, "FullName", entry, "", Look.CaptionSize, Look.Cream, TextAnchor.LowerCenter, bold: true);
        name.wordWrap = false;
        Look.RectOf(name.gameObject).Place(new Vector2(0.5f, 0), new Vector2(1800, 100), Vector2.Zero, new Vector2(0.5f, 0));
        var title = Look.Text(world, "Title", entry, "", Look.SmallSize, Look.Mint, TextAnchor.UpperCenter);
        title.wordWrap = false;
        // Measured from the entry's top, the name takes 0 to 100 and the role 105 to 185, so both
        // fit in EntryHeight; change these numbers together.
        Look.RectOf(title.gameObject).Place(new Vector2(0.5f, 0), new Vector2(1800, 80), new Vector2(0, 105), new Vector2(0.5f, 0));
        var modale = entry.AddComponent<CreditModale>();
        modale.m_FullName = name;
        modale.m_Title = title;
        return entry;
    });

    /// <summary>Builds the panel, dismissed on its first frame; register it with the scene's panel manager.</summary>
    public static CreditPanel Build(World world, GameAssets assets)
    {
        // Declared ahead because ModalWindow.Build wants the dismiss callback before the root that
        // carries the panel exists. The lambda reads the variable when it runs, so it must not be
        // called before the assignment below.
        CreditPanel? credit = null;
        var (root, panel) = ModalWindow.Build(world, "CreditPanel", DrawLayer.Canvas(world, DrawLayer.Screens).gameObject,
            new Vector2(2200, 1800), () => credit!.Dismiss());
        var title = Look.Title(world, "Title", panel, "Credits");
        Look.RectOf(title.gameObject).PlaceAt(0, 60, 2200, 170);

        var scroll = UiFactory.CreateScrollView(world, "CreditList", panel);
        // The 260 at the top clears the title, which ends at 60 + 170 = 230.
        Look.RectOf(scroll.gameObject).Stretch(100, 260, 100, 90);
        scroll.scrollbarColor = Look.Cream.WithAlpha(0.4f);
        var content = scroll.content!.gameObject;
        var layout = content.GetComponent<VerticalLayoutGroup>()!;
        layout.childControlWidth = true;
        layout.childForceExpandWidth = true;
        layout.spacing = 10;

        credit = root.AddComponent<CreditPanel>();
        credit.m_CreditModale = EntryTemplate(world);
        credit.m_Contents = content;
        // Keep this after the template and the contents are assigned, since entries are copies of
        // the one placed in the other.
        credit.SetCredits(assets.Credits.Table);
        credit.PanelStateAttribute = assets.CreditPanelState;
        credit.DismissOnFirstFrame = true;

        // Unlike the lambda above, credit.Dismiss binds to the panel at once, so this has to
        // follow the assignment.
        var close = Look.IconButton(world, "CloseButton", panel, assets.Sprites.Load("art/ui/close.svg"), credit.Dismiss, Look.Coral);
        Look.RectOf(close.gameObject).Place(new Vector2(1, 0), new Vector2(Look.IconButtonSize, Look.IconButtonSize), new Vector2(-70, 70));
        return credit;
    }
}
