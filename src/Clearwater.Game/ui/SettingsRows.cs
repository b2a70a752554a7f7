/*
 * Builds settings rows out of plain UI objects under a panel the caller supplies, at positions the
 * caller chooses. Choice and Switch both start from Row, which makes the pressable background, and
 * add their own content on top; BoundSwitch goes one step further and ties a Switch to a saved
 * setting. LevelRow stands apart: it sets a caption beside a VolumeSlider, with no button
 * underneath. Nothing is kept here between calls, so callers hold on to the returned label, switch
 * or slider to update it.
 */
using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Ui;

/// <summary>The rows of a settings window: column headings, whole-row buttons that step through choices
/// or flip a switch, and the volume slider. Every row is a button as wide as its column.</summary>
public static class SettingsRows
{
    /// <summary>A column's width, in canvas units.</summary>
    public const float Width = 1500;

    /// <summary>
    /// The 60-unit inset matches the one used for row texts, so a heading given the same x as its
    /// rows lines up with their captions.
    /// </summary>
    public static void Heading(World world, GameObject panel, string name, string text, float x)
    {
        var heading = Look.Text(world, name, panel, text, Look.SmallSize, Look.Mint, TextAnchor.MiddleLeft, bold: true);
        heading.wordWrap = false;
        Look.RectOf(heading.gameObject).PlaceAt(x + 60, 225, Width - 120, 90);
    }

    /// <summary>A whole-row button that steps through choices: the name on the left, the choice on the right.</summary>
    public static Label Choice(World world, float x, GameObject panel, string name, string text, float y, Action onCycle)
    {
        var row = Row(world, panel, name, x, y, onCycle);
        var label = Look.Caption(world, "Text", row, text, TextAnchor.MiddleLeft);
        label.wordWrap = false;
        Look.RectOf(label.gameObject).PlaceAt(60, 0, 800, 170);
        // Starts empty and is returned: the caller writes the current choice into it, both at
        // first and after onCycle has moved on.
        var value = Look.Text(world, "Value", row, "", Look.CaptionSize, Look.Mint, TextAnchor.MiddleRight, bold: true);
        value.wordWrap = false;
        Look.RectOf(value.gameObject).Place(new Vector2(1, 0.5f), new Vector2(560, 170), new Vector2(-60, 0));
        return value;
    }

    /// <summary>A row-wide button, the base of the other rows.</summary>
    public static GameObject Row(World world, GameObject panel, string name, float x, float y, Action onClick)
    {
        var row = Look.Rect(world, name, panel);
        Look.RectOf(row).PlaceAt(x, y, Width, 170);
        var back = row.AddComponent<Image>();
        // White leaves the button's tints as the visible fill, since they colour this image
        // through targetGraphic.
        back.color = Color(1, 1, 1);
        // Half of the 170 height, which makes the row's ends full half circles.
        back.cornerRadius = 85;
        var button = row.AddComponent<Button>();
        button.targetGraphic = back;
        button.colors = Look.ButtonColors(Look.Ink.WithAlpha(0.35f));
        button.pressedScale = 0.98f;
        button.onClick.Add(onClick);
        return row;
    }

    /// <summary>A whole-row button with the state text on the left and the switch on the right.</summary>
    public static (Label, UISwitch) Switch(World world, GameObject panel, string name, float x, float y, Action onToggle)
    {
        // The whole row takes the press, so onToggle runs wherever it is hit; the switch drawn on
        // it is only an indicator.
        var row = Row(world, panel, name, x, y, onToggle);

        var text = Look.Caption(world, "Text", row, "", TextAnchor.MiddleLeft);
        text.wordWrap = false;
        Look.RectOf(text.gameObject).PlaceAt(60, 0, 1000, 170);

        var track = Look.Rect(world, "Switch", row);
        Look.RectOf(track).Place(new Vector2(1, 0.5f), new Vector2(240, 120), new Vector2(-60, 0));
        var trackImage = track.AddComponent<Image>();
        trackImage.cornerRadius = 60;
        // The track and its knobs ignore the pointer, so a press on them reaches the row's image
        // behind.
        trackImage.raycastTarget = false;
        var on = Knob(world, track, "On", new Vector2(1, 0.5f));
        var off = Knob(world, track, "Off", new Vector2(0, 0.5f));
        // No state is set here: until SetSwitchState runs, neither knob has been hidden and the
        // track has no on or off colour. With no sprites assigned, the two background colours tell
        // the states apart.
        var sw = track.AddComponent<UISwitch>();
        sw.m_SwitchOn = on;
        sw.m_SwitchOff = off;
        sw.m_SwitchBackgroundImage = trackImage;
        sw.m_BackgroundColorOn = Look.Teal;
        sw.m_BackgroundColorOff = Look.GreyDark;
        return (text, sw);
    }

    /// <summary>A switch row bound to one saved on/off setting: the row shows it and flips it.</summary>
    public static SettingSwitch BoundSwitch(World world, GameObject panel, string name, string text, float x, float y, Core.BoolAttribute setting)
    {
        // Declared first because the handler must exist before the row that will carry the
        // component. The lambda captures the variable, not its value, so by the time of a press it
        // finds the component assigned below.
        SettingSwitch? bound = null;
        var (label, sw) = Switch(world, panel, name, x, y, () => bound!.Toggle());
        label.text = text;
        // The label's parent is the row, because Switch creates the text directly under it;
        // nesting the label deeper would put the component on the wrong object.
        bound = label.gameObject.Parent!.AddComponent<SettingSwitch>();
        bound.m_Setting = setting;
        bound.m_Switch = sw;
        return bound;
    }

    /// <summary>
    /// One of the two marks, of which UISwitch shows one at a time. A 96-unit circle in the
    /// 120-high track leaves 12 above and below, and the same 12 is used as the side inset, its
    /// sign turned inwards from the anchored end.
    /// </summary>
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

    /// <summary>A named level: its name on the left of the column, the slider filling the rest.</summary>
    public static Slider LevelRow(World world, GameObject panel, string name, string text, float x, float y)
    {
        // Label and slider are siblings under the panel, so the label's name gets a suffix and the
        // slider keeps the plain one.
        var label = Look.Caption(world, name + "Text", panel, text, TextAnchor.MiddleLeft);
        label.wordWrap = false;
        Look.RectOf(label.gameObject).PlaceAt(x + 60, y, 640, 170);
        var slider = VolumeSlider(world, panel, name);
        // The slider runs from x + 720 to x + 1440, ending 60 short of the 1500 column; the 50
        // offset centres its 70 height in the 170 row.
        Look.RectOf(slider.gameObject).PlaceAt(x + 720, y + 50, Width - 780, 70);
        return slider;
    }

    /// <summary>
    /// Leaves position and size to the caller, as LevelRow does, while the fill and handle area
    /// stretch with the object.
    /// </summary>
    public static Slider VolumeSlider(World world, GameObject panel, string name = "VolumeSlider")
    {
        var obj = Look.Rect(world, name, panel);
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
        // Begins full without raising a change, so building the slider cannot overwrite a saved
        // level; the caller sets the real one.
        slider.SetValueWithoutNotify(1);
        return slider;
    }

    /// <summary>
    /// Within this class an expression such as Color.White would find this method, hence the longer
    /// type name used for the slider's tints.
    /// </summary>
    static Engine.Rendering.Color Color(float r, float g, float b) => new(r, g, b);
}
