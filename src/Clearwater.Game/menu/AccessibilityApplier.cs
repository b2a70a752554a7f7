using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Menu;

/// <summary>
/// Keeps the whole run on the saved reading settings from a scene's first frame: the text size every
/// label reads, the typeface, the palette and whether things move. It sits on the settings' always-active root, so a change
/// in the card shows at once behind it.
/// </summary>
public sealed class AccessibilityApplier : Component
{
    public IntAttribute? m_TextSizePercent;
    public BoolAttribute? m_LegibleFont;
    public BoolAttribute? m_ColourSafePalette;
    public BoolAttribute? m_ReducedMotion;

    protected override void OnEnable()
    {
        m_TextSizePercent?.OnValueChanged.Subscribe(Apply);
        m_LegibleFont?.OnValueChanged.Subscribe(Apply);
        m_ColourSafePalette?.OnValueChanged.Subscribe(Apply);
        m_ReducedMotion?.OnValueChanged.Subscribe(Apply);
        Apply();
    }

    protected override void OnDisable()
    {
        m_TextSizePercent?.OnValueChanged.Unsubscribe(Apply);
        m_LegibleFont?.OnValueChanged.Unsubscribe(Apply);
        m_ColourSafePalette?.OnValueChanged.Unsubscribe(Apply);
        m_ReducedMotion?.OnValueChanged.Unsubscribe(Apply);
    }

    void Apply()
    {
        var text = World.GetOrAddService(() => new TextSettings());
        text.Scale = TextSizes.Scale(m_TextSizePercent?.Value ?? 100);
        World.GetService<FontFamilies>()?.Select(m_LegibleFont?.Value == true ? Look.LegibleFont : Look.StandardFont);
        Look.UseColourSafePalette(m_ColourSafePalette?.Value == true);
        World.GetOrAddService(() => new MotionSettings()).Reduced = m_ReducedMotion?.Value == true;
    }
}
