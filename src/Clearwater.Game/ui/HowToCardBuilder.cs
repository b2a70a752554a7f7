/*
 * Builds the card as two trees: an always-present "HowTo" object on the scene's canvas, holding
 * the HowToCard component and its "?" button, and the window on the Screens layer, which starts
 * hidden. Build makes the component first because the buttons and the window take its Open and
 * Close as callbacks, and it hands over the window once that exists. Point adds one row per text,
 * using the same row height that sizes the panel.
 */
using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Ui;

/// <summary>
/// Builds a mini-game's how-to card over the scene: a "?" button beside the settings gear and the
/// card itself, a title, a few short points and "Got it". Built last, so it lies over everything.
/// </summary>
public static class HowToCardBuilder
{
    public const string OpenButtonName = "HowToButton";
    public const string CloseButtonName = "HowToCloseButton";
    const float Width = 2700;
    const float PointHeight = 210;
    const float TextLeft = 230;

    public static HowToCard Build(World world, Canvas canvas, string seenKey, string title, params string[] points)
    {
        var root = Look.Rect(world, "HowTo", canvas.gameObject);
        Look.RectOf(root).Stretch();
        var card = root.AddComponent<HowToCard>();
        card.m_SeenKey = seenKey;
        card.m_PreferenceStore = MenuServices.PreferenceStore(world);

        var open = Look.TextButton(world, OpenButtonName, root, "?", Look.Navy, Look.Cream, card.Open);
        Look.RectOf(open.gameObject).Place(new Vector2(1, 0), new Vector2(Look.IconButtonSize, Look.IconButtonSize),
            new Vector2(-(Look.Margin + Look.IconButtonSize + Look.Gap), Look.Margin));
        open.targetGraphic!.GetComponent<Image>()!.cornerRadius = Look.IconButtonSize / 2;
        Look.LabelOf(open)!.fontSize = Look.HeadingSize;

        // 300 units above the rows and 280 below them for the button, so three points give 300 +
        // 630 + 280 = 1210.
        float height = 300 + points.Length * PointHeight + 280;
        var (window, panel) = ModalWindow.Build(world, "HowToWindow", DrawLayer.Canvas(world, DrawLayer.Screens).gameObject,
            new Vector2(Width, height), card.Close, Look.Navy);
        // Confirm, Escape and "Got it" share card.Close, so each way out marks the card as seen
        // and restarts the clock; merely hiding the window would do neither.
        window.AddComponent<ConfirmKeys>().Confirm = card.Close;
        card.m_Window = window;

        var heading = Look.Title(world, "Title", panel, title);
        Look.RectOf(heading.gameObject).PlaceAt(100, 60, Width - 200, 180);
        for (int i = 0; i < points.Length; i++) Point(world, panel, i, points[i]);

        var close = Look.PrimaryButton(world, CloseButtonName, panel, "Got it", card.Close);
        Look.RectOf(close.gameObject).Place(new Vector2(0.5f, 1), new Vector2(Look.ButtonWidth, Look.ButtonHeight), new Vector2(0, -90), new Vector2(0.5f, 1));
        // Only the window is hidden; the component sits on the other tree, so its Start can still
        // open the card on a first play.
        window.SetActive(false);
        return card;
    }

    /// <summary>One point of the card: a numbered badge and up to two lines of text.</summary>
    static void Point(World world, GameObject panel, int index, string text)
    {
        float y = 300 + index * PointHeight;
        var badge = Look.Panel(world, "Badge" + (index + 1), panel, Look.Teal);
        // Half of the 110-unit side, which makes the badge a circle.
        badge.cornerRadius = 55;
        badge.raycastTarget = false;
        Look.RectOf(badge.gameObject).PlaceAt(100, y + 30, 110, 110);
        var number = Look.Text(world, "Number", badge.gameObject, (index + 1).ToString(), Look.BodySize, Look.Cream, TextAnchor.MiddleCenter, bold: true);
        number.wordWrap = false;
        Look.RectOf(number.gameObject).Stretch();
        var label = Look.Text(world, "Point" + (index + 1), panel, text, Look.BodySize, Look.Cream, TextAnchor.MiddleLeft);
        label.wordWrap = true;
        // Starts at 250, right of the badge's edge at 210, and is 2350 wide, ending at 2600 to
        // leave a 100-unit margin.
        Look.RectOf(label.gameObject).PlaceAt(TextLeft + 20, y, Width - TextLeft - 120, PointHeight - 20);
    }
}
