/*
 * Builds the accessibility card once under the given root and returns it hidden; opening and
 * closing only switch it active and inactive. Build makes the window and its AccessibilitySettings
 * component, then has one method per column add the rows. Switch rows are bound straight to their
 * setting, while the cycled choices and the level sliders are handed to the component together
 * with the settings they stand for.
 */
using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Menu;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Scenes;

/// <summary>
/// The accessibility card over the settings: how text looks on the left (size, box opacity, high
/// contrast, legible font, colour-safe palette, reduced motion), play and sound on the right (the
/// inspection countdown, skipping a mini-game after a failed try, self-voicing, the three levels).
/// </summary>
public static class AccessibilityScreen
{
    const float Width = 3500, Height = 1960;
    /// <summary>
    /// Right leaves the same margin of 100 beside the right column as Left does beside the left
    /// one, so it follows any change of the card's or the rows' width.
    /// </summary>
    const float Left = 100, Right = Width - 100 - SettingsRows.Width;
    const float FirstRow = 330, RowStep = 195;

    public static GameObject Build(World world, GameAssets assets, GameObject root)
    {
        // The card is the object that is shown and hidden; the panel inside it is the parent of
        // the title, rows and button.
        var (card, panel) = ModalWindow.Build(world, "AccessibilityCard", root, new Vector2(Width, Height));
        var title = Look.Title(world, "Title", panel, "Accessibility");
        Look.RectOf(title.gameObject).PlaceAt(0, 40, Width, 160);
        SettingsRows.Heading(world, panel, "TextHeading", "Text and picture", Left);
        SettingsRows.Heading(world, panel, "PlayHeading", "Play and sound", Right);

        // Must exist before the columns are built: they pass its methods as click handlers and
        // fill its fields and slider list.
        var settings = card.AddComponent<AccessibilitySettings>();
        BuildTextColumn(world, assets, panel, settings);
        BuildPlayColumn(world, assets, panel, settings);

        var close = Look.PrimaryButton(world, "AccessibilityCloseButton", panel, "Close", () => card.SetActive(false));
        // Anchor and pivot share the same edge, so the -80 moves the button inwards from it by
        // that much, whatever the card's height.
        Look.RectOf(close.gameObject).Place(new Vector2(0.5f, 1), new Vector2(Look.ButtonWidth, Look.ButtonHeight), new Vector2(0, -80), new Vector2(0.5f, 1));
        card.SetActive(false);
        return card;
    }

    /// <summary>
    /// Both columns take their heights from here, which keeps rows of the same number level: row 0
    /// lies at 330, row 3 at 330 + 3 * 195 = 915, and row 5, the last used, at 1305.
    /// </summary>
    static float Y(int row) => FirstRow + row * RowStep;

    static void BuildTextColumn(World world, GameAssets assets, GameObject panel, AccessibilitySettings s)
    {
        s.m_TextSizePercent = assets.TextSizePercent;
        s.m_TextSizeValue = SettingsRows.Choice(world, Left, panel, "TextSizeButton", "Text size", Y(0), s.OnCycleTextSize);
        var opacity = SettingsRows.LevelRow(world, panel, "TextBoxOpacitySlider", "Box opacity", Left, Y(1));
        // Stops the player from dragging the opacity below the limit the text box look sets. The
        // volume sliders keep the minimum LevelRow gives them.
        opacity.minValue = TextBoxLook.MinOpacity;
        // The list pairs a setting with its slider. A level row bypasses the setting unless it is
        // added here, since LevelRow itself is not given one.
        s.m_Sliders.Add((assets.TextBoxOpacity, opacity));
        SettingsRows.BoundSwitch(world, panel, "HighContrastButton", "High contrast", Left, Y(2), assets.HighContrast);
        SettingsRows.BoundSwitch(world, panel, "LegibleFontButton", "Legible font", Left, Y(3), assets.LegibleFont);
        SettingsRows.BoundSwitch(world, panel, "ColourSafeButton", "Red/green-safe colours", Left, Y(4), assets.ColourSafePalette);
        SettingsRows.BoundSwitch(world, panel, "ReducedMotionButton", "Reduced motion", Left, Y(5), assets.ReducedMotion);
    }

    static void BuildPlayColumn(World world, GameAssets assets, GameObject panel, AccessibilitySettings s)
    {
        s.m_InspectionPace = assets.InspectionPace;
        s.m_InspectionPaceValue = SettingsRows.Choice(world, Right, panel, "InspectionPaceButton", "Countdown", Y(0), s.OnCycleInspectionPace);
        SettingsRows.BoundSwitch(world, panel, "SkipAfterFailureButton", "Skip a failed game", Right, Y(1), assets.SkipAfterFailure);
        SettingsRows.BoundSwitch(world, panel, "SelfVoicingButton", "Self-voicing (V)", Right, Y(2), assets.SelfVoicing);
        s.m_SelfVoicing = assets.SelfVoicing;
        var note = Look.Text(world, "SelfVoicingNote", panel, "", Look.SmallSize * 0.8f, Look.Sand, TextAnchor.UpperLeft);
        note.wordWrap = false;
        // Belongs to row 2, which starts at 330 + 2 * 195 = 720, so the note starts at 890. It is
        // inset by 60 on both sides, hence the width less 120.
        Look.RectOf(note.gameObject).PlaceAt(Right + 60, Y(2) + 170, SettingsRows.Width - 120, 50);
        s.m_SelfVoicingNote = note;
        s.m_Sliders.Add((assets.MusicVolume, SettingsRows.LevelRow(world, panel, "MusicVolumeSlider", "Music", Right, Y(3))));
        s.m_Sliders.Add((assets.EffectsVolume, SettingsRows.LevelRow(world, panel, "EffectsVolumeSlider", "Effects", Right, Y(4))));
        s.m_Sliders.Add((assets.TypingVolume, SettingsRows.LevelRow(world, panel, "TypingVolumeSlider", "Typing", Right, Y(5))));
    }
}
