using System.Numerics;
using Clearwater.Engine.Audio;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Core;
using Clearwater.Game.Narrative;
using Clearwater.Game.Narrative.Comforts;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Scenes;

/// <summary>
/// The story scene, "Narrative": background and stage at the back (NarrativeScene.Staging.cs), the tap
/// area above them, then the caption box with the speaker box, the branch list and the settings
/// button; the screen fade goes over everything. The settings overlay attaches in
/// <see cref="AttachSettings"/>, written in a partial file of the menu.
/// </summary>
public static partial class NarrativeScene
{
    public const string Name = SceneNames.Narrative;
    public const string StoryDocumentPath = "story/NarrativeData.json";
    /// <summary>The full-screen area a tap on the story lands on; a script's "tap" clicks it.</summary>
    public const string TapAreaName = "TapArea";

    /// <summary>The pieces the other features hang their parts on.</summary>
    public sealed record Parts(
        Canvas Canvas,
        GameObject TapArea,
        GameObject CaptionBox,
        GameObject SpeakerBox,
        NarrativePanel BranchPanel,
        Button SettingsButton,
        UIRichTextDisplay Display,
        AudioSource TypingAudio,
        NarrativeManager Manager,
        NarrativeStaging Staging);

    /// <summary>The settings overlay behind <see cref="Parts.SettingsButton"/>.</summary>
    static partial void AttachSettings(World world, GameAssets assets, Parts parts);

    const float CaptionBoxHeight = 520;
    const float CaptionBoxBottom = 60;
    // The caption's insets in its box: left, top, right, bottom.
    const float CaptionLeft = 130, CaptionTop = 110, CaptionRight = 130, CaptionBottom = 60;
    // The branch buttons: two columns under the question, inside the caption box.
    const float BranchHeight = 144, BranchGap = 18, BranchColumnGap = 60, BranchBottom = 34;
    const float BranchWidth = (Canvas.ReferenceWidth - 2 * 180 - CaptionLeft - CaptionRight - BranchColumnGap) / 2;
    // The portrait sits in the speaker box's left end, its head rising above the box.
    const float PortraitRoom = 360, SpeakerBoxWidth = 1300 + PortraitRoom;

    public static void Build(World world, GameAssets assets)
    {
        // Saved progress must be loaded before the manager reads the current speech: created first.
        SavedDataSetup.Ensure(world, assets);

        var canvas = Look.Canvas(world);
        var root = canvas.gameObject;

        var tapObj = Look.Rect(world, TapAreaName, root);
        Look.RectOf(tapObj).Stretch();
        var tapImage = tapObj.AddComponent<Image>();
        tapImage.color = Color.Clear;
        tapImage.raycastTarget = true;
        var tap = tapObj.AddComponent<TapArea>();
        tapObj.AddComponent<FocusStart>();

        var (captionBox, speakerBox, display, typing) = BuildCaptionBox(world, assets, root);
        var branchPanel = BuildBranchPanel(world, assets, captionBox, display.m_Text);
        BuildButtonTray(world, root);
        var settings = Look.IconButton(world, "SettingsButton", root, assets.Sprites.Load("art/ui/gear.svg"));
        Look.RectOf(settings.gameObject).Place(new Vector2(1, 0), new Vector2(Look.IconButtonSize, Look.IconButtonSize),
            new Vector2(-Look.Margin, Look.Margin));

        // Background and stage wake before the manager, so the first speech's background and cast are seen.
        var staging = BuildStaging(world, assets, root, Look.RectOf(speakerBox));
        var manager = world.CreateObject("NarrativeManager").AddComponent<NarrativeManager>();
        WireManager(world, assets, manager);
        var panels = world.CreateObject("UIPanelManager").AddComponent<UIPanelManager>();
        panels.panels = new Panel[] { branchPanel, staging.Stage };

        // The caption display and the manager answer each other; taps reach the display.
        tap.OnTap = new ResponseList().Add(display.OnTextClicked);
        tap.m_TapPoint = Look.RectOf(display.gameObject); // the caption, which the branch buttons never cover
        display.OnTextFinish = new ResponseList().Add(manager.OnTextFinishDisplay);
        display.OnNextCaption = new ResponseList().Add(manager.OnNextSpeech);
        BindBranchTemplates(world, assets, branchPanel, manager);
        AddContinueMarker(world, assets, display, manager, captionBox.GetComponent<BranchRoom>());

        BindStaging(staging, assets, manager);
        var parts = new Parts(canvas, tapObj, captionBox, speakerBox, branchPanel, settings, display, typing, manager, staging);
        AttachSettings(world, assets, parts);
        AttachComforts(world, assets, parts);
        AttachAccessibility(assets, parts);
        AttachSaves(world, assets, parts);
        foreach (var layer in world.Roots.ToArray())
            if (layer.GetComponent<Canvas>() != null) HideUntilFirstFrame(layer);
    }

