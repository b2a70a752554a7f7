using Clearwater.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Clearwater.Engine.Raylib;

/// <summary>Text measured with raylib's own glyph advances, at one reference atlas size scaled linearly.
/// Needs the window open; headless runs measure with the TrueType metrics instead.</summary>
public sealed class RaylibFontMetrics : IFontMetrics
{
    const float ReferenceEm = 64;
    readonly FontCache _fonts;

    public RaylibFontMetrics(FontCache fonts) => _fonts = fonts;

    public float MeasureWidth(ReadOnlySpan<char> text, float size, FontStyle style)
    {
        if (text.IsEmpty) return 0;
        float raylibSize = _fonts.Face(style).RaylibSizeForEm(ReferenceEm);
        var font = _fonts.Get(style, raylibSize);
        return Rl.MeasureTextEx(font, text.ToString(), raylibSize, 0).X * size / ReferenceEm;
    }

    public float LineHeight(float size)
    {
        var face = _fonts.Face(FontStyle.Regular);
        return size * (face.Ascent - face.Descent) / face.UnitsPerEm;
    }
}
