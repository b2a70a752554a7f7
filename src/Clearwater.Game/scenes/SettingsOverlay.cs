/*
 * Assembles the settings window in code, then opens and closes it while the scene runs. Build
 * makes a root that stays active and holds the key handling and the volume applier, and hangs the
 * window under it as a child that is switched on and off. The row helpers create the visible parts
 * and return the labels and switches, which the build code hands to the setting components. Those
 * components supply the click callbacks, so each one has to be added before its rows are made. The
 * gear and Escape lead to Open, while the Close button and Escape end in Close, which raises
 * OnClose.
 */
using System.Numerics;
using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Menu;
using Clearwater.Game.Narrative;
using Clearwater.Game.Narrative.Comforts;
using Clearwater.Game.Ui;
using Clearwater.Game.Core;

namespace Clearwater.Game.Scenes;

/// <summary>
/// The in-game settings every scene carries: a gear at the top right (Escape too) opens a window with
/// the sound and music switches and the master volume, the reading comforts in a second column,
/// "Main menu" and "Close".
/// </summary>
public sealed class SettingsOverlay : Component, IKeyHandler
{
    /// <summary>
    /// Serves both as the scene the "Main menu" button loads and as the name compared with the
    /// active scene to leave that button out.
    /// </summary>
    public const string MainMenuScene = SceneNames.MainMenu;
    const float PanelWidth = 3300;
    const float PanelHeight = 1400;
    const float ColumnWidth = 1500;
    const float LeftColumn = 100;
    /// <summary>
    /// Counts back from the panel's right edge: 3300 - 100 - 1500 = 1700. The left column spans 100
    /// to 1600, so 100 units separate the columns and the outer margins match.
    /// </summary>
    const float RightColumn = PanelWidth - 100 - ColumnWidth;

    /// <summary>
    /// Null until a builder assigns it; until then IsOpen is false, and Open and Close do nothing.
    /// </summary>
    public GameObject? m_Window;
    /// <summary>Called after the window closes (its button or Escape); the menu refreshes its own texts.</summary>
    public ResponseList? OnClose;

    /// <summary>
    /// Reads the window's own active flag, so there is no separate open state to keep in step.
    /// </summary>
    public bool IsOpen => m_Window != null && m_Window.activeSelf;

    public void Open() => m_Window?.SetActive(true);

    public void Close()
    {
        // Without this check a second Close, or one before the window is assigned, would run
        // OnClose although nothing had closed.
        if (!IsOpen) return;
        // Hidden before OnClose runs, so a callback that asks IsOpen already gets false.
        m_Window!.SetActive(false);
        OnClose?.Invoke();
    }

    /// <summary>Escape closes the open screen on top (this window included) or, with none open, opens the settings.</summary>
    public bool OnKey(Key key)
    {
        if (key != Key.Escape) return false;
        // Searches the whole world, so an open Debug card or another screen with EscapeCloses can
        // be the one that closes. One press closes one screen, and the settings open only when the
        // search finds none.
        var open = EscapeCloses.TopmostOpen(World);
        if (open != null) open.CloseNow();
        else Open();
        // Escape counts as handled whether it closed a screen or opened the settings; other keys
        // return false above.
        return true;
    }

