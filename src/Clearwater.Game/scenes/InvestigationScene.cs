/*
 * Turns one hotspot document into a timed search and wires its parts together. Build reads the
 * document, creates the manager and its countdown, then places the picture, the list, one
 * clickable spot per item, the HUD and the result panels. A click goes from a spot's button to its
 * trigger, which reports to the list rows and to the shared ItemFound attribute the manager also
 * holds. The countdown's end calls the manager's fail path. Time, caption, count and rating travel
 * through attributes, so writers and labels must hold the same instances.
 */
using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Audio;
using Clearwater.Game.Core;
using Clearwater.Game.Minigames.Investigation;
using Clearwater.Game.Ui;
using Timer = Clearwater.Game.Minigames.Investigation.Timer;

namespace Clearwater.Game.Scenes;

/// <summary>
/// A hidden-item investigation over one picture, built from its hotspot document: the picture with
/// its spots, the list of items to find, the count, the countdown, the caption and the result panels.
/// </summary>
public static class InvestigationScene
{
    public const string Kitchen = "InvestigationKitchen";
    public const string Clinic = "InvestigationClinic";
    /// <summary>Both pictures play alike, so one how-to serves them.</summary>
    public const string HowToKey = "HowToSeenInvestigation";
    /// <summary>
    /// Lists the scenes built by this class. A new picture needs a name here, a Build wrapper with
    /// its document, and a time that InvestigationTimeFor can return for that name.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = new[] { Kitchen, Clinic };
    // The pictures are drawn at twice their 1920×1080 units to fill the canvas.
    // The picture keeps its 16:9 shape in a frame on the left; the list and the caption take the right
    // column, so neither hides anything to find.
    const float FrameX = 40, FrameWidth = 3060, FrameHeight = FrameWidth * 9f / 16f;
    /// <summary>
    /// The frame is 1721.25 high, so centring gives 219.375, and the extra 60 moves it down to
    /// 279.375. That keeps it below the HUD bar, which ends at 190.
    /// </summary>
    const float FrameY = (2160 - FrameHeight) / 2 + 60;
    /// <summary>
    /// Converts document units to canvas units: 3060 / 1920 = 1.59375. A spot's position and size
    /// must both use it, or the hit area drifts off the picture.
    /// </summary>
    const float PictureScale = FrameWidth / 1920f;
    /// <summary>
    /// Works out to x 3140 and a width of 660, with a gap of 40 on either side of the column.
    /// </summary>
    const float ColumnX = FrameX + FrameWidth + 40, ColumnWidth = 3840 - ColumnX - 40;
    /// <summary>Seconds the last find's caption stays readable before the result covers it.</summary>
    public const float ResultDelay = 3f;

    public static void BuildKitchen(World world, GameAssets assets) => Build(world, assets, Kitchen, "minigames/investigation_kitchen.json");

    public static void BuildClinic(World world, GameAssets assets) => Build(world, assets, Clinic, "minigames/investigation_clinic.json");

