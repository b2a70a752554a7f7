using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;

namespace Clearwater.Game.Ui;

/// <summary>
/// A box that shows text over the picture, drawn as the reader set it: its fill at the chosen opacity, or,
/// in high contrast, opaque near-black with pure white text. Off, the box keeps the colours it was built with.
/// </summary>
public sealed class TextBoxLook : Component
{
    /// <summary>Today's boxes are opaque.</summary>
    public const float DefaultOpacity = 1f;
    public const float MinOpacity = 0.4f;
    public static readonly Color ContrastFill = Color.FromHex("#050608");

    public Image? m_Box;
    public FloatAttribute? m_Opacity;
    public BoolAttribute? m_HighContrast;
    /// <summary>The texts on the box that turn white in high contrast.</summary>
    public Graphic[] m_Texts = [];

    Color _fill;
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
        _textColors = m_Texts.Select(t => t.color).ToArray();
    }

    void Apply()
    {
        bool contrast = m_HighContrast?.Value ?? false;
        float opacity = Math.Clamp(m_Opacity?.Value ?? DefaultOpacity, MinOpacity, 1f);
        if (m_Box != null) m_Box.color = contrast ? ContrastFill : _fill.WithAlpha(_fill.A * opacity);
        for (int i = 0; i < m_Texts.Length; i++) m_Texts[i].color = contrast ? Color.White : _textColors[i];
    }
}
