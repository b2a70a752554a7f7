/*
 * Builds the backlog window and wires the Backlog component that runs it. The component sits on a
 * root object that stays active, while the window below it is what gets hidden. ScrollInto makes
 * the scrolling column, and EntryTemplate supplies the recipe for a single line, which the
 * component receives along with the column to put lines in. Build ends by hiding the window and
 * returning the component.
 */
using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Narrative;
using Clearwater.Game.Narrative.Comforts;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Scenes;

/// <summary>Builds the backlog window (scrim, panel, title, scrolling lines, close button), hidden until opened.</summary>
public static class BacklogScreen
{
    const float PanelWidth = 2800;
    const float PanelHeight = 1700;
    /// <summary>
    /// Leaves 140 free on either side: 2800 - 280 = 2520. The title starts at the same 140.
    /// </summary>
    const float LineWidth = PanelWidth - 2 * 140;

    public static Backlog Build(World world, GameAssets assets, NarrativeManager manager,
        IReadOnlyDictionary<string, string> displayNames)
    {
        var root = Look.Rect(world, "Backlog", DrawLayer.Canvas(world, DrawLayer.Screens).gameObject);
        Look.RectOf(root).Stretch();
        // Added before the window is built, because its Close method is passed both to the window
        // and to the close button.
        var backlog = root.AddComponent<Backlog>();

        var (window, panel) = ModalWindow.Build(world, "BacklogWindow", root, new Vector2(PanelWidth, PanelHeight), backlog.Close);
        var title = Look.Title(world, "Title", panel, "Backlog", TextAnchor.MiddleLeft);
        title.wordWrap = false;
        Look.RectOf(title.gameObject).PlaceAt(140, 60, 2000, 170);
        var close = Look.IconButton(world, "BacklogCloseButton", panel, assets.Sprites.Load("art/ui/close.svg"), backlog.Close, Look.Coral);
        Look.RectOf(close.gameObject).Place(new Vector2(1, 0), new Vector2(Look.IconButtonSize, Look.IconButtonSize), new Vector2(-70, 70));

        // The wheel handler goes on first: it must see the position before the scroll view moves it.
        var scrollObj = Look.Rect(world, "BacklogLines", panel);
        Look.RectOf(scrollObj).Stretch(120, 270, 100, 90);
        var wheel = scrollObj.AddComponent<BacklogWheel>();
        wheel.m_Backlog = backlog;
        wheel.m_OnLog = true;
        var scroll = ScrollInto(world, scrollObj);

        backlog.m_Manager = manager;
        backlog.m_Caption = assets.TextCaption;
        backlog.m_SpeakerNameId = assets.CharacterDisplayName;
        backlog.m_DisplayNames = displayNames;
        backlog.m_Window = window;
        backlog.m_Scroll = scroll;
        // ScrollInto has just set the content, so the null-forgiving mark holds.
        backlog.m_Content = scroll.content!.gameObject;
        // Only the recipe is stored here; no line object exists until the template is used.
        backlog.m_EntryTemplate = EntryTemplate(world);

        // Hides the window, not the root, so the Backlog component's own object stays active while
        // the window is closed.
        window.SetActive(false);
        return backlog;
    }

    /// <summary>A viewport and a growing column of lines inside an existing object, as the UI factory makes them.</summary>
    static ScrollView ScrollInto(World world, GameObject obj)
    {
        var viewport = Look.Rect(world, "Viewport", obj);
        Look.RectOf(viewport).Stretch();
        var hit = viewport.AddComponent<Image>();
        hit.color = Engine.Rendering.Color.Clear; // takes the wheel and drags between the lines
        viewport.AddComponent<RectMask2D>();
        var content = Look.Rect(world, "Content", viewport);
        var cr = Look.RectOf(content);
        // The anchors span the viewport's width, and with a zero size delta the column is exactly
        // as wide as the viewport. Anchors and pivot share one edge vertically, so added height
        // grows away from that edge and the first line keeps its place.
        cr.anchorMin = new Vector2(0, 0);
        cr.anchorMax = new Vector2(1, 0);
        cr.pivot = new Vector2(0.5f, 0);
        cr.sizeDelta = Vector2.Zero;
        cr.anchoredPosition = Vector2.Zero;
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.childControlWidth = true;
        layout.childControlHeight = true;
        layout.childForceExpandWidth = true;
        layout.spacing = 44;
        layout.padding = new Padding(0, 10, 40, 30);
        // Takes the column's height from the lines in it. Without it the height would stay at the
        // zero set above and there would be nothing to scroll.
        content.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        var scroll = obj.AddComponent<ScrollView>();
        scroll.viewport = Look.RectOf(viewport);
        scroll.content = cr;
        scroll.scrollSensitivity = 160;
        scroll.scrollbarColor = Look.Cream.WithAlpha(0.4f);
        return scroll;
    }

    /// <summary>
    /// The callback builds a whole line under the parent it is given and shares no objects between
    /// runs, so each line has its own labels and button.
    /// </summary>
    static Template EntryTemplate(World world) => new("BacklogEntry", parent =>
    {
        var entry = Look.Rect(world, "BacklogEntry", parent);
        // The zero height is only a start: the content column controls its children's height and
        // sets it from the line's own layout.
        Look.RectOf(entry).sizeDelta = new Vector2(LineWidth, 0);
        var column = entry.AddComponent<VerticalLayoutGroup>();
        column.childControlWidth = true;
        column.childControlHeight = true;
        column.childForceExpandWidth = true;
        // Much smaller than the 44 between lines, so that a speaker's name reads as part of the
        // text below it.
        column.spacing = 6;

        var speaker = Look.Text(world, "Speaker", entry, "", Look.SmallSize, Look.Mint, TextAnchor.UpperLeft, bold: true);
        speaker.wordWrap = false;
        var textObj = Look.Rect(world, "Text", entry);
        var text = textObj.AddComponent<RichLabel>();
        text.fontSize = Look.BodySize;
        text.color = Look.Cream;
        text.lineSpacing = 1.1f;

        // The whole line is the button that rolls back to it; lines that cannot are plain.
        var hit = entry.AddComponent<Image>();
        hit.color = Engine.Rendering.Color.Clear;
        var button = entry.AddComponent<Button>();
        button.targetGraphic = hit;
        var clear = Engine.Rendering.Color.Clear;
        // The tints fall on the clear hit image, so a line shows no box except for a faint cream
        // one, 8 or 14 percent opaque, in the two middle states.
        button.colors = new ColorBlock(clear, Look.Cream.WithAlpha(0.08f), Look.Cream.WithAlpha(0.14f), clear);

        var line = entry.AddComponent<BacklogEntry>();
        // The line's parts are handed over here, so whoever fills the entry need not search its
        // children by name.
        line.m_Speaker = speaker;
        line.m_Text = text;
        line.m_Button = button;
        return entry;
    });
}