    /// <summary>
    /// Builds the overlay on top of the canvas. A scene that already has its gear passes it as
    /// <paramref name="gear"/>; otherwise one is made at the top right.
    /// </summary>
    public static SettingsOverlay Build(World world, GameAssets assets, Canvas canvas, Button? gear = null)
    {
        var root = Look.Rect(world, "Settings", canvas.gameObject);
        Look.RectOf(root).Stretch();
        // The component sits on the root rather than the window, because hiding the window must
        // not deactivate the code that reopens it.
        var overlay = root.AddComponent<SettingsOverlay>();
        // On the always-active root: the saved volume holds from the scene's start, not from the first opening.
        root.AddComponent<MasterVolumeApplier>().m_MasterVolume = assets.MasterVolume;

        if (gear == null)
        {
            gear = Look.IconButton(world, "SettingsButton", root, assets.Sprites.Load("art/ui/gear.svg"), null, Look.Navy);
            // Anchor (1, 0) is the top right corner and y grows downwards, so a negative x and a
            // positive y move the gear inwards by the margin.
            Look.RectOf(gear.gameObject).Place(new Vector2(1, 0), new Vector2(Look.IconButtonSize, Look.IconButtonSize), new Vector2(-Look.Margin, Look.Margin));
        }
        // Runs for a gear passed in as well as for the one made here, so the caller need not
        // connect it.
        gear.onClick.Add(overlay.Open);

        var window = Look.Rect(world, "SettingsWindow", root);
        Look.RectOf(window).Stretch();
        overlay.m_Window = window;
        Look.Fill(world, "Scrim", window, Look.Scrim, blocksPointer: true);
        // Escape goes through the same Close as the button; hiding the window directly would skip
        // OnClose.
        window.AddComponent<EscapeCloses>().Close = overlay.Close;

        var panel = Look.Panel(world, "Panel", window).gameObject;
        Look.RectOf(panel).Place(new Vector2(0.5f, 0.5f), new Vector2(PanelWidth, PanelHeight));
        var title = Look.Title(world, "Title", panel, "Settings");
        Look.RectOf(title.gameObject).PlaceAt(0, 50, PanelWidth, 160);
        ColumnHeading(world, panel, "SoundHeading", "Sound", LeftColumn);
        ColumnHeading(world, panel, "ReadingHeading", "Reading", RightColumn);

        // Added before the two switch rows below, since they take its toggle methods as click
        // actions and give back the label and switch it holds.
        var settings = window.AddComponent<UISettings>();
        settings.m_SoundToggle = assets.SoundState;
        settings.m_MusicToggle = assets.MusicState;
        (settings.m_SoundStateText, settings.m_SoundSwitch) = SwitchRow(world, panel, "SoundButton", LeftColumn, 330, settings.OnToggleSound);
        (settings.m_MusicStateText, settings.m_MusicSwitch) = SwitchRow(world, panel, "MusicButton", LeftColumn, 530, settings.OnToggleMusic);

        var volumeText = Look.Caption(world, "VolumeText", panel, "Volume", TextAnchor.MiddleLeft);
        Look.RectOf(volumeText.gameObject).PlaceAt(LeftColumn + 60, 750, 560, 150);
        var slider = VolumeSlider(world, panel);
        // Starts at 740, just past the caption's end at 720, and is 1500 - 700 = 800 wide, so it
        // stops at 1540, 60 short of the column's edge. Caption and slider share the centre line y
        // = 825.
        Look.RectOf(slider.gameObject).PlaceAt(LeftColumn + 640, 790, ColumnWidth - 700, 70);
        var volume = window.AddComponent<MasterVolumeSetting>();
        volume.m_Slider = slider;
        volume.m_MasterVolume = assets.MasterVolume;
        // The lookup can give null; SavedDataSetup tests the same call for it.
        volume.m_PreferenceStore = MenuServices.PreferenceStore(world);

        BuildReading(world, assets, window, panel);

        // On the menu itself there is no "Main menu" to go back to: Close alone, centred.
        bool onMenu = world.ActiveSceneName == MainMenuScene;
        if (!onMenu)
        {
            var loader = window.AddComponent<SceneLoader>();
            loader.SceneNameToLoad = MainMenuScene;
            var mainMenu = Look.SecondaryButton(world, "MainMenuButton", panel, "Main menu", loader.LoadScene);
            Look.RectOf(mainMenu.gameObject).Place(new Vector2(0.5f, 1), new Vector2(Look.ButtonWidth, Look.ButtonHeight), new Vector2(-380, -110), new Vector2(0.5f, 1));
        }
        var close = Look.PrimaryButton(world, "CloseButton", panel, "Close", overlay.Close);
        // Anchored to the bottom edge, with -110 lifting it into the panel. Away from the menu the
        // two buttons sit 380 either side of the centre; on the menu the offset is 0.
        Look.RectOf(close.gameObject).Place(new Vector2(0.5f, 1), new Vector2(Look.ButtonWidth, Look.ButtonHeight), new Vector2(onMenu ? 0 : 380, -110), new Vector2(0.5f, 1));

        // The authors' card only when the game was started for authoring.
        if (AuthorSwitch.IsOn(world))
        {
            // The card hangs from the root beside the window, so hiding the window does not hide
            // the card. It is built before its button because the click action captures it.
            var debug = BuildDebugCard(world, assets, root);
            var debugButton = Look.TextButton(world, "DebugButton", panel, "Debug", Look.Ink, Look.Mint, () => debug.SetActive(true));
            Look.RectOf(debugButton.gameObject).Place(new Vector2(0, 1), new Vector2(360, Look.ButtonHeight), new Vector2(LeftColumn, -110), new Vector2(0, 1));
        }

        // Comes last, once the parts are in place, so the scene starts with IsOpen false and the
        // gear showing.
        window.SetActive(false);
        return overlay;
    }