    // The frame drawn right after the build comes before the screens hide themselves: it would flash
    // them over the story. The backdrop colour shows instead, as before the first picture. Every
    // canvas of the scene waits, the screens' layers too.
    static void HideUntilFirstFrame(GameObject root)
    {
        var group = root.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        root.AddComponent<HiddenUntilFirstFrame>().m_Group = group;
    }

    static void WireManager(World world, GameAssets assets, NarrativeManager m)
    {
        m.UseWebJson = assets.UseWebJson;
        m.m_JsonData = world.GetService<StoryDocument>()?.Document ?? new TextAsset(assets.ContentPath(StoryDocumentPath));
        m.m_NarrativeData = assets.NarrativeData;
        m.m_StoryCache = world.GetOrAddService(() => new ParsedStoryCache());
        m.m_CurrentSpeechId = assets.CurrentSpeechId;
        m.m_NextSpeechId = assets.NextSpeechId;
        m.CharacterDisplayName = assets.CharacterDisplayName;
        m.CharacterDisplayRole = assets.CharacterDisplayRole;
        m.TextCaption = assets.TextCaption;
        m.m_CharacterNameID = assets.CharacterNameId;
        m.m_CharacterExpression = assets.CharacterExpression;
        m.BranchingOptions = assets.BranchingOptions;
        m.m_BranchUnlockSpeechIds = assets.BranchUnlockSpeechIds;
        m.m_BackgroundNameId = assets.BackgroundNameId;
        m.m_EurekaPlotId = assets.EurekaPlotId;
        m.m_CinematicMovieId = assets.CinematicMovieId;
        m.m_CharacterOnScreen = assets.CharacterOnScreen;
        m.m_FadeInTransitionTime = assets.FadeInTransitionTime;
        m.m_FadeOutTransitionTime = assets.FadeOutTransitionTime;
        // One raise of the glossary's event per term id; the glossary adds the term.
        if (assets.Find("OnNewGlossaryTerm") is GameEvent glossary) m.OnNewGlossaryTerm = (IntArgEvent)new IntArgEvent().Add(glossary.Raise);
        else world.Log.Error("The glossary event OnNewGlossaryTerm is not among the assets : glossary terms are not announced");
    }

    /// <summary>
    /// A dark pill behind the three round buttons (backlog, glossary, gear) in the top-right corner, so
    /// they read as controls over any scenery; it also keeps a click between them from advancing the text.
    /// </summary>
    static void BuildButtonTray(World world, GameObject root)
    {
        const float Pad = 22;
        var size = new Vector2(3 * Look.IconButtonSize + 2 * Look.Gap + 2 * Pad, Look.IconButtonSize + 2 * Pad);
        var tray = Look.Panel(world, "ButtonTray", root, Look.Ink.WithAlpha(0.85f));
        tray.cornerRadius = size.Y / 2;
        Look.RectOf(tray.gameObject).Place(new Vector2(1, 0), size, new Vector2(-(Look.Margin - Pad), Look.Margin - Pad));
    }

