/*
 * Assembles the Eureka puzzle's object tree in code and wires up the components that run the game.
 * Build makes the audio manager first, then the Eureka manager that raises events to it, then the
 * panel, whose ingredient template subscribes to the Eureka manager. The avatar, banner and skip
 * offer come later and add themselves to response lists the manager must already own. Manager and
 * panel never call each other here: they meet through attributes taken from GameAssets, such as
 * the plot id, the category name and the sentence, so both must be given the same instances.
 */
using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Audio;
using Clearwater.Game.Core;
using Clearwater.Game.Minigames.Eureka;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Scenes;

/// <summary>
/// The Eureka puzzle: the question, the category tabs, one page per category with its ingredients and
/// answer slot, the sentence, Check and Reset, and the player's avatar with its message box.
/// </summary>
public static class EurekaScene
{
    public const string Name = SceneNames.Eureka;
    /// <summary>
    /// Fixes how many category pages are built, whatever the puzzle data holds. Reset walks the
    /// same array, so a change here carries through to it.
    /// </summary>
    const int CategoryPanelCount = 3;
    const string Avatar = "alex";
    public const string HowToKey = "HowToSeenEureka";
    /// <summary>
    /// One size serves the card itself, the slot's grid cell and the ingredient grid's cell, so a
    /// card keeps its size when it moves between page and slot.
    /// </summary>
    static readonly Vector2 IngredientCell = TextBoxes.EurekaCard.Size;

    /// <summary>
    /// The order of the calls matters. The panel needs the manager for its ingredient events, the
    /// buttons need the panel for its pages, and the skip offer needs the banner's message label,
    /// so each is built after what it uses.
    /// </summary>
    public static void Build(World world, GameAssets assets)
    {
        var audio = NarrativeScene.BuildAudio(world, assets, "MUSIC_EUREKA");

        var canvas = Look.Canvas(world);
        var root = canvas.gameObject;
        var board = Look.Fill(world, "Board", root, Look.Sky);
        board.sprite = assets.Sprites.Load("art/eureka/board.svg");

        var manager = BuildManager(world, assets, audio);
        var panel = BuildPanel(world, assets, root, manager);
        BuildAvatar(world, assets, root, manager);
        BuildButtons(world, root, manager, panel);
        var bannerMessage = BuildWinBanner(world, root, manager);
        // Relaxed play: after a wrong answer the puzzle may be skipped; the banner then says so.
        var skip = PuzzleSkipBuilder.Build(world, root, assets.SkipAfterFailure, new ResponseList()
            .Add(() => bannerMessage.text = SkippedMessage)
            .Add(manager.SkipAsWon),
            new Vector2(80, 1950), noticeCentre: new Vector2(1290, 590));
        // Joins the list BuildManager created, behind the fail jingle, so a wrong answer sounds
        // first and then counts as a failed try for the skip offer.
        manager.OnEurekaFail!.Add(skip.OnFailedTry);
        // A win takes the skip offer away, so it cannot be used once the puzzle is solved.
        manager.OnEurekaWin!.Add(skip.Withdraw);
        SettingsScreen.Build(world, assets);
        HowToCardBuilder.Build(world, canvas, HowToKey, "How to play: Eureka",
            "Build the sentence that answers the question: one answer for each tab at the top.",
            "Drag an answer into the slot, or simply click it. Click it again to take it back.",
            "Press Check once every tab has an answer. Wrong parts get a \u00D7 and a line under them; Reset empties the slots.");
        var palette = root.AddComponent<PaletteFollower>();
        palette.m_ColourSafePalette = assets.ColourSafePalette;
        // The palette can change while the puzzle is open. Refreshing here redraws the sentence at
        // once instead of leaving it as it was until the next selection.
        palette.OnPaletteChanged = new ResponseList().Add(panel.RefreshSentence);
    }

    /// <summary>
    /// Replaces the banner's success text. The skip responses set it before they call SkipAsWon, so
    /// the label already reads correctly when the win is handled.
    /// </summary>
    public const string SkippedMessage = "Puzzle skipped. Back to the team\u2026";

