using System.Numerics;
using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Menu;

/// <summary>
/// The in-game settings every scene carries: a gear at the top right (Escape too) opens a window with
/// the sound and music switches, the master volume, "Main menu" and "Close".
/// </summary>
public sealed class SettingsOverlay : Component, IKeyHandler
{
    public const string MainMenuScene = "MainMenu";

    public GameObject? m_Window;

    public bool IsOpen => m_Window != null && m_Window.activeSelf;

    public void Open() => m_Window?.SetActive(true);

    public void Close() => m_Window?.SetActive(false);

    /// <summary>Escape closes the open screen on top (this window included) or, with none open, opens the settings.</summary>
    public bool OnKey(Key key)
    {
        if (key != Key.Escape) return false;
        var open = EscapeCloses.TopmostOpen(World);
        if (open != null) open.CloseNow();
        else Open();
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
        var overlay = root.AddComponent<SettingsOverlay>();

        if (gear == null)
        {
            gear = Look.IconButton(world, "SettingsButton", root, assets.Sprites.Load("art/ui/gear.svg"), null, Look.Navy);
            Look.RectOf(gear.gameObject).Place(new Vector2(1, 0), new Vector2(Look.IconButtonSize, Look.IconButtonSize), new Vector2(-Look.Margin, Look.Margin));
        }
        gear.onClick.Add(overlay.Open);

        var window = Look.Rect(world, "SettingsWindow", root);
        Look.RectOf(window).Stretch();
        overlay.m_Window = window;
        Look.Fill(world, "Scrim", window, Look.Scrim, blocksPointer: true);
        window.AddComponent<EscapeCloses>();

        var panel = Look.Panel(world, "Panel", window).gameObject;
        Look.RectOf(panel).Place(new Vector2(0.5f, 0.5f), new Vector2(1800, 1340));
        var title = Look.Title(world, "Title", panel, "Settings");
        Look.RectOf(title.gameObject).PlaceAt(0, 70, 1800, 160);

        var settings = window.AddComponent<UISettings>();
        settings.m_SoundToggle = assets.SoundState;
        settings.m_MusicToggle = assets.MusicState;
        (settings.m_SoundStateText, settings.m_SoundSwitch) = SwitchRow(world, panel, "SoundButton", 300, settings.OnToggleSound);
        (settings.m_MusicStateText, settings.m_MusicSwitch) = SwitchRow(world, panel, "MusicButton", 500, settings.OnToggleMusic);

        var volumeText = Look.Caption(world, "VolumeText", panel, "Volume", TextAnchor.MiddleLeft);
        Look.RectOf(volumeText.gameObject).PlaceAt(150, 740, 600, 150);
        var slider = VolumeSlider(world, panel);
        Look.RectOf(slider.gameObject).PlaceAt(760, 780, 890, 70);
        var volume = window.AddComponent<MasterVolumeSetting>();
        volume.m_Slider = slider;
        volume.m_MasterVolume = assets.MasterVolume;
        volume.m_PreferenceStore = MenuServices.PreferenceStore(world);

        var loader = window.AddComponent<SceneLoader>();
        loader.SceneNameToLoad = MainMenuScene;
        var mainMenu = Look.SecondaryButton(world, "MainMenuButton", panel, "Main menu", loader.LoadScene);
        Look.RectOf(mainMenu.gameObject).Place(new Vector2(0.5f, 1), new Vector2(Look.ButtonWidth, Look.ButtonHeight), new Vector2(-380, -110), new Vector2(0.5f, 1));
        var close = Look.PrimaryButton(world, "CloseButton", panel, "Close", overlay.Close);
        Look.RectOf(close.gameObject).Place(new Vector2(0.5f, 1), new Vector2(Look.ButtonWidth, Look.ButtonHeight), new Vector2(380, -110), new Vector2(0.5f, 1));

        window.SetActive(false);
        return overlay;
    }

    /// <summary>A whole-row button with the state text on the left and the switch on the right.</summary>
    static (Label, UISwitch) SwitchRow(World world, GameObject panel, string name, float y, Action onToggle)
    {
        var row = Look.Rect(world, name, panel);
        Look.RectOf(row).PlaceAt(100, y, 1600, 170);
        var back = row.AddComponent<Image>();
        back.color = Color(1, 1, 1);
        back.cornerRadius = 85;
        var button = row.AddComponent<Button>();
        button.targetGraphic = back;
        button.colors = Look.ButtonColors(Look.Ink.WithAlpha(0.35f));
        button.pressedScale = 0.98f;
        button.onClick.Add(onToggle);

        var text = Look.Caption(world, "Text", row, "", TextAnchor.MiddleLeft);
        text.wordWrap = false;
        Look.RectOf(text.gameObject).PlaceAt(60, 0, 1000, 170);

        var track = Look.Rect(world, "Switch", row);
        Look.RectOf(track).Place(new Vector2(1, 0.5f), new Vector2(240, 120), new Vector2(-60, 0));
        var trackImage = track.AddComponent<Image>();
        trackImage.cornerRadius = 60;
        trackImage.raycastTarget = false;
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
        track.cornerRadius = 35;
        var fill = Look.Rect(world, "Fill", obj);
        Look.RectOf(fill).Stretch();
        var fillImage = fill.AddComponent<Image>();
        fillImage.color = Look.Teal;
        fillImage.raycastTarget = false;
        var handleArea = Look.Rect(world, "HandleArea", obj);
        Look.RectOf(handleArea).Stretch();
        var handle = Look.Rect(world, "Handle", handleArea);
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
        slider.SetValueWithoutNotify(1);
        return slider;
    }

    static Engine.Rendering.Color Color(float r, float g, float b) => new(r, g, b);
}
