using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Core;
using Clearwater.Game.Menu;
using Clearwater.Game.Narrative;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Scenes;

/// <summary>
/// "MainMenu": the backdrop and the title, New game / Continue / Credits / Quit, the sound and music
/// switches at the bottom left, the settings gear at the top right, the credits window, the question
/// before a new game erases a saved one, and the settings window over everything.
/// </summary>
public static class MainMenuScene
{
    public const string Name = SceneNames.MainMenu;
    public const string MusicId = "MUSIC_MENU";
    public const string GameTitle = "Clearwater";
    public const string NewGameQuestion = "Start a new game? Your saved progress will be lost.";

    public static void Build(World world, GameAssets assets)
    {
        SavedDataSetup.Ensure(world, assets);
        var audio = NarrativeScene.BuildAudio(world, assets, MusicId);

        var canvas = Look.Canvas(world);
        var root = canvas.gameObject;
        var backdrop = Look.Picture(world, "Background", root, assets.Sprites.Load("art/ui/menu_bg.svg"));
        backdrop.preserveAspect = false;
        Look.RectOf(backdrop.gameObject).Stretch();
        BuildTitle(world, assets, root);

        var menu = world.CreateObject("UIMenu").AddComponent<UIMenu>();
        menu.m_SoundToggle = assets.SoundState;
        menu.m_MusicToggle = assets.MusicState;
        menu.m_SpeechId = assets.CurrentSpeechId;
        menu.m_GlossarySavedIndex = assets.GlossarySavedIndexes;
        menu.m_UnlockedBranches = assets.BranchUnlockSpeechIds;
        menu.m_DistancingRoomsWon = assets.DistancingRoomsWon;
        menu.m_VisitedBranches = assets.VisitedBranchSpeechIds;
        menu.NewGameSceneEntryPoint = NarrativeScene.Name;
        menu.ContinueGameSceneEntryPoint = NarrativeScene.Name;
        menu.keys = GameAssets.NewGameErasedKeys.Concat(Saves.SaveGame.ProgressKeys).ToArray();
        menu.m_PreferenceStore = MenuServices.PreferenceStore(world);
        menu.m_Story = StoryToTellTheEnding(world, assets);
        menu.m_EndingScene = CreditsScene.Name;

        var saves = SaveSetup.Game(world, assets);
        menu.m_HasSaveToContinue = () => saves.Slots?.NewestResumable() is { } slot && !menu.EndsTheStory(slot.Snapshot!.SpeechId);
        menu.m_PickNewest = () => ContinueNewest(saves, menu);
        // A new game starts its history, backlog and play time afresh; the slots stay.
        var backlog = SaveSetup.Backlog(world);
        menu.m_OnNewGame = () => { saves.Forget(); backlog.Clear(); };

        var column = Look.Rect(world, "Buttons", root);
        Look.RectOf(column).Place(new Vector2(0.5f, 0), new Vector2(Look.ButtonWidth + 80, 5 * Look.ButtonHeight + 4 * Look.Gap), new Vector2(0, 1020), new Vector2(0.5f, 0));
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.spacing = Look.Gap;
        layout.childAlignment = TextAnchor.UpperCenter;

        // Under the screens, so their scrims cover it; Escape opens the settings as well.
        var gear = Look.IconButton(world, "SettingsButton", root, assets.Sprites.Load("art/ui/gear.svg"), null, Look.Navy);
        Look.RectOf(gear.gameObject).Place(new Vector2(1, 0), new Vector2(Look.IconButtonSize, Look.IconButtonSize), new Vector2(-Look.Margin, Look.Margin));

        var credits = CreditsScreen.Build(world, assets);
        var panels = world.CreateObject("UIPanelManager").AddComponent<UIPanelManager>();
        panels.panels = new Panel[] { credits };

        var newGame = Look.PrimaryButton(world, "NewGameButton", column, "New game", menu.OnNewGamePressed);
        var cont = Look.PrimaryButton(world, "ContinueButton", column, "Continue", menu.OnContinueGame);
        // Keys start on Continue when there is a game to continue, else on New game.
        cont.gameObject.AddComponent<FocusStart>().order = 0;
        newGame.gameObject.AddComponent<FocusStart>().order = 1;
        menu.m_ContinueButton = cont.gameObject;
        var load = Look.SecondaryButton(world, "LoadButton", column, "Load");
        Look.SecondaryButton(world, "CreditsButton", column, "Credits", credits.Present);
        Look.SecondaryButton(world, "QuitButton", column, "Quit", () => MenuServices.Quit(world));

        menu.m_SoundStateText = StateButton(world, assets, root, "SoundButton", "Sound", assets.SoundState, "sound", menu.OnToggleSound, 0);
        menu.m_MusicStateText = StateButton(world, assets, root, "MusicButton", "Music", assets.MusicState, "music", menu.OnToggleMusic, 1);

        // The credits window and the question draw on their layers above the menu, the settings above them all.
        menu.m_NewGameConfirm = ConfirmDialog.Build(world, "NewGameConfirm", NewGameQuestion, menu.OnNewGame);
        var settings = SettingsScreen.Build(world, assets, gear);
        settings.OnClose = new ResponseList().Add(menu.RefreshWrittenTexts);
        var slots = world.FindObjectOfType<Saves.SaveSlotsWindow>();
        if (slots != null) load.onClick.Add(slots.OpenLoad);
    }

