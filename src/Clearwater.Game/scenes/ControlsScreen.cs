/*
 * Lays out a hidden modal card with one row for each action in ActionMap. Build splits the actions
 * over two columns, calls Row for each and stores the two labels it returns in the ControlsCard's
 * arrays. The row buttons and the reset button call back into that same ControlsCard, which holds
 * the labels.
 */
using System.Numerics;
using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Ui;
using Clearwater.Game.Menu;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Scenes;

/// <summary>
/// The Controls card over the settings: every action with its keys and pad buttons in two columns,
/// each row rebinding its action when pressed, then "Reset to defaults" and "Close".
/// </summary>
public static class ControlsScreen
{
    const float Width = 3500, Height = 1960;
    const float ColumnWidth = 1600, RowHeight = 100, Top = 220;
    // The rows share the height above the two buttons, half the actions in each column.
    const float RowsBottom = Height - 60 - Look.ButtonHeight - 40;
    /// <summary>
    /// Rounds up, so an odd count puts the extra row on the left: 13 actions give 7 rows there and
    /// 6 on the right.
    /// </summary>
    static readonly int RowsPerColumn = (ActionMap.Actions.Count + 1) / 2;
    /// <summary>
    /// Must stay below RowsPerColumn, since static fields are initialised in textual order and the
    /// divisor would still be 0. Rows are always RowHeight tall, so a pitch under 100 would make
    /// them overlap.
    /// </summary>
    static readonly float RowPitch = (RowsBottom - Top) / RowsPerColumn;

    public static GameObject Build(World world, GameObject settingsRoot)
    {
        var (card, panel) = ModalWindow.Build(world, "ControlsCard", settingsRoot, new Vector2(Width, Height));
        var title = Look.Title(world, "Title", panel, "Controls");
        Look.RectOf(title.gameObject).PlaceAt(0, 40, Width, 160);

        var controls = card.AddComponent<ControlsCard>();
        var actions = ActionMap.Actions;
        controls.m_KeyTexts = new Label?[actions.Count];
        controls.m_PadTexts = new Label?[actions.Count];
        for (int i = 0; i < actions.Count; i++)
        {
            // With 7 rows per column, action 8 lands in the right column at x = 3500 - 100 - 1600
            // = 1800, in row 8 % 7 = 1.
            float x = i < RowsPerColumn ? 100 : Width - 100 - ColumnWidth;
            float y = Top + (i % RowsPerColumn) * RowPitch;
            (controls.m_KeyTexts[i], controls.m_PadTexts[i]) = Row(world, panel, controls, actions[i], x, y);
        }

        var reset = Look.SecondaryButton(world, "ControlsResetButton", panel, "Reset to defaults", controls.ResetToDefaults);
        Look.RectOf(reset.gameObject).Place(new Vector2(0.5f, 1), new Vector2(Look.ButtonWidth + 200, Look.ButtonHeight), new Vector2(-480, -60), new Vector2(0.5f, 1));
        var close = Look.PrimaryButton(world, "ControlsCloseButton", panel, "Close", () => card.SetActive(false));
        Look.RectOf(close.gameObject).Place(new Vector2(0.5f, 1), new Vector2(Look.ButtonWidth, Look.ButtonHeight), new Vector2(380, -60), new Vector2(0.5f, 1));
        // Built hidden. Close only deactivates the card, so it keeps its labels and can be shown
        // again by activating the returned object.
        card.SetActive(false);
        return card;
    }

    static (Label, Label) Row(World world, GameObject panel, ControlsCard controls, InputAction action, float x, float y)
    {
        var row = Look.Rect(world, "Bind" + action, panel);
        Look.RectOf(row).PlaceAt(x, y, ColumnWidth, RowHeight);
        var back = row.AddComponent<Image>();
        back.color = Engine.Rendering.Color.White;
        back.cornerRadius = RowHeight / 2;
        var button = row.AddComponent<Button>();
        button.targetGraphic = back;
        button.colors = Look.ButtonColors(Look.Ink.WithAlpha(0.35f));
        button.pressedScale = 0.98f;
        button.onClick.Add(() => controls.Listen(action));

        var name = Look.Text(world, "Action", row, KeyNames.Of(action), Look.SmallSize, Look.Cream, TextAnchor.MiddleLeft);
        name.wordWrap = false;
        Look.RectOf(name.gameObject).PlaceAt(50, 0, 620, RowHeight);
        var keys = Look.Text(world, "Keys", row, "", Look.SmallSize, Look.Mint, TextAnchor.MiddleLeft, bold: true);
        keys.wordWrap = false;
        Look.RectOf(keys.gameObject).PlaceAt(680, 0, 520, RowHeight);
        var pads = Look.Text(world, "Pad", row, "", Look.SmallSize, Look.Sand, TextAnchor.MiddleLeft);
        pads.wordWrap = false;
        // The labels run from 50 to 670, 680 to 1200 and 1210 to 1570, which leaves 30 free at the
        // row's right end.
        Look.RectOf(pads.gameObject).PlaceAt(1210, 0, ColumnWidth - 1240, RowHeight);
        return (keys, pads);
    }
}
