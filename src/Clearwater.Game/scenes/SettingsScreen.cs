using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Core;
using Clearwater.Game.Menu;
using Clearwater.Game.Narrative;
using Clearwater.Game.Narrative.Comforts;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Scenes;

/// <summary>
/// Builds the settings every scene carries: a gear at the top right (Escape too) opens a window with
/// the sound and music switches and the master volume, the reading comforts in a second column,
/// "Main menu" and "Close", and for authors a Debug card.
/// </summary>
public static class SettingsScreen
{
    public const string MainMenuScene = SceneNames.MainMenu;
    const float PanelWidth = 3300;
    const float PanelHeight = 1620;
    const float ColumnWidth = SettingsRows.Width;
    const float LeftColumn = 100;
    const float RightColumn = PanelWidth - 100 - ColumnWidth;

    /// <summary>
    /// Builds the overlay on the settings layer, over everything else of the scene. A scene that
    /// already has its gear passes it as <paramref name="gear"/>; otherwise one is made at the top right.
    /// </summary>
    public static SettingsOverlay Build(World world, GameAssets assets, Button? gear = null)
    {
        var root = Look.Rect(world, "Settings", DrawLayer.Canvas(world, DrawLayer.Settings).gameObject);
        Look.RectOf(root).Stretch();
        var overlay = root.AddComponent<SettingsOverlay>();
        // On the always-active root: the saved volume holds from the scene's start, not from the first opening.
        root.AddComponent<MasterVolumeApplier>().m_MasterVolume = assets.MasterVolume;
        root.AddComponent<KeyBindingsApplier>().m_KeyBindings = assets.KeyBindings;

        if (gear == null)
        {
            gear = Look.IconButton(world, "SettingsButton", root, assets.Sprites.Load("art/ui/gear.svg"), null, Look.Navy);
            Look.RectOf(gear.gameObject).Place(new Vector2(1, 0), new Vector2(Look.IconButtonSize, Look.IconButtonSize), new Vector2(-Look.Margin, Look.Margin));
        }
        gear.onClick.Add(overlay.Open);

        var (window, panel) = ModalWindow.Build(world, "SettingsWindow", root, new Vector2(PanelWidth, PanelHeight), overlay.Close);
        overlay.m_Window = window;
        var title = Look.Title(world, "Title", panel, "Settings");
        Look.RectOf(title.gameObject).PlaceAt(0, 50, PanelWidth, 160);
        SettingsRows.Heading(world, panel, "SoundHeading", "Sound and display", LeftColumn);
        SettingsRows.Heading(world, panel, "ReadingHeading", "Reading", RightColumn);

        var settings = window.AddComponent<UISettings>();
        settings.m_SoundToggle = assets.SoundState;
        settings.m_MusicToggle = assets.MusicState;
        (settings.m_SoundStateText, settings.m_SoundSwitch) = SettingsRows.Switch(world, panel, "SoundButton", LeftColumn, 330, settings.OnToggleSound);
        (settings.m_MusicStateText, settings.m_MusicSwitch) = SettingsRows.Switch(world, panel, "MusicButton", LeftColumn, 530, settings.OnToggleMusic);

        var volumeText = Look.Caption(world, "VolumeText", panel, "Volume", TextAnchor.MiddleLeft);
        Look.RectOf(volumeText.gameObject).PlaceAt(LeftColumn + 60, 750, 560, 150);
        var slider = SettingsRows.VolumeSlider(world, panel);
        Look.RectOf(slider.gameObject).PlaceAt(LeftColumn + 640, 790, ColumnWidth - 700, 70);
        var volume = window.AddComponent<MasterVolumeSetting>();
        volume.m_Slider = slider;
        volume.m_MasterVolume = assets.MasterVolume;
        volume.m_PreferenceStore = MenuServices.PreferenceStore(world);

        BuildReading(world, assets, window, panel);
        var accessibility = AccessibilityScreen.Build(world, assets, root);
        var accessRow = SettingsRows.Choice(world, RightColumn, panel, "AccessibilityButton", "Accessibility", 930, () => accessibility.SetActive(true));
        accessRow.text = "Open";
        AttachAccessibility(assets, root);
        BuildSlotButtons(world, assets, overlay, panel);
        var controls = ControlsScreen.Build(world, root);
        var controlsValue = SettingsRows.Choice(world, RightColumn, panel, "ControlsButton", "Controls", 1130, () => controls.SetActive(true));
        controlsValue.text = "Keys & pad";
        BuildSmoothEdges(world, assets, panel);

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
        Look.RectOf(close.gameObject).Place(new Vector2(0.5f, 1), new Vector2(Look.ButtonWidth, Look.ButtonHeight), new Vector2(onMenu ? 0 : 380, -110), new Vector2(0.5f, 1));

        // The authors' card only when the game was started for authoring.
        if (AuthorSwitch.IsOn(world))
        {
            var debug = BuildDebugCard(world, assets, root);
            var debugButton = Look.TextButton(world, "DebugButton", panel, "Debug", Look.Ink, Look.Mint, () => debug.SetActive(true));
            Look.RectOf(debugButton.gameObject).Place(new Vector2(0, 1), new Vector2(360, Look.ButtonHeight), new Vector2(LeftColumn, -110), new Vector2(0, 1));
        }

        window.SetActive(false);
        return overlay;
    }

