/*
 * Builds the window that shows save slots as cards and hands it back hidden. Build puts a
 * SaveSlotsWindow on a root object first, because the buttons, cards and confirm dialog are all
 * given its methods as callbacks; it then lays out the panel, calls Card once per position on a
 * page, and fills the window's fields with the finished parts. Clicks go from a card's button to
 * the window with the card's position. Saving itself goes through the SaveGame shared by the run.
 */
using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Menu;
using Clearwater.Game.Saves;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Scenes;

/// <summary>Builds the Save and Load screens (one window, two titles): six slot cards a page, page arrows, a message line and Close; hidden until opened.</summary>
public static class SaveSlotsScreen
{
    /// <summary>
    /// Sizes are in the panel's own units. Two rows of cards end at 290 + 2 × 720 + 40 = 1770,
    /// which leaves 310 below them for the message line and Close; a taller card or row gap eats
    /// into that.
    /// </summary>
    const float PanelWidth = 3500, PanelHeight = 2080;
    const float CardWidth = 1020, CardHeight = 720, CardGap = 60, RowGap = 40, CardsTop = 290;
    // The picture leaves the card's top right to the delete button and room under it for two lines read at 960×540.
    const float PictureHeight = 450, PictureWidth = PictureHeight * 16 / 9, TextTop = PictureHeight + 50;

    public static SaveSlotsWindow Build(World world, GameAssets assets)
    {
        // The world keeps one SaveGame, so building this screen again reaches the same one. Its
        // slot store is null when the world has no PreferenceStore.
        var game = SaveSetup.Game(world, assets);
        var root = Look.Rect(world, "SaveSlots", DrawLayer.Canvas(world, DrawLayer.Screens).gameObject);
        Look.RectOf(root).Stretch();
        var slots = root.AddComponent<SaveSlotsWindow>();
        var (window, panel) = ModalWindow.Build(world, "SaveSlotsWindow", root, new Vector2(PanelWidth, PanelHeight), slots.Close);
        window.AddComponent<SaveSlotsKeys>().m_Slots = slots;
        var title = Look.Title(world, "Title", panel, SaveSlotsWindow.SaveTitle);
        Look.RectOf(title.gameObject).PlaceAt(0, 40, PanelWidth, 150);
        var page = Look.Caption(world, "PageLabel", panel, "", TextAnchor.MiddleCenter);
        page.fontSize = Look.SmallSize;
        Look.RectOf(page.gameObject).PlaceAt(600, 180, PanelWidth - 1200, 90);
        var previous = Look.TextButton(world, "PreviousPageButton", panel, "‹", Look.Ink, Look.Cream, slots.PreviousPage);
        Look.RectOf(previous.gameObject).PlaceAt(160, 150, 200, Look.ButtonHeight);
        var next = Look.TextButton(world, "NextPageButton", panel, "›", Look.Ink, Look.Cream, slots.NextPage);
        Look.RectOf(next.gameObject).PlaceAt(PanelWidth - 360, 150, 200, Look.ButtonHeight);

        var cards = new SlotCard[SaveSlotStore.SlotsPerPage];
        // Centres three columns: (3500 - 3 × 1020 - 2 × 60) / 2 = 160. The message line and Close
        // reuse this margin to line up with the cards' outer edges.
        float left = (PanelWidth - 3 * CardWidth - 2 * CardGap) / 2;
        for (int i = 0; i < cards.Length; i++)
        {
            // A copy for each pass: the lambdas would otherwise share the loop's i and all report
            // its final value. It is the position on the page, counted from 0, whatever page is
            // showing.
            int index = i;
            cards[i] = Card(world, assets, panel, "Slot" + (i + 1), () => slots.OnCard(index), () => slots.OnDelete(index));
            cards[i].gameObject.AddComponent<FocusStart>().order = index; // the first card shown
            // Integer division gives the row and the remainder the column: i = 4 is column 1, row
            // 1, so x = 160 + 1080 = 1240 and y = 290 + 760 = 1050.
            Look.RectOf(cards[i].gameObject).PlaceAt(left + i % 3 * (CardWidth + CardGap), CardsTop + i / 3 * (CardHeight + RowGap), CardWidth, CardHeight);
        }

        var message = Look.Caption(world, "Message", panel, "", TextAnchor.MiddleLeft);
        message.fontSize = Look.SmallSize;
        Look.RectOf(message.gameObject).PlaceAt(left, CardsTop + 2 * CardHeight + RowGap + 30, 2200, 100);
        var close = Look.PrimaryButton(world, "SaveSlotsCloseButton", panel, "Close", slots.Close);
        Look.RectOf(close.gameObject).Place(new Vector2(1, 1), new Vector2(520, Look.ButtonHeight), new Vector2(-left, -60), new Vector2(1, 1));

        slots.m_Game = game;
        slots.m_Window = window;
        slots.m_Title = title;
        slots.m_PageLabel = page;
        slots.m_Message = message;
        slots.m_Cards = cards;
        slots.m_Confirm = ConfirmDialog.Build(world, "SaveSlotsConfirm", SaveSlotsWindow.OverwriteQuestion, slots.OnConfirmed);
        var places = assets.CreatePlaceNames();
        // Reads the current speech id at each call, so the name follows the story; no id yet is
        // looked up as an empty string.
        slots.m_PlaceName = () => places.For(assets.CurrentSpeechId.Value ?? "");
        slots.m_OpenStory = () => world.LoadScene(NarrativeScene.Name);
        // Only the window is switched off; the root with SaveSlotsWindow stays active.
        window.SetActive(false);
        return slots;
    }