    /// <summary>
    /// Both pictures come through here. The scene name selects the time attribute and the document
    /// supplies everything that differs in the picture.
    /// </summary>
    public static void Build(World world, GameAssets assets, string sceneName, string document)
    {
        // A spot that does not read is logged and left out; the rest of the picture plays.
        var loaded = assets.Documents.Read<InvestigationDocument>(document, dropBadEntries: true);
        foreach (var p in loaded.Problems) world.Log.Error(p.ToString());
        // A document that gives no value at all becomes an empty one, so the scene is still built,
        // with whatever items the empty document holds.
        var doc = loaded.Value ?? new InvestigationDocument();
        var time = assets.InvestigationTimeFor(sceneName);
        // Items that do not count still become clickable spots with captions, but they get no list
        // row and do not raise the number to be found.
        var counted = doc.Items.Where(i => i.Counts).ToList();

        var audio = NarrativeScene.BuildAudio(world, assets, "MUSIC_INVESTIGATION");

        var manager = world.CreateObject("InvestigationManager").AddComponent<InvestigationManager>();
        manager.m_ItemNumberToBeFound = counted.Count;
        manager.m_ItemFound = assets.ItemFound;
        // The manager, the timer and the clock in the HUD share this one attribute, so the time
        // shown is the time being counted.
        manager.m_ElapsedTime = time;
        manager.m_InvestigationResult = assets.InvestigationResult;
        manager.m_ItemFoundDisplay = assets.ItemFoundDisplay;
        manager.m_BgmStartPlay = new StringArgEvent();
        manager.m_BgmStartPlay.Add(audio.OnStoryAudioEvent);
        manager.m_SceneTransitionFxStart = new StringArgEvent();
        manager.m_SceneTransitionFxStart.Add(audio.OnSfxEvent);
        manager.m_BgmId = "MUSIC_INVESTIGATION";
        manager.m_JingleWinId = "SFX_WIN";
        manager.m_JingleFailId = "SFX_FAIL";
        manager.m_NextSpeechId = assets.NextSpeechId;
        manager.m_SpeechId = assets.CurrentSpeechId;
        manager.m_SceneName = NarrativeScene.Name;
        // Room for the last find's caption before the result, and for the result itself.
        manager.m_TimeBeforeTransition = ResultDelay + 4f;

        var timer = manager.gameObject.AddComponent<Timer>();
        timer.m_TimeValue = time;
        timer.m_ResetToInitailValueOnStart = true;
        timer.m_CountDownOnStart = true;
        // Running out of time enters the manager's fail path, which then raises m_OnFail, set
        // further down.
        timer.OnTimeOut = new ResponseList().Add(manager.OnFail);
        var pace = manager.gameObject.AddComponent<CountdownPace>();
        pace.m_Timer = timer;
        pace.m_InspectionPace = assets.InspectionPace;

        var canvas = Look.Canvas(world);
        var root = canvas.gameObject;
        Look.Fill(world, "Backdrop", root, Look.Ink);
        var frame = Look.Rect(world, "PictureFrame", root);
        Look.RectOf(frame).PlaceAt(FrameX, FrameY, FrameWidth, FrameHeight);
        var picture = Look.Fill(world, "Picture", frame, Look.Cream);
        picture.sprite = assets.Sprites.Load(doc.Picture);
        // Keys and pads search with a cursor of their own; the spots are never focused one by one.
        frame.AddComponent<KeyCursor>();
        frame.AddComponent<FocusStart>();

        // The list is built before the spots because each spot subscribes the finished rows to its
        // event.
        var list = BuildItemList(world, assets, root, counted);
        var spots = Look.Rect(world, "Spots", frame);
        Look.RectOf(spots).Stretch();
        foreach (var spot in doc.Items)
            BuildSpot(world, assets, spots, spot, audio, list);

        BuildHud(world, assets, root, time);
        var win = ResultPanel(world, root, "WinPanel", "Investigation complete!", assets.InvestigationResult);
        var fail = ResultPanel(world, root, "FailPanel", "Time is up. Let's go over it again.", null);
        // The delay runs on the canvas root, because the win panel it reveals is still hidden at
        // that point.
        var reveal = root.AddComponent<ShowAfterTime>();
        reveal.m_Target = win;
        reveal.m_Seconds = ResultDelay;
        // The win stops the countdown, so a time-out cannot follow it.
        manager.m_OnWin = new ResponseList().Add(timer.StopTimer).Add(reveal.Show);
        // The fail panel opens at once, unlike the win panel: no find has just been made whose
        // caption needs reading time.
        manager.m_OnFail = new ResponseList().Add(() => fail.SetActive(true));
        // Relaxed play: a time-out may be skipped; the rating then says the search was skipped.
        var skip = PuzzleSkipBuilder.Build(world, root, assets.SkipAfterFailure, new ResponseList()
            .Add(() => fail.SetActive(false))
            .Add(manager.SkipAsWon)
            .Add(() => assets.InvestigationResult.Value = PuzzleSkip.NoticeText),
            new Vector2(Canvas.ReferenceWidth / 2 - PuzzleSkipBuilder.ButtonWidth / 2, 1580));
        manager.m_OnFail.Add(skip.OnFailedTry);
        // Added after the timer stop and the delayed reveal, so a win also removes any skip offer
        // left from an earlier time-out.
        manager.m_OnWin.Add(skip.Withdraw);

        SettingsScreen.Build(world, assets);
        HowToCardBuilder.Build(world, canvas, HowToKey, "How to play: Inspection",
            "Several things in this picture are unsafe. The list on the right says where to look.",
            "Click whatever looks wrong before the time runs out. Each find ticks off the list.",
            "Read the note about each find: it says why it matters. If time runs out, you start again.");
    }

    /// <summary>Ids are shown as names, so their underscores become spaces.</summary>
    static string ItemId(InvestigationSpot spot) => spot.Counts ? spot.Id.Replace('_', ' ') : "";