    /// <summary>
    /// Creates the manager with its event lists ready but mostly empty. BuildAvatar, BuildWinBanner
    /// and Build add to them later with a null-forgiving access, so a list left unset here would
    /// fail at that point.
    /// </summary>
    static EurekaManager BuildManager(World world, GameAssets assets, AudioEventManager audio)
    {
        var m = world.CreateObject("EurekaManager").AddComponent<EurekaManager>();
        m.m_JsonData = new TextAsset(assets.ContentPath(ContentDocuments.Eureka), ContentDocuments.Eureka);
        m.m_EurekaData = assets.EurekaData;
        m.m_SpeechId = assets.CurrentSpeechId;
        m.m_NextSpeechId = assets.NextSpeechId;
        m.m_PlotId = assets.EurekaPlotId;
        m.m_CategoryNameNotification = assets.CategoryNameNotification;
        // The panel receives this same attribute as m_SentenceDisplayResult, which is how the
        // sentence gets from the manager to the label without a direct call.
        m.m_SentenceUpdateFromSelection = assets.SentenceUpdateFromSelection;
        m.m_CharacterName = assets.CharacterNameId;
        m.m_ExpressionIdAttribute = assets.CharacterExpression;
        m.m_AvatarCharacterName = Avatar;
        // The scene named for the way out is the narrative scene, which the next speech id set
        // above belongs with.
        m.m_SceneName = NarrativeScene.Name;
        m.m_BgmId = "MUSIC_EUREKA";
        m.m_JingleWinId = "SFX_WIN";
        m.m_JingleFailId = "SFX_WRONG";
        // Music and jingles share one list; the audio manager tells effects from music.
        m.BgmStartPlay = new StringArgEvent();
        m.BgmStartPlay.Add(audio.OnStoryAudioEvent);
        // No step asks for the fail jingle, so the failure list plays it.
        m.OnEurekaFail = new ResponseList().Add(() => audio.OnSfxEvent(m.m_JingleFailId));
        // Starts empty. The banner adds its own display first and the skip offer adds its
        // withdrawal after it.
        m.OnEurekaWin = new ResponseList();
        m.OnSentenceIncomplete = new StringArgEvent();
        return m;
    }

    /// <summary>
    /// Lays out the left part of the screen from x 80 to 2500: question, tabs, pages and sentence,
    /// top to bottom. The avatar starts at 2560 or beyond, so widening these boxes would run under
    /// it.
    /// </summary>
    static EurekaPanel BuildPanel(World world, GameAssets assets, GameObject root, EurekaManager manager)
    {
        var obj = Look.Rect(world, "EurekaPanel", root);
        Look.RectOf(obj).Stretch();
        var panel = obj.AddComponent<EurekaPanel>();
        panel.m_EurekaData = assets.EurekaData;
        panel.m_PlotId = assets.EurekaPlotId;
        panel.m_CategoryNameNotification = assets.CategoryNameNotification;
        panel.m_SentenceDisplayResult = assets.SentenceUpdateFromSelection;

        var questionBox = Look.Panel(world, "QuestionBox", obj).gameObject;
        var question = TextBoxes.EurekaQuestion;
        Look.RectOf(questionBox).PlaceAt(80, 60, question.Size.X, question.Size.Y);
        // The title starts blank because the panel holds the label and fills in the question
        // itself.
        panel.m_QuestionText = Look.Title(world, "Question", questionBox, "");
        panel.m_QuestionText.FitTo(question);
        Look.RectOf(panel.m_QuestionText.gameObject).Stretch();

        var tabs = Look.Rect(world, "CategoryTabs", obj);
        Look.RectOf(tabs).PlaceAt(80, 300, 2420, 140);
        var tabLayout = tabs.AddComponent<HorizontalLayoutGroup>();
        tabLayout.spacing = 30;
        panel.m_CategoryGridLayout = tabs;
        obj.AddComponent<EurekaTabKeys>().m_Tabs = tabs;
        // Both templates are factories, not objects: nothing is created until one is called with a
        // parent. Each call builds a fresh tab or card with its own handlers.
        panel.m_CategorieButtonTemplate = CategoryTabTemplate(world, assets);
        panel.m_IngredientButtonTemplate = IngredientTemplate(world, manager);

        panel.m_Categories = new GameObject[CategoryPanelCount];
        // The pages take the same rectangle and lie on top of one another, so just one should be
        // visible at a time. CategoryPage marks index 0 as the one to start with.
        for (int i = 0; i < CategoryPanelCount; i++)
            panel.m_Categories[i] = CategoryPage(world, assets, obj, i);

        var sentenceBox = Look.Panel(world, "SentenceBox", obj).gameObject;
        var sentence = TextBoxes.EurekaSentence;
        Look.RectOf(sentenceBox).PlaceAt(80, 1540, sentence.Size.X, sentence.Size.Y);
        var answerObj = Look.Rect(world, "Sentence", sentenceBox);
        Look.RectOf(answerObj).Stretch();
        // A RichLabel rather than a plain label, so parts of the sentence can be styled
        // separately.
        panel.m_AnswerText = answerObj.AddComponent<RichLabel>();
        panel.m_AnswerText.FitTo(sentence);
        panel.m_AnswerText.color = Look.Cream;
        panel.m_AnswerText.alignment = TextAnchor.MiddleCenter;
        return panel;
    }

