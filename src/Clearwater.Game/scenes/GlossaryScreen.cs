/*
 * Builds a glossary that a scene can add to its canvas, and returns handles to its main parts. A
 * story event carries a term id to the listener, which has the manager collect it and shows the
 * notice if the term was new. The open button calls the manager, whose setup response makes the
 * page visible. Manager and page share the term name, definition, image id and page index as
 * attributes, so both must receive the same instances from GameAssets.
 */
using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Core;
using Clearwater.Game.Glossary;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Scenes;

/// <summary>
/// The glossary as any scene shows it: the manager bound to the story's glossary event, a button that
/// opens the page, the page itself (name, picture, definition, page number, paging, close) and the
/// brief notice of a new term.
/// </summary>
public sealed class GlossaryScreen
{
    /// <summary>
    /// Handed to the notice's DisableAfterTime, which takes it as the time before the object is
    /// disabled.
    /// </summary>
    public const float NoticeSeconds = 2.5f;

    /// <summary>
    /// These four are set once, by Build, and cannot be reassigned from outside the class.
    /// </summary>
    public GlossaryManager Manager { get; private init; } = null!;
    public GlossaryInfo Page { get; private init; } = null!;
    public Button OpenButton { get; private init; } = null!;
    public GlossaryNotice Notice { get; private init; } = null!;

    /// <summary>
    /// Builds it on the canvas. The open button sits at the top right, left of the settings gear;
    /// pass <paramref name="buttonOffset"/> to place it elsewhere.
    /// </summary>
    public static GlossaryScreen Build(World world, GameAssets assets, Canvas canvas, Vector2? buttonOffset = null)
    {
        var root = Look.Rect(world, "Glossary", canvas.gameObject);
        Look.RectOf(root).Stretch();

        var manager = root.AddComponent<GlossaryManager>();
        manager.m_GlossaryRepository = assets.GlossaryRepository;
        // The manager gets the repository as well as the JSON document; the listener below looks
        // up term names in that same repository.
        manager.m_JsonData = assets.GlossaryJson;
        manager.m_TermName = assets.GlossaryTermName;
        manager.m_Definition = assets.GlossaryDefinition;
        manager.m_ImageId = assets.GlossaryImageId;
        manager.m_PageIndex = assets.GlossaryPageIndex;
        manager.m_SavedGlossaryIndexes = assets.GlossarySavedIndexes;

        var open = Look.IconButton(world, "GlossaryButton", root, assets.Sprites.Load("art/ui/glossary.svg"), manager.OpenGlossary);
        // Measured from the top right corner, so a negative x moves left. The default leaves out
        // the margin, one icon's width for the gear, and a gap.
        Look.RectOf(open.gameObject).Place(new Vector2(1, 0), new Vector2(Look.IconButtonSize, Look.IconButtonSize),
            buttonOffset ?? new Vector2(-(Look.Margin + Look.IconButtonSize + Look.Gap), Look.Margin));

        var notice = BuildNotice(world, root);
        // The page is a screen over the scene; the button and the notice stay in it.
        var page = BuildPage(world, assets, DrawLayer.Canvas(world, DrawLayer.Screens).gameObject, manager);
        // The page is shown as a response to the manager's setup, not by the button itself, so
        // whatever raises the setup also opens the page.
        manager.OnGlossarySetup = new ResponseList().Add(() => page.gameObject.SetActive(true));

        var listener = root.AddComponent<GameEventListener>();
        // The listener sits on the glossary's root, so story code can raise the event without a
        // reference to this screen.
        listener.EventToSuscribe = assets.OnNewGlossaryTerm;
        listener.ResponseIntArg = new IntArgEvent();
        listener.ResponseIntArg.Add(id =>
        {
            // Comparing the count before and after tells a new term from a known one. Going from 4
            // to 5 shows the notice; an id that leaves it at 4 shows nothing. An id missing from
            // the repository yields a null name, which is passed on to Show.
            int before = manager.CollectedIndexes.Count;
            manager.AddNewTerm(id);
            if (manager.CollectedIndexes.Count > before) notice.Show(manager.m_GlossaryRepository!.Terms.Find(t => t.Id == id)?.Name);
        });

        return new GlossaryScreen { Manager = manager, Page = page, OpenButton = open, Notice = notice };
    }

    /// <summary>
    /// The panel is built hidden and carries both its text and its own timer, so showing it again
    /// needs no new objects.
    /// </summary>
    static GlossaryNotice BuildNotice(World world, GameObject root)
    {
        var panel = Look.Panel(world, "GlossaryNotice", root, Look.Teal.WithAlpha(0.95f));
        // The notice appears over a running scene, so it must not catch clicks meant for what lies
        // under it.
        panel.raycastTarget = false;
        Look.RectOf(panel.gameObject).Place(new Vector2(0.5f, 0), new Vector2(900, 140), new Vector2(0, Look.Margin));
        var text = Look.Caption(world, "Text", panel.gameObject, GlossaryNotice.Heading, TextAnchor.MiddleCenter);
        text.fontSize = Look.BodySize;
        text.wordWrap = false;
        Look.RectOf(text.gameObject).Stretch();
        var timer = panel.gameObject.AddComponent<DisableAfterTime>();
        timer.m_TimeBeforeDisableObject = NoticeSeconds;
        var notice = panel.gameObject.AddComponent<GlossaryNotice>();
        notice.m_Timer = timer;
        notice.m_Text = text;
        panel.gameObject.SetActive(false);
        return notice;
    }