    static SlotCard Card(World world, GameAssets assets, GameObject panel, string name, Action onClick, Action onDelete)
    {
        // The card's own image takes the clicks.
        var hit = Look.Fill(world, name, panel, Engine.Rendering.Color.Clear, blocksPointer: true);
        var obj = hit.gameObject;
        var button = obj.AddComponent<Button>();
        var face = Look.Panel(world, "Face", obj, Look.Ink);
        face.raycastTarget = false;
        Look.RectOf(face.gameObject).Stretch(8, 8, 8, 8);
        // The clickable image is transparent, so the button's colour changes are shown on the face
        // instead.
        button.targetGraphic = face;
        button.colors = Look.ButtonColors(Look.Ink);
        button.onClick.Add(onClick);

        var picture = Look.Picture(world, "Picture", obj, null);
        picture.raycastTarget = false;
        Look.RectOf(picture.gameObject).PlaceAt(30, 30, PictureWidth, PictureHeight);
        // A child of the picture, so it fills the same area and moves with it.
        var none = Look.Text(world, "NoPicture", picture.gameObject, "", Look.SmallSize, Look.GreyMid, TextAnchor.MiddleCenter);
        Look.RectOf(none.gameObject).Stretch();
        var title = Look.Text(world, "Name", obj, "", Look.SmallSize, Look.Cream, TextAnchor.MiddleLeft, bold: true);
        title.wordWrap = false;
        Look.RectOf(title.gameObject).PlaceAt(30, TextTop, CardWidth - 60, 80);
        var detail = Look.Text(world, "Detail", obj, "", Look.SmallSize - 4, Look.Mint, TextAnchor.MiddleLeft);
        detail.wordWrap = false;
        Look.RectOf(detail.gameObject).PlaceAt(30, TextTop + 80, CardWidth - 60, 70);
        var delete = Look.IconButton(world, "DeleteButton", obj, assets.Sprites.Load("art/ui/close.svg"), onDelete, Look.Coral);
        Look.RectOf(delete.gameObject).Place(new Vector2(1, 0), new Vector2(110, 110), new Vector2(-30, 30));

        var card = obj.AddComponent<SlotCard>();
        card.m_Picture = picture;
        card.m_NoPicture = none;
        card.m_Name = title;
        card.m_Detail = detail;
        card.m_Button = button;
        card.m_Delete = delete;
        return card;
    }
}