    static Template CategoryTabTemplate(World world, GameAssets assets) => new("CategoryTab", parent =>
    {
        // Numbered in their row, so scripts can name them.
        var obj = Look.Rect(world, "CategoryTab" + ((parent?.ChildObjects.Count ?? 0) + 1), parent);
        Look.RectOf(obj).sizeDelta = TextBoxes.EurekaTab.Size;
        var image = obj.AddComponent<Image>();
        // Half the height as radius turns the tab's ends into full half circles.
        image.cornerRadius = TextBoxes.EurekaTab.Size.Y / 2;
        var tab = obj.AddComponent<EurekaCategoryButton>();
        tab.m_CategoryNameNotification = assets.CategoryNameNotification;
        // No separate pictures for the two states: CategoryTabTint, added below, gets the tab and
        // its image and handles the look by colour.
        tab.m_SelectedImage = null;
        tab.m_DeselectedImage = null;
        var button = obj.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.Add(tab.OnClick);
        var label = Look.Text(world, "Text", obj, "", Look.ButtonTextSize, Look.Cream, TextAnchor.MiddleCenter, bold: true);
        label.FitTo(TextBoxes.EurekaTab);
        Look.RectOf(label.gameObject).Stretch();
        tab.m_CategoryName = label;
        var tint = obj.AddComponent<CategoryTabTint>();
        tint.m_Tab = tab;
        tint.m_Image = image;
        return obj;
    });

    /// <summary>
    /// Builds one draggable answer card. It captures the manager, so each card made later reports
    /// its selection to that one instance.
    /// </summary>
    static Template IngredientTemplate(World world, EurekaManager manager) => new("Ingredient", parent =>
    {
        var obj = Look.Rect(world, "Ingredient" + ((parent?.ChildObjects.Count ?? 0) + 1), parent);
        Look.RectOf(obj).sizeDelta = IngredientCell;
        var image = obj.AddComponent<Image>();
        image.color = Look.Cream;
        image.cornerRadius = 30;
        obj.AddComponent<CanvasGroup>();
        obj.AddComponent<LayoutElement>();
        var ingredient = obj.AddComponent<EurekaIngredientButton>();
        ingredient.m_Image = image;
        // Each card owns its event, and the manager is subscribed to it as the card is built. A
        // card made any other way would be moved without the manager hearing of it.
        ingredient.m_OnIngredientSelected = new StringArgEvent();
        ingredient.m_OnIngredientSelected.Add(manager.OnIngredientSelected);
        var label = Look.Text(world, "Text", obj, "", TextBoxes.EurekaCard.FontSize, Look.Ink, TextAnchor.MiddleCenter);
        label.FitTo(TextBoxes.EurekaCard);
        // The text stays a pointer target while the background is off in the slot.
        label.raycastTarget = true;
        Look.RectOf(label.gameObject).Stretch();
        ingredient.m_IngredientName = label;
        // Two ways to place a card sit side by side: UIDraggable for dragging and
        // EurekaClickPlacement for a plain click.
        obj.AddComponent<UIDraggable>();
        obj.AddComponent<EurekaClickPlacement>();
        // Keys start on the first answer of the page shown.
        obj.AddComponent<FocusStart>();
        return obj;
    });

