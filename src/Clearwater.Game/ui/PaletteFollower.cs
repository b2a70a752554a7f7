using Clearwater.Engine.Objects;
using Clearwater.Game.Core;

namespace Clearwater.Game.Ui;

/// <summary>
/// Keeps a screen's meaningful colours on the reader's palette: when the red/green-safe choice changes,
/// the palette is switched first and then the scene's list paints its marks again from
/// <see cref="Look.Wrong"/> and <see cref="Look.Right"/>.
/// </summary>
public sealed class PaletteFollower : Component
{
    // ---- set in the scene
    public BoolAttribute? m_ColourSafePalette;
    public ResponseList? OnPaletteChanged;

    // ---- enable / disable
    protected override void OnEnable() => m_ColourSafePalette?.OnValueChanged.Subscribe(Apply);

    protected override void OnDisable() => m_ColourSafePalette?.OnValueChanged.Unsubscribe(Apply);

    // ---- first frame
    protected override void Start() => Apply();

    // ---- handlers
    void Apply()
    {
        Look.UseColourSafePalette(m_ColourSafePalette?.Value == true);
        OnPaletteChanged?.Invoke();
    }
}