    /// <summary>
    /// Builds the page with blank text and no picture. GlossaryInfo, added last, gets the labels
    /// and the shared attributes and fills them in, so it needs each widget to exist first.
    /// </summary>
    static GlossaryInfo BuildPage(World world, GameAssets assets, GameObject root, GlossaryManager manager)
    {
        var page = Look.Rect(world, "GlossaryPage", root);
        Look.RectOf(page).Stretch();
        // Takes pointer input across the whole canvas, so the scene behind the open page cannot be
        // clicked.
        Look.Fill(world, "Scrim", page, Look.Scrim, blocksPointer: true);

        var panel = Look.Panel(world, "Panel", page).gameObject;
        Look.RectOf(panel).Place(new Vector2(0.5f, 0.5f), new Vector2(2800, 1560));

        var name = Look.Title(world, "TermName", panel, "", TextAnchor.MiddleLeft);
        name.FitTo(TextBoxes.GlossaryName);
        Look.RectOf(name.gameObject).PlaceAt(120, 70, TextBoxes.GlossaryName.Size.X, TextBoxes.GlossaryName.Size.Y);

        // Closing just hides the page. It stays in the tree, ready for the next time the manager's
        // setup response activates it.
        var close = Look.IconButton(world, "CloseButton", panel, assets.Sprites.Load("art/ui/close.svg"), () => page.SetActive(false), Look.Coral);
        Look.RectOf(close.gameObject).Place(new Vector2(1, 0), new Vector2(Look.IconButtonSize, Look.IconButtonSize), new Vector2(-70, 70));

        var card = Look.Picture(world, "Illustration", panel, null);
        Look.RectOf(card.gameObject).PlaceAt(120, 300, 1120, 840);

        // The text column starts at 1340, 100 past the picture's right edge at 120 + 1120 = 1240.
        var definition = Look.Caption(world, "Definition", panel, "");
        definition.FitTo(TextBoxes.GlossaryDefinition);
        Look.RectOf(definition.gameObject).PlaceAt(1340, 300, TextBoxes.GlossaryDefinition.Size.X, TextBoxes.GlossaryDefinition.Size.Y);

        // The arrows call the manager, not the page. The new index reaches the page through the
        // shared attributes, the same way as when paging by keys.
        var previous = Look.IconButton(world, "PreviousButton", panel, assets.Sprites.Load("art/ui/arrow_left.svg"), manager.PreviousPageIndex);
        Look.RectOf(previous.gameObject).Place(new Vector2(0.5f, 1), new Vector2(Look.IconButtonSize, Look.IconButtonSize), new Vector2(-300, -70));
        var number = Look.Text(world, "PageNumber", panel, "", Look.CaptionSize, Look.Cream, TextAnchor.MiddleCenter, bold: true);
        number.wordWrap = false;
        // Anchored at the bottom centre like the arrows. Its width of 420 reaches 210 to each
        // side, which keeps it clear of the arrows' 300 offset as long as an icon is no wider than
        // 180.
        Look.RectOf(number.gameObject).Place(new Vector2(0.5f, 1), new Vector2(420, Look.IconButtonSize), new Vector2(0, -70));
        var next = Look.IconButton(world, "NextButton", panel, assets.Sprites.Load("art/ui/arrow_right.svg"), manager.NextPageIndex);
        // The arrows and Page Up/Down turn the pages, so the focus stays on Close.
        previous.navigable = next.navigable = false;
        Look.RectOf(next.gameObject).Place(new Vector2(0.5f, 1), new Vector2(Look.IconButtonSize, Look.IconButtonSize), new Vector2(300, -70));

        // The key handlers live on the page object itself, so they go inactive with it when it is
        // closed.
        var keys = page.AddComponent<GlossaryPageKeys>();
        keys.m_Manager = manager;
        page.AddComponent<EscapeCloses>();

        var info = page.AddComponent<GlossaryInfo>();
        info.m_TermName = assets.GlossaryTermName;
        info.m_Definition = assets.GlossaryDefinition;
        info.m_Link = assets.GlossaryLink;
        info.m_ImageId = assets.GlossaryImageId;
        info.m_Index = assets.GlossaryPageIndex;
        // This is the label that shows the number, while m_Index above is the attribute that holds
        // it.
        info.m_PageIndex = number;
        info.m_NameText = name;
        info.m_DefinitionText = definition;
        info.m_Image = card;
        info.m_ImageRepository = assets.ImageRepository;
        info.m_Manager = manager;
        // The page holds both arrows so that it can adjust them to the current position.
        info.m_PreviousButton = previous;
        info.m_NextButton = next;
        return info;
    }
}