    /// <summary>
    /// Builds one category's page: the answer slot above and the ingredient grid below. The slot
    /// ends at 40 + 230 = 270 and the grid runs from 320 to 1010, inside the page's height of 1040.
    /// </summary>
    static GameObject CategoryPage(World world, GameAssets assets, GameObject parent, int index)
    {
        var page = Look.Rect(world, "CategoryPanel" + (index + 1), parent);
        Look.RectOf(page).PlaceAt(80, 470, 2420, 1040);
        // A see-through backdrop makes the whole page a drop target for ingredients taken back.
        var backdrop = page.AddComponent<Image>();
        backdrop.color = Look.Navy.WithAlpha(0.35f);
        backdrop.cornerRadius = Look.CornerRadius;
        var categoryPanel = page.AddComponent<EurekaCategoryPanel>();
        // Tabs and pages hold the same category attribute, so choosing a tab can change the
        // visible page without either knowing the other.
        categoryPanel.m_CategoryNameNotification = assets.CategoryNameNotification;
        categoryPanel.m_IsVisibleAtStart = index == 0;

        var slotObj = Look.Rect(world, "Slot", page);
        Look.RectOf(slotObj).PlaceAt(40, 40, 2340, 230);
        var slotImage = slotObj.AddComponent<Image>();
        slotImage.color = Look.Teal.WithAlpha(0.55f);
        slotImage.cornerRadius = Look.CornerRadius;
        var slot = slotObj.AddComponent<EurekaSlot>();
        var hint = Look.Caption(world, "Hint", slotObj, "Drag an answer here, or click one", TextAnchor.MiddleCenter);
        Look.RectOf(hint.gameObject).Stretch();
        // The slot gets the hint's object, not its text, so it can hide the whole hint while an
        // answer lies there.
        slot.m_TextInfo = hint.gameObject;
        var slotGrid = Look.Rect(world, "SlotGrid", slotObj);
        Look.RectOf(slotGrid).Stretch(20, 20, 20, 20);
        var slotLayout = slotGrid.AddComponent<GridLayoutGroup>();
        slotLayout.cellSize = IngredientCell;
        slotLayout.childAlignment = TextAnchor.MiddleCenter;
        slot.m_SlotGrid = slotGrid;
        // Reset finds the slot through this field, so it must point at the object that carries
        // EurekaSlot, not at the grid inside it.
        categoryPanel.m_SlotAnswer = slotObj;

        var grid = Look.Rect(world, "Ingredients", page);
        Look.RectOf(grid).PlaceAt(40, 320, 2340, 690);
        var gridLayout = grid.AddComponent<GridLayoutGroup>();
        gridLayout.cellSize = IngredientCell;
        gridLayout.spacing = new Vector2(40, 30);
        gridLayout.constraint = GridConstraint.FixedColumnCount;
        // Two columns with a gap of 40 must fit in 2340, so a card may be at most 1150 wide.
        gridLayout.constraintCount = 2;
        categoryPanel.m_IngredientsGridLayout = grid;
        return page;
    }