    /// <summary>
    /// Makes one row per counted item and returns the rows so that the spots can notify them.
    /// </summary>
    static List<HiddenItemButton> BuildItemList(World world, GameAssets assets, GameObject root, List<InvestigationSpot> counted)
    {
        var panel = Look.Panel(world, "ItemList", root).gameObject;
        // The panel grows by 120 a row: five items make it 750 high, ending at 1000. Seven rows
        // end at 1240, while eight would reach 1360 and run into the caption box at 1300.
        Look.RectOf(panel).PlaceAt(ColumnX, 250, ColumnWidth, 150 + counted.Count * 120);
        var title = Look.Heading(world, "Title", panel, "To find", TextAnchor.MiddleCenter);
        title.fontSize = 72;
        Look.RectOf(title.gameObject).PlaceAt(0, 20, ColumnWidth, 110);
        var buttons = new List<HiddenItemButton>();
        for (int i = 0; i < counted.Count; i++)
        {
            var entry = Look.Rect(world, "Item_" + counted[i].Id, panel);
            // Rows are 104 high at steps of 120, which leaves 16 between them and 26 below the
            // last one.
            Look.RectOf(entry).PlaceAt(24, 140 + i * 120, ColumnWidth - 48, 104);
            var bg = entry.AddComponent<Image>();
            bg.color = Look.Cream.WithAlpha(0.15f);
            bg.cornerRadius = 30;
            bg.raycastTarget = false;
            var text = Look.Text(world, "Text", entry, "", TextBoxes.InspectionSpot.FontSize, Look.Cream, TextAnchor.MiddleLeft);
            // The box's right padding leaves room for the tick.
            text.FitTo(TextBoxes.InspectionSpot);
            Look.RectOf(text.gameObject).Stretch();
            var check = Look.Picture(world, "Checkmark", entry, assets.Sprites.Load("art/ui/check.svg"), Look.Mint);
            Look.RectOf(check.gameObject).Place(new Vector2(1, 0.5f), new Vector2(64, 64), new Vector2(-12, 0));
            var b = entry.AddComponent<HiddenItemButton>();
            b.m_Id = ItemId(counted[i]);
            b.m_Hint = counted[i].Hint;
            b.m_Text = text;
            b.m_ItemFoundTextColor = Look.Mint;
            b.m_BackgroundImage = bg;
            b.m_Checkmark = check;
            buttons.Add(b);
        }
        return buttons;
    }

    /// <summary>
    /// Builds one invisible click area with its trigger and its highlight. The parent must cover
    /// the picture frame exactly, since positions are taken from the frame's corner.
    /// </summary>
    static void BuildSpot(World world, GameAssets assets, GameObject parent, InvestigationSpot spot, AudioEventManager audio, List<HiddenItemButton> list)
    {
        var obj = Look.Rect(world, "Spot_" + spot.Id, parent);
        var r = spot.Rect;
        // The four values are x, y, width and height in picture units. For example 100, 200, 80,
        // 40 becomes 159.375, 318.75, 127.5, 63.75, so the array must have at least four entries.
        Look.RectOf(obj).PlaceAt(r[0] * PictureScale, r[1] * PictureScale, r[2] * PictureScale, r[3] * PictureScale);
        var hit = obj.AddComponent<Image>();
        // A fully transparent image gives the button an area to hit without revealing where the
        // item is.
        hit.color = Color.Clear;
        var trigger = obj.AddComponent<HiddenItemEventTrigger>();
        trigger.m_Id = ItemId(spot);
        trigger.m_Caption = spot.Caption;
        trigger.m_ItemFoundSfxId = "SFX_EVIDENCE";
        trigger.m_CaptionAttribute = assets.CaptionAttribute;
        trigger.m_ItemFound = assets.ItemFound;
        trigger.m_OnAudioEvent = new StringArgEvent();
        trigger.m_OnAudioEvent.Add(audio.OnSfxEvent);
        trigger.OnItemFound = new StringArgEvent();
        // Each spot notifies all the rows, and a row has its own id to compare with the one it
        // receives. This avoids pairing spots and rows by position, which would break because
        // uncounted spots have no row.
        foreach (var b in list) trigger.OnItemFound.Add(b.OnItemFound);
        var ringObj = Look.Rect(world, "Highlight", obj);
        // Negative insets push the ring 16 units outside the spot on each side, so it surrounds
        // the find instead of covering its edge.
        Look.RectOf(ringObj).Stretch(-16, -16, -16, -16);
        var ring = ringObj.AddComponent<RingGraphic>();
        ring.color = Look.Mint;
        trigger.m_Highlight = ring;
        var button = obj.AddComponent<Button>();
        // No hover or press effect, as a change of look under the pointer would give the hidden
        // item away.
        button.transition = Transition.None;
        button.navigable = false;
        button.onClick.Add(trigger.OnClicked);
    }