    /// <summary>
    /// The authors' card, over the settings: the switch between the local story and the script server's
    /// (saved in UseWebJson). In the story scene the switch reloads the scene, so the new source plays at once.
    /// </summary>
    static GameObject BuildDebugCard(World world, GameAssets assets, GameObject root)
    {
        var card = Look.Rect(world, "DebugCard", root);
        Look.RectOf(card).Stretch();
        Look.Fill(world, "Scrim", card, Look.Scrim, blocksPointer: true);
        // No Close action is set here, unlike on the settings window. The card's own button just
        // deactivates the card and does not raise OnClose.
        card.AddComponent<EscapeCloses>();
        var panel = Look.Panel(world, "Panel", card).gameObject;
        const float width = 2000, height = 900;
        Look.RectOf(panel).Place(new Vector2(0.5f, 0.5f), new Vector2(width, height));
        var title = Look.Title(world, "Title", panel, "Debug");
        Look.RectOf(title.gameObject).PlaceAt(0, 40, width, 160);
        var note = Look.Caption(world, "Note", panel,
            "Fetch the story from the script server (--script-server) when a story scene starts.", TextAnchor.UpperLeft);
        note.fontSize = Look.SmallSize;
        note.wordWrap = true;
        Look.RectOf(note.gameObject).PlaceAt(100, 210, width - 200, 150);

        var source = card.AddComponent<DebugLoadData>();
        source.LoadFromWeb = assets.UseWebJson;
        // Decided once, at build time, from the scene active then.
        source.ReloadCurrentScene = world.ActiveSceneName == SceneNames.Narrative;
        // The row is 1500 wide in a 2000 panel, so x = 250 centres it. The source exists first
        // because the row needs its Toggle, and it receives the switch and label afterwards.
        var (text, sw) = SwitchRow(world, panel, "DebugLoadDataButton", 250, 400, source.Toggle);
        source.m_UiSwitch = sw;
        source.m_Text = text;

        var close = Look.PrimaryButton(world, "DebugCloseButton", panel, "Close", () => card.SetActive(false));
        Look.RectOf(close.gameObject).Place(new Vector2(0.5f, 1), new Vector2(Look.ButtonWidth, Look.ButtonHeight), new Vector2(0, -90), new Vector2(0.5f, 1));
        card.SetActive(false);
        return card;
    }

    /// <summary>Text speed, auto-advance and skip read: the reading comforts' rows in the right column.</summary>
    static void BuildReading(World world, GameAssets assets, GameObject window, GameObject panel)
    {
        // Lives on the window, while its rows are placed in the panel. It comes first because the
        // rows take its methods as click actions.
        var reading = window.AddComponent<ReadingSettings>();
        reading.m_TextSpeed = assets.TextSpeed;
        reading.m_AutoAdvanceDelay = assets.AutoAdvanceDelay;
        reading.m_SkipRead = assets.SkipRead;
        // Rows start at 330, 530 and 730; at 170 high that leaves 30 between them, and the first
        // two line up with the sound and music rows.
        reading.m_TextSpeedValue = ChoiceRow(world, panel, "TextSpeedButton", "Text speed", 330, reading.OnCycleTextSpeed);
        reading.m_AutoAdvanceValue = ChoiceRow(world, panel, "AutoAdvanceButton", "Auto-advance", 530, reading.OnCycleAutoAdvance);
        var (skipText, skipSwitch) = SwitchRow(world, panel, "SkipReadButton", RightColumn, 730, reading.OnToggleSkipRead);
        // SwitchRow leaves its text empty. ReadingSettings is given the switch but not this label,
        // so the name is written here.
        skipText.text = "Skip read";
        reading.m_SkipReadSwitch = skipSwitch;
    }

    static void ColumnHeading(World world, GameObject panel, string name, string text, float x)
    {
        var heading = Look.Text(world, name, panel, text, Look.SmallSize, Look.Mint, TextAnchor.MiddleLeft, bold: true);
        heading.wordWrap = false;
        // The 60 inset on both sides matches the text inset inside the rows, so headings and row
        // names share a left edge.
        Look.RectOf(heading.gameObject).PlaceAt(x + 60, 225, ColumnWidth - 120, 90);
    }

    /// <summary>A whole-row button that steps through choices: the name on the left, the choice on the right.</summary>
    static Label ChoiceRow(World world, GameObject panel, string name, string text, float y, Action onCycle)
    {
        var row = RowButton(world, panel, name, RightColumn, y, onCycle);
        var label = Look.Caption(world, "Text", row, text, TextAnchor.MiddleLeft);
        label.wordWrap = false;
        Look.RectOf(label.gameObject).PlaceAt(60, 0, 800, 170);
        // Starts empty and is returned, so the component that keeps the label can write the
        // current choice into it.
        var value = Look.Text(world, "Value", row, "", Look.CaptionSize, Look.Mint, TextAnchor.MiddleRight, bold: true);
        value.wordWrap = false;
        // Ends 60 from the right edge and covers 880 to 1440 of the 1500 wide row, clear of the
        // name, which stops at 860.
        Look.RectOf(value.gameObject).Place(new Vector2(1, 0.5f), new Vector2(560, 170), new Vector2(-60, 0));
        return value;
    }