    /// <summary>
    /// Continue takes the newest of the autosaves, the quick save and the saved progress: a slot newer
    /// than the progress (or the progress gone) is loaded first; otherwise the progress plays on as before.
    /// </summary>
    static void ContinueNewest(Saves.SaveGame saves, UIMenu menu)
    {
        // A slot newer than the progress, or the progress gone (a new game not yet advanced keeps the slots).
        var slot = menu.HasProgressToContinue ? saves.NewerThanProgress() : saves.Slots?.NewestResumable();
        if (slot != null && !menu.EndsTheStory(slot.Snapshot!.SpeechId)) saves.Load(slot);
    }

    /// <summary>
    /// The story the player plays, read only to know its last speech. An unreadable one is left to the
    /// story scene to report; the menu then offers Continue for any saved speech.
    /// </summary>
    static NarrativeData? StoryToTellTheEnding(World world, GameAssets assets)
    {
        var document = world.GetService<StoryDocument>()?.Document ?? new TextAsset(assets.ContentPath(NarrativeScene.StoryDocumentPath));
        try
        {
            var story = new NarrativeData("MenuStory");
            world.GetOrAddService(() => new ParsedStoryCache()).Load(document, story);
            return story;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            return null;
        }
    }

    static void BuildTitle(World world, GameAssets assets, GameObject root)
    {
        var emblem = Look.Picture(world, "Title", root, assets.Sprites.Load("art/ui/title.svg"));
        // The emblem's art leaves the space right of the droplet for the word.
        Look.RectOf(emblem.gameObject).Place(new Vector2(0.5f, 0), new Vector2(2400, 750), new Vector2(0, 120), new Vector2(0.5f, 0));
        var word = Look.Text(world, "TitleText", emblem.gameObject, GameTitle, 250, Look.Navy, TextAnchor.MiddleCenter, bold: true);
        word.wordWrap = false;
        Look.RectOf(word.gameObject).PlaceAt(690, 190, 1650, 420);
    }

    /// <summary>A bottom-left button with the state icon and the state text (the menu writes it on a toggle).</summary>
    static Label StateButton(World world, GameAssets assets, GameObject root, string name, string authoredText,
        Core.BoolAttribute state, string icon, Action onToggle, int index)
    {
        var button = Look.TextButton(world, name, root, authoredText, Look.Navy, Look.Cream, onToggle);
        var rect = Look.RectOf(button.gameObject);
        // The 560 is both the button's width and part of the step to the next one: index 0 starts
        // at Margin, index 1 at Margin + 560 + Gap.
        rect.Place(new Vector2(0, 1), new Vector2(560, Look.ButtonHeight), new Vector2(Look.Margin + index * (560 + Look.Gap), -Look.Margin));
        var label = Look.LabelOf(button)!;
        // The left inset of 150 clears the icon, which takes the units from 40 to 130.
        Look.RectOf(label.gameObject).Stretch(150, 0, 30, 0);
        label.alignment = TextAnchor.MiddleLeft;
        var pic = Look.Picture(world, "Icon", button.gameObject, null, Look.Cream);
        Look.RectOf(pic.gameObject).Place(new Vector2(0, 0.5f), new Vector2(90, 90), new Vector2(40, 0));
        var stateIcon = button.gameObject.AddComponent<StateIcon>();
        stateIcon.m_State = state;
        stateIcon.m_Image = pic;
        // Both pictures are found by name: "sound" gives art/ui/sound_on.svg and
        // art/ui/sound_off.svg, so a new switch needs a pair named this way.
        stateIcon.m_OnSprite = assets.Sprites.Load($"art/ui/{icon}_on.svg");
        stateIcon.m_OffSprite = assets.Sprites.Load($"art/ui/{icon}_off.svg");
        return label;
    }
}