    /// <summary>
    /// Builds the count and clock bar above the picture and the caption box in the right column.
    /// Its labels are bound to attributes and need no calls from the manager.
    /// </summary>
    static void BuildHud(World world, GameAssets assets, GameObject root, FloatAttribute time)
    {
        var bar = Look.Panel(world, "Hud", root).gameObject;
        Look.RectOf(bar).PlaceAt(FrameX, 40, 1500, 150);
        bar.GetComponent<Image>()!.raycastTarget = false;
        var count = Look.Caption(world, "Count", bar, "", TextAnchor.MiddleLeft);
        Look.RectOf(count.gameObject).PlaceAt(50, 0, 700, 160);
        var countText = count.gameObject.AddComponent<StringAttributeText>();
        countText.m_Attribute = assets.ItemFoundDisplay;
        countText.m_Label = "Found  ";
        var clock = Look.Caption(world, "Time", bar, "", TextAnchor.MiddleRight);
        Look.RectOf(clock.gameObject).PlaceAt(750, 0, 700, 160);
        var timeText = clock.gameObject.AddComponent<UITimeUpdatable>();
        timeText.TimeUpdatable = time;
        timeText.Label = "Time  ";
        timeText.KeepColons = true;

        var captionBox = Look.Panel(world, "CaptionBox", root).gameObject;
        Look.RectOf(captionBox).PlaceAt(ColumnX, 1300, ColumnWidth, 800);
        captionBox.GetComponent<Image>()!.raycastTarget = false;
        var caption = Look.Caption(world, "Caption", captionBox, "Tap what looks wrong in the picture.", TextAnchor.MiddleCenter);
        caption.FitTo(TextBoxes.InspectionCaption);
        Look.RectOf(caption.gameObject).Stretch();
        var captionText = caption.gameObject.AddComponent<StringAttributeText>();
        captionText.m_Attribute = assets.CaptionAttribute;
        // The opening prompt doubles as the text for an empty caption attribute, so the box is
        // never blank before the first find.
        captionText.m_EmptyText = caption.text;
        // Called once both boxes are complete, because HighContrast collects the text children
        // that exist at that moment. A label added afterwards would be left out.
        HighContrast(assets, captionBox);
        HighContrast(assets, bar);
    }

    // The boxes keep their navy unless the reader asks for high contrast.
    static void HighContrast(GameAssets assets, GameObject box)
    {
        var look = box.AddComponent<TextBoxLook>();
        look.m_Box = box.GetComponent<Image>();
        look.m_HighContrast = assets.HighContrast;
        // The explicit type argument makes the result a Graphic array, as the field expects,
        // although the search returns the narrower TextGraphic.
        look.m_Texts = box.GetComponentsInChildren<TextGraphic>().ToArray<Graphic>();
    }

    /// <summary>
    /// Builds a hidden panel over a scrim that stops clicks on the picture. Passing a rating
    /// attribute adds a label bound to it; the fail panel passes null and has its title alone.
    /// </summary>
    static GameObject ResultPanel(World world, GameObject root, string name, string title, StringAttribute? rating)
    {
        var holder = Look.Rect(world, name, root);
        Look.RectOf(holder).Stretch();
        Look.Fill(world, "Scrim", holder, Look.Scrim, blocksPointer: true);
        var panel = Look.Panel(world, "Panel", holder).gameObject;
        Look.RectOf(panel).Place(new Vector2(0.5f, 0.5f), new Vector2(1900, 900));
        var heading = Look.Title(world, "Title", panel, title);
        Look.RectOf(heading.gameObject).PlaceAt(60, 120, 1780, 300);
        if (rating != null)
        {
            var ratingLabel = Look.Title(world, "Rating", panel, "");
            ratingLabel.color = Look.Sand;
            ratingLabel.fontSize = 140;
            Look.RectOf(ratingLabel.gameObject).PlaceAt(60, 480, 1780, 250);
            // The label follows the attribute, so a rating written after the panel was built,
            // including the skip notice, still appears.
            ratingLabel.gameObject.AddComponent<StringAttributeText>().m_Attribute = rating;
        }
        holder.SetActive(false);
        return holder;
    }
}