    static GameObject RowButton(World world, GameObject panel, string name, float x, float y, Action onClick)
    {
        var row = Look.Rect(world, name, panel);
        Look.RectOf(row).PlaceAt(x, y, ColumnWidth, 170);
        var back = row.AddComponent<Image>();
        back.color = Color(1, 1, 1);
        // Half the row height of 170, which makes the ends fully round; change both together.
        back.cornerRadius = 85;
        var button = row.AddComponent<Button>();
        button.targetGraphic = back;
        button.colors = Look.ButtonColors(Look.Ink.WithAlpha(0.35f));
        button.pressedScale = 0.98f;
        button.onClick.Add(onClick);
        return row;
    }

    /// <summary>A whole-row button with the state text on the left and the switch on the right.</summary>
    static (Label, UISwitch) SwitchRow(World world, GameObject panel, string name, float x, float y, Action onToggle)
    {
        var row = RowButton(world, panel, name, x, y, onToggle);

        var text = Look.Caption(world, "Text", row, "", TextAnchor.MiddleLeft);
        text.wordWrap = false;
        Look.RectOf(text.gameObject).PlaceAt(60, 0, 1000, 170);

        var track = Look.Rect(world, "Switch", row);
        Look.RectOf(track).Place(new Vector2(1, 0.5f), new Vector2(240, 120), new Vector2(-60, 0));
        var trackImage = track.AddComponent<Image>();
        trackImage.cornerRadius = 60;
        // The track and its knobs ignore the pointer, so a click on the switch reaches the row's
        // button and the whole row acts as one target.
        trackImage.raycastTarget = false;
        // There is one knob per state, On at the right end and Off at the left, and UISwitch
        // receives both with the two track colours.
        var on = Knob(world, track, "On", new Vector2(1, 0.5f));
        var off = Knob(world, track, "Off", new Vector2(0, 0.5f));
        var sw = track.AddComponent<UISwitch>();
        sw.m_SwitchOn = on;
        sw.m_SwitchOff = off;
        sw.m_SwitchBackgroundImage = trackImage;
        sw.m_BackgroundColorOn = Look.Teal;
        sw.m_BackgroundColorOff = Look.GreyDark;
        return (text, sw);
    }

    static Image Knob(World world, GameObject track, string name, Vector2 anchor)
    {
        var knob = Look.Rect(world, name, track);
        // Insets the knob from its own end: anchor 0 gives 12, anchor 1 gives -12. The track is
        // 120 high and the knob 96, so (120 - 96) / 2 = 12 is also the space above and below.
        Look.RectOf(knob).Place(anchor, new Vector2(96, 96), new Vector2(anchor.X == 0 ? 12 : -12, 0));
        var img = knob.AddComponent<Image>();
        img.color = Look.Cream;
        img.cornerRadius = 48;
        img.raycastTarget = false;
        return img;
    }

    static Slider VolumeSlider(World world, GameObject panel)
    {
        var obj = Look.Rect(world, "VolumeSlider", panel);
        var track = obj.AddComponent<Image>();
        track.color = Look.Ink.WithAlpha(0.6f);
        // Half of the 70 height that Build gives the slider, so the ends are round at that size.
        track.cornerRadius = 35;
        var fill = Look.Rect(world, "Fill", obj);
        Look.RectOf(fill).Stretch();
        var fillImage = fill.AddComponent<Image>();
        fillImage.color = Look.Teal;
        fillImage.raycastTarget = false;
        var handleArea = Look.Rect(world, "HandleArea", obj);
        Look.RectOf(handleArea).Stretch();
        var handle = Look.Rect(world, "Handle", handleArea);
        // Taller than the 70 track, so the handle stands out by 20 above and below.
        Look.RectOf(handle).sizeDelta = new Vector2(110, 110);
        var handleImage = handle.AddComponent<Image>();
        handleImage.color = Look.Cream;
        handleImage.cornerRadius = 55;
        var slider = obj.AddComponent<Slider>();
        slider.fillImage = fillImage;
        slider.handleRect = Look.RectOf(handle);
        slider.targetGraphic = handleImage;
        slider.colors = Look.ButtonColors(Engine.Rendering.Color.White);
        slider.minValue = 0;
        slider.maxValue = 1;
        // Sets a starting position without raising a change; MasterVolumeSetting is attached to
        // the slider later, in Build.
        slider.SetValueWithoutNotify(1);
        return slider;
    }

    /// <summary>
    /// Within this class the plain name Color means this helper, which is why the type is written
    /// with its namespace here and in VolumeSlider.
    /// </summary>
    static Engine.Rendering.Color Color(float r, float g, float b) => new(r, g, b);
}