    static (GameObject box, GameObject speaker, UIRichTextDisplay display, AudioSource typing)
        BuildCaptionBox(World world, GameAssets assets, GameObject root)
    {
        var panel = Look.Panel(world, "CaptionBox", root);
        panel.raycastTarget = false; // a click on the caption is a tap on the text
        var box = panel.gameObject;
        Look.RectOf(box).Place(new Vector2(0.5f, 1f), new Vector2(Canvas.ReferenceWidth - 2 * 180, CaptionBoxHeight), new Vector2(0, -CaptionBoxBottom));

        // The speaker's name and role sit on a smaller box riding on the caption box's top edge, with
        // room on its left for the portrait.
        var speakerPanel = Look.Panel(world, "SpeakerBox", box);
        speakerPanel.raycastTarget = false;
        var speaker = speakerPanel.gameObject;
        Look.RectOf(speaker).Place(Vector2.Zero, new Vector2(SpeakerBoxWidth, 210), new Vector2(90, 40), new Vector2(0, 1));
        var name = Look.Text(world, "SpeakerName", speaker, "", 80, Look.Cream, TextAnchor.LowerLeft, bold: true);
        name.wordWrap = false;
        Look.RectOf(name.gameObject).Stretch(PortraitRoom, 14, 30, 96);
        var role = Look.Text(world, "SpeakerRole", speaker, "", Look.SmallSize, Look.Mint, TextAnchor.UpperLeft);
        role.FitTo(TextBoxes.SpeakerRole);
        Look.RectOf(role.gameObject).Stretch(PortraitRoom, 118, 30, 16);
        var speakerLabel = box.AddComponent<SpeakerLabel>();
        speakerLabel.m_Name = assets.CharacterDisplayName;
        speakerLabel.m_Role = assets.CharacterDisplayRole;
        speakerLabel.m_NameText = name;
        speakerLabel.m_RoleText = role;
        speakerLabel.m_Box = speaker;
        speakerLabel.m_DisplayNames = assets.CastNames;

        var captionObj = Look.Rect(world, "Caption", box);
        // The whole box; its padding keeps the text clear of the speaker box and the edges.
        Look.RectOf(captionObj).Stretch();
        var caption = captionObj.AddComponent<RichLabel>();
        caption.FitTo(TextBoxes.StoryCaption);
        caption.color = Look.Cream;
        var typing = captionObj.AddComponent<AudioSource>();
        typing.volume = 0.35f;
        captionObj.AddComponent<Clearwater.Game.Audio.AudioChannelGain>().m_Level = assets.TypingVolume;
        var mute = captionObj.AddComponent<Clearwater.Game.Audio.AudioMuteToggle>();
        mute.m_SoundState = assets.SoundState;
        var display = captionObj.AddComponent<UIRichTextDisplay>();
        display.m_Text = caption;
        display.m_StringAttribute = assets.TextCaption;
        // Desktop pace: quicker than the phone defaults, still letter by letter.
        display.m_TimeInterval = 0.035f;
        display.m_TimeDisplayDelay = 0.4f;
        display.m_ShouldPlayAudio = true;
        display.m_AudioSource = typing;
        display.m_TypingSounds = Enumerable.Range(1, 4)
            .Select(i => new AudioClip("TYPE_" + i, assets.ContentPath("audio/sfx/type_" + i + ".wav"))).ToArray();
        return (box, speaker, display, typing);
    }

    /// <summary>
    /// The branch buttons sit in the caption box under the question, two to a row; the box grows
    /// upwards to hold them, so they cover the characters' bodies and not their faces.
    /// </summary>
    static NarrativePanel BuildBranchPanel(World world, GameAssets assets, GameObject captionBox, RichLabel caption)
    {
        var obj = Look.Rect(world, "BranchPanel", captionBox);
        var rect = Look.RectOf(obj);
        rect.anchorMin = new Vector2(0, 1);
        rect.anchorMax = new Vector2(1, 1);
        rect.pivot = new Vector2(0.5f, 1);
        rect.sizeDelta = new Vector2(-(CaptionLeft + CaptionRight), 0);
        rect.anchoredPosition = new Vector2((CaptionLeft - CaptionRight) / 2, -BranchBottom);
        var grid = obj.AddComponent<GridLayoutGroup>();
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 2;
        grid.cellSize = new Vector2(BranchWidth, BranchHeight);
        grid.spacing = new Vector2(BranchColumnGap, BranchGap);
        grid.childAlignment = TextAnchor.UpperCenter;
        var panel = obj.AddComponent<NarrativePanel>();
        panel.m_BranchesOptions = assets.BranchingOptions;
        panel.m_ClearOnNewCaption = assets.TextCaption;
        panel.PanelStateAttribute = assets.NarrativePanelState;

        var room = captionBox.AddComponent<BranchRoom>();
        room.m_Caption = caption;
        room.m_Branches = panel;
        room.m_Grid = grid;
        room.m_BoxHeight = CaptionBoxHeight;
        (room.m_CaptionLeft, room.m_CaptionTop, room.m_CaptionRight, room.m_CaptionBottom) = (CaptionLeft, CaptionTop, CaptionRight, CaptionBottom);
        room.m_Gap = BranchGap;
        room.m_BottomMargin = BranchBottom;
        return panel;
    }

    /// <summary>The arrow after a caption typed out in full, on the caption's own rectangle.</summary>
    static void AddContinueMarker(World world, GameAssets assets, UIRichTextDisplay display, NarrativeManager manager, BranchRoom? room)
    {
        var arrow = Look.Picture(world, "ContinueMarker", display.gameObject, assets.Sprites.Load("art/ui/continue.svg"), Look.Mint);
        Look.RectOf(arrow.gameObject).sizeDelta = new Vector2(64, 64);
        arrow.gameObject.SetActive(false);
        var marker = display.gameObject.AddComponent<ContinueMarker>();
        marker.m_Display = display;
        marker.m_Manager = manager;
        marker.m_Caption = display.m_Text;
        marker.m_Branches = room;
        marker.m_Arrow = arrow;
    }

