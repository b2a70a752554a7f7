using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;

namespace Clearwater.Game.Ui;

/// <summary>
/// A box that shows text over the picture, drawn as the reader set it: its fill at the chosen opacity, or,
/// in high contrast, opaque near-black with pure white text. Off, the box keeps the colours it was built with.
/// A box that is a button (a choice bar) takes its fill from the button's tints, so those change instead.
/// </summary>
public sealed class TextBoxLook : Component
{
    /// <summary>Today's boxes are opaque.</summary>
    public const float DefaultOpacity = 1f;
    public const float MinOpacity = 0.4f;
    public static readonly Color ContrastFill = Color.FromHex("#050608");
    /// <summary>
    /// A button in high contrast: a dark grey that still stands out from the black box it sits on (white
    /// text on it keeps a contrast above 12:1), lighter under the pointer so hover and press still show.
    /// </summary>
    public static readonly ColorBlock ContrastTints = new(Color.FromHex("#2B303A"), Color.FromHex("#464E5E"),
        Color.FromHex("#1A1D23"), Color.FromHex("#2B303A"));

    public Image? m_Box;
    /// <summary>Set when the box is a button's graphic.</summary>
    public Selectable? m_Button;
    public FloatAttribute? m_Opacity;
    public BoolAttribute? m_HighContrast;
    /// <summary>The texts on the box that turn white in high contrast.</summary>
    public Graphic[] m_Texts = [];

    Color _fill;
    ColorBlock _tints;
    Color[] _textColors = [];
    bool _captured;

    protected override void OnEnable()
    {
        Capture();
        m_Opacity?.OnValueChanged.Subscribe(Apply);
        m_HighContrast?.OnValueChanged.Subscribe(Apply);
        Apply();
    }

    protected override void OnDisable()
    {
        m_Opacity?.OnValueChanged.Unsubscribe(Apply);
        m_HighContrast?.OnValueChanged.Unsubscribe(Apply);
    }

    void Capture()
    {
        if (_captured) return;
        _captured = true;
        _fill = m_Box?.color ?? Color.Black;
        if (m_Button != null) _tints = m_Button.colors;
        _textColors = m_Texts.Select(t => t.color).ToArray();
    }

    void Apply()
    {
        bool contrast = m_HighContrast?.Value ?? false;
        float opacity = Math.Clamp(m_Opacity?.Value ?? DefaultOpacity, MinOpacity, 1f);
        if (m_Button != null)
        {
            m_Button.colors = contrast ? ContrastTints : _tints;
            if (m_Box != null) m_Box.color = contrast ? Color.White : _fill.WithAlpha(_fill.A * opacity);
        }
        else if (m_Box != null) m_Box.color = contrast ? ContrastFill : _fill.WithAlpha(_fill.A * opacity);
        for (int i = 0; i < m_Texts.Length; i++) m_Texts[i].color = contrast ? Color.White : _textColors[i];
    }
}
