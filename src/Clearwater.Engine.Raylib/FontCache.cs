using Clearwater.Engine.Rendering;
using Raylib_cs;

namespace Clearwater.Engine.Raylib;

/// <summary>
/// raylib fonts rasterised at the pixel sizes the current scale needs. Sizes are bucketed so a few
/// atlases serve every label; the least recently used atlas goes when the cache is full.
/// </summary>
public sealed class FontCache : IDisposable
{
    const int Capacity = 10;
    /// <summary>Above this the atlas gets too large; bigger text is scaled up from it.</summary>
    const int MaxAtlasSize = 160;

    readonly Dictionary<string, FontFace> _faces = new();
    readonly Dictionary<(string, int), (Font Font, long Used)> _fonts = new();
    readonly int[] _codepoints = Codepoints();
    readonly Func<FontStyle, string> _pathOf;
    long _clock;

    public FontCache(string regularPath, string boldPath)
        : this(style => style == FontStyle.Bold ? boldPath : regularPath) { }

    /// <summary>Draws each style from the file <paramref name="pathOf"/> names at the time, so a change
    /// of typeface shows from the next frame; each file's atlases stay cached beside the others'.</summary>
    public FontCache(Func<FontStyle, string> pathOf)
    {
        _pathOf = pathOf;
        Face(FontStyle.Regular);
        Face(FontStyle.Bold);
    }

    public FontFace Face(FontStyle style)
    {
        var path = _pathOf(style);
        if (!_faces.TryGetValue(path, out var face)) _faces[path] = face = new FontFace(path);
        return face;
    }

    /// <summary>The font to draw text whose raylib size is this many pixels.</summary>
    public Font Get(FontStyle style, float raylibPixels)
    {
        int bucket = Bucket(raylibPixels);
        var path = _pathOf(style);
        var key = (path, bucket);
        _clock++;
        if (_fonts.TryGetValue(key, out var entry))
        {
            _fonts[key] = (entry.Font, _clock);
            return entry.Font;
        }
        if (_fonts.Count >= Capacity) EvictOldest();
        var font = Raylib_cs.Raylib.LoadFontEx(path, bucket, _codepoints, _codepoints.Length);
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[key] = (font, _clock);
        return font;
    }

    /// <summary>Rounds up to a step that grows with the size, so a size is drawn from a slightly larger atlas.</summary>
    public static int Bucket(float pixels)
    {
        int px = Math.Max(8, (int)MathF.Ceiling(pixels));
        int step = px <= 32 ? 2 : px <= 96 ? 4 : 8;
        return Math.Min(MaxAtlasSize, (px + step - 1) / step * step);
    }

    void EvictOldest()
    {
        var oldest = _fonts.MinBy(kv => kv.Value.Used);
        Raylib_cs.Raylib.UnloadFont(oldest.Value.Font);
        _fonts.Remove(oldest.Key);
    }

    /// <summary>Latin-1 and the typographic marks the story uses.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        list.AddRange(new[]
        {
            0x2010, 0x2011, 0x2012, 0x2013, 0x2014, 0x2015,         // hyphens and dashes
            0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E,         // curly quotes
            0x2022, 0x2026, 0x2032, 0x2033, 0x2039, 0x203A,         // bullet, ellipsis, primes, angle quotes
            0x20AC, 0x2122, 0x2212,                                  // euro, trade mark, minus
        });
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var (font, _) in _fonts.Values) Raylib_cs.Raylib.UnloadFont(font);
        _fonts.Clear();
    }
}