    static void BindBranchTemplates(World world, GameAssets assets, NarrativePanel panel, NarrativeManager manager)
    {
        StringArgEvent Selected()
        {
            var e = new StringArgEvent();
            e.Add(_ => panel.DestroyBranchCaption());
            e.Add(manager.OnBranchingSelected);
            return e;
        }
        panel.m_UnlockedBranchTemplate = new Template("UnlockedBranch", parent => BranchButton(world, assets, parent!, false, Selected()));
        panel.m_LockedBranchTemplate = new Template("LockedBranch", parent => BranchButton(world, assets, parent!, true, Selected()));
    }

    static GameObject BranchButton(World world, GameAssets assets, GameObject parent, bool locked, StringArgEvent selected)
    {
        var obj = Look.Rect(world, locked ? "LockedBranch" : "Branch", parent);
        Look.RectOf(obj).sizeDelta = new Vector2(BranchWidth, BranchHeight);
        var img = obj.AddComponent<Image>();
        img.color = Color.White;
        img.cornerRadius = BranchHeight / 2;
        var button = obj.AddComponent<Button>();
        button.targetGraphic = img;
        // A locked choice is a dark, opaque bar: readable over any background, plainly not pressable.
        button.colors = locked ? Look.ButtonColors(Look.Ink) with { disabledColor = Look.Ink } : Look.ButtonColors(Look.Teal);
        // A locked choice looks locked and does not take presses.
        button.interactable = !locked;

        // A locked choice keeps its lower part for the line that says how it opens (the boxes' padding).
        var plain = Look.Text(world, "Text", obj, "", Look.ButtonTextSize, Look.Cream, TextAnchor.MiddleCenter, bold: true);
        var box = locked ? TextBoxes.LockedChoiceBar : TextBoxes.ChoiceBar;
        plain.FitTo(box with { Tags = TextTags.Color });
        Look.RectOf(plain.gameObject).Stretch();
        var richObj = Look.Rect(world, "RichText", obj);
        Look.RectOf(richObj).Stretch();
        var rich = richObj.AddComponent<RichLabel>();
        rich.FitTo(box);
        rich.alignment = TextAnchor.MiddleCenter;
        rich.color = locked ? Look.GreyLight : Look.Cream;
        if (locked) AddLockedParts(world, assets, obj);
        // Drawn as the reader set the caption boxes: the bar at their opacity, or opaque in high contrast.
        var look = obj.AddComponent<TextBoxLook>();
        look.m_Box = img;
        look.m_Button = button;
        look.m_Opacity = assets.TextBoxOpacity;
        look.m_HighContrast = assets.HighContrast;
        look.m_Texts = obj.GetComponentsInChildren<TextGraphic>().ToArray<Graphic>();

        var selector = obj.AddComponent<BranchSelector>();
        // The choice goes into the backlog before the story moves on.
        button.onClick.Add(() => world.FindObjectOfType<Narrative.Comforts.Backlog>()?.OnChoiceTaken(selector.Caption));
        selector.m_Text = plain;
        selector.m_RichText = rich;
        selector.m_UseRichText = true; // the rich label is the one that dims once visited
        selector.m_BranchUnlockSpeechIds = assets.BranchUnlockSpeechIds;
        selector.m_VisitedBranchSpeechIds = assets.VisitedBranchSpeechIds;
        selector.OnBranchSelected = selected;
        button.onClick.Add(selector.OnClicked);
        return obj;
    }

    // The padlock and the line under the label that says how the choice opens.
    static void AddLockedParts(World world, GameAssets assets, GameObject button)
    {
        var icon = Look.Picture(world, "Lock", button, assets.Sprites.Load("art/ui/lock.svg"), Look.Cream);
        Look.RectOf(icon.gameObject).Place(new Vector2(0, 0.5f), new Vector2(84, 84), new Vector2(40, 0));
        var hint = Look.Text(world, "Hint", button, "", 48, Look.Mint, TextAnchor.MiddleCenter);
        Look.RectOf(hint.gameObject).Stretch(120, BranchHeight - 64, 120, 8);
        var follow = button.AddComponent<LockedBranchHint>();
        follow.m_BranchUnlockSpeechIds = assets.BranchUnlockSpeechIds;
        follow.m_Hint = hint;
    }
}