    static void BuildAvatar(World world, GameAssets assets, GameObject root, EurekaManager manager)
    {
        var avatarObj = Look.Rect(world, "Avatar", root);
        // Standing on the bottom edge: the art is a half figure cut at its lower edge, which must be the screen's.
        Look.RectOf(avatarObj).PlaceAt(2620, Canvas.ReferenceHeight - 1650, 1100, 1650);
        var image = avatarObj.AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;
        var avatar = avatarObj.AddComponent<EurekaAvatar>();
        avatar.m_CharacterName = assets.CharacterNameId;
        avatar.m_ExpressionIdAttribute = assets.CharacterExpression;
        avatar.m_CharacterRepository = assets.CharacterRepository;

        var boxHolder = Look.Rect(world, "MessageBox", root);
        Look.RectOf(boxHolder).Stretch();
        var box = Look.Panel(world, "Caption", boxHolder).gameObject;
        Look.RectOf(box).PlaceAt(2560, 1560, 1200, 440);
        box.GetComponent<Image>()!.raycastTarget = false;
        var label = Look.Text(world, "Text", box, "", Look.CaptionSize, Look.Cream, TextAnchor.MiddleCenter);
        Look.RectOf(label.gameObject).Stretch(40, 30, 40, 30);
        // The timer sits on the holder, which stays active, while the caption box inside it is
        // what gets hidden and shown.
        var messages = boxHolder.AddComponent<TimedMessageBox>();
        messages.m_Box = box;
        messages.m_Text = label;
        box.SetActive(false);
        // The manager passes its text straight to Show when a check finds the sentence incomplete.
        manager.OnSentenceIncomplete!.Add(messages.Show);
    }

    /// <summary>The success message over the board, until the story takes over; it stops further play.</summary>
    static Label BuildWinBanner(World world, GameObject root, EurekaManager manager)
    {
        // The whole banner is built now and kept hidden, so a win just switches it on. Its message
        // label is returned so that a skip can change the wording.
        var banner = Look.Rect(world, "WinBanner", root);
        Look.RectOf(banner).Stretch();
        // Covers the canvas and takes pointer input, which is what keeps the cards and buttons
        // beneath from being used after a win.
        Look.Fill(world, "Scrim", banner, Look.Scrim.WithAlpha(0.45f), blocksPointer: true);
        var panel = Look.Panel(world, "Panel", banner, Look.Navy).gameObject;
        // Over the board, so Alex's eureka face stays in sight beside it.
        Look.RectOf(panel).PlaceAt(190, 700, 2200, 700);
        var title = Look.Title(world, "Title", panel, "Eureka!");
        title.fontSize = 180;
        title.color = Look.Sand;
        Look.RectOf(title.gameObject).PlaceAt(60, 80, 2080, 260);
        var message = Look.Caption(world, "Message", panel, "That's the answer. Back to the team\u2026", TextAnchor.MiddleCenter);
        message.wordWrap = true;
        Look.RectOf(message.gameObject).PlaceAt(120, 360, 1960, 260);
        banner.SetActive(false);
        manager.OnEurekaWin!.Add(() => banner.SetActive(true));
        return message;
    }

    static void BuildButtons(World world, GameObject root, EurekaManager manager, EurekaPanel panel)
    {
        var check = Look.PrimaryButton(world, "CheckButton", root, "Check", manager.CheckForResultFromExpectedAnswer);
        Look.RectOf(check.gameObject).PlaceAt(1820, 1950, 680, Look.ButtonHeight);
        // Two resets are needed: the manager forgets the chosen answers, and each page's slot
        // gives back its card. With one of them missing, the board and the manager's answers would
        // disagree.
        var reset = Look.SecondaryButton(world, "ResetButton", root, "Reset", () =>
        {
            manager.Reset();
            foreach (var page in panel.m_Categories)
                page.GetComponent<EurekaCategoryPanel>()!.m_SlotAnswer.GetComponent<EurekaSlot>()!.Reset();
        });
        Look.RectOf(reset.gameObject).PlaceAt(1080, 1950, 680, Look.ButtonHeight);
    }
}