    /// <summary>On the always-active root, so the saved reading settings hold from the scene's first frame.</summary>
    static void AttachAccessibility(GameAssets assets, GameObject root)
    {
        var applier = root.AddComponent<AccessibilityApplier>();
        applier.m_TextSizePercent = assets.TextSizePercent;
        applier.m_LegibleFont = assets.LegibleFont;
        applier.m_ColourSafePalette = assets.ColourSafePalette;
        applier.m_ReducedMotion = assets.ReducedMotion;
        var voice = root.AddComponent<SelfVoicing>();
        voice.m_On = assets.SelfVoicing;
        voice.m_Caption = assets.TextCaption;
        voice.m_Speaker = assets.CharacterDisplayName;
    }

    /// <summary>
    /// The authors' card, over the settings: the switch between the local story and the script server's
    /// (saved in UseWebJson). In the story scene the switch reloads the scene, so the new source plays at once.
    /// </summary>
    static GameObject BuildDebugCard(World world, GameAssets assets, GameObject root)
    {
        const float width = 2000, height = 900;
        var (card, panel) = ModalWindow.Build(world, "DebugCard", root, new Vector2(width, height));
        var title = Look.Title(world, "Title", panel, "Debug");
        Look.RectOf(title.gameObject).PlaceAt(0, 40, width, 160);
        var note = Look.Caption(world, "Note", panel,
            "Fetch the story from the script server (--script-server) when a story scene starts.", TextAnchor.UpperLeft);
        note.fontSize = Look.SmallSize;
        note.wordWrap = true;
        Look.RectOf(note.gameObject).PlaceAt(100, 210, width - 200, 150);

        var source = card.AddComponent<DebugLoadData>();
        source.LoadFromWeb = assets.UseWebJson;
        source.ReloadCurrentScene = world.ActiveSceneName == SceneNames.Narrative;
        var (text, sw) = SettingsRows.Switch(world, panel, "DebugLoadDataButton", 250, 400, source.Toggle);
        source.m_UiSwitch = sw;
        source.m_Text = text;

        var close = Look.PrimaryButton(world, "DebugCloseButton", panel, "Close", () => card.SetActive(false));
        // A stray Enter closes the card rather than switching the story's source.
        close.gameObject.AddComponent<FocusStart>();
        Look.RectOf(close.gameObject).Place(new Vector2(0.5f, 1), new Vector2(Look.ButtonWidth, Look.ButtonHeight), new Vector2(0, -90), new Vector2(0.5f, 1));
        card.SetActive(false);
        return card;
    }

    /// <summary>Save (in the story) and Load under the sound rows: each closes the settings and opens its screen.</summary>
    static void BuildSlotButtons(World world, GameAssets assets, SettingsOverlay overlay, GameObject panel)
    {
        var slots = SaveSlotsScreen.Build(world, assets);
        float x = LeftColumn + 60;
        if (world.ActiveSceneName == SceneNames.Narrative)
        {
            var save = Look.SecondaryButton(world, "SaveButton", panel, "Save", () => { overlay.Close(); slots.OpenSave(); });
            Look.RectOf(save.gameObject).PlaceAt(x, 960, 600, Look.ButtonHeight);
            x += 600 + Look.Gap;
        }
        var load = Look.SecondaryButton(world, "LoadButton", panel, "Load", () => { overlay.Close(); slots.OpenLoad(); });
        Look.RectOf(load.gameObject).PlaceAt(x, 960, 600, Look.ButtonHeight);
    }

    /// <summary>Multisampling, under the sound rows: the window is made with it or without, so it counts from the next start.</summary>
    static void BuildSmoothEdges(World world, GameAssets assets, GameObject panel) =>
        SettingsRows.BoundSwitch(world, panel, "SmoothEdgesButton", "Smooth edges (next start)", LeftColumn, 1130, assets.SmoothEdges);

    /// <summary>Text speed, auto-advance and skip read: the reading comforts' rows in the right column.</summary>
    static void BuildReading(World world, GameAssets assets, GameObject window, GameObject panel)
    {
        var reading = window.AddComponent<ReadingSettings>();
        reading.m_TextSpeed = assets.TextSpeed;
        reading.m_AutoAdvanceDelay = assets.AutoAdvanceDelay;
        reading.m_TextSpeedValue = SettingsRows.Choice(world, RightColumn, panel, "TextSpeedButton", "Text speed", 330, reading.OnCycleTextSpeed);
        reading.m_AutoAdvanceValue = SettingsRows.Choice(world, RightColumn, panel, "AutoAdvanceButton", "Auto-advance", 530, reading.OnCycleAutoAdvance);
        SettingsRows.BoundSwitch(world, panel, "SkipReadButton", "Skip read", RightColumn, 730, assets.SkipRead);
    }
}
