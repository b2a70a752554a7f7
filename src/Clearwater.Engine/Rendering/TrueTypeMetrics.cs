/*
 * Measures text from the raw bytes of TrueType fonts, or by a fixed ratio when no usable font is
 * at hand. Each Face parses its bytes once, in its constructor: the table directory gives offsets,
 * the header tables give the scale and the advances, and the character map links characters to
 * glyphs. After that a face only answers lookups, and a width is a sum of advances scaled from
 * font units to the requested size. LoadOrFallback is the entry that answers a missing or
 * malformed font with the fallback.
 */
using System.Buffers.Binary;

namespace Clearwater.Engine.Rendering;

/// <summary>
/// Text widths from the advance widths of a TrueType font ('head', 'hhea', 'hmtx', 'cmap' format 4),
/// so headless layout wraps where the window does. Widths add up glyph by glyph, no kerning, as the
/// window's text drawing does.
/// </summary>
public sealed class TrueTypeMetrics : IFontMetrics
{
    readonly Face _regular;
    readonly Face _bold;

    public TrueTypeMetrics(byte[] regularFont, byte[]? boldFont = null)
    {
        _regular = new Face(regularFont);
        // Without a bold font both fields share one Face, so bold text measures exactly like
        // regular.
        _bold = boldFont != null ? new Face(boldFont) : _regular;
    }

    public static TrueTypeMetrics FromFiles(string regularPath, string? boldPath = null) =>
        new(File.ReadAllBytes(regularPath), boldPath != null && File.Exists(boldPath) ? File.ReadAllBytes(boldPath) : null);

    /// <summary>The font files' metrics, or the fixed-ratio fallback when the regular file is missing or unreadable.</summary>
    public static IFontMetrics LoadOrFallback(string regularPath, string? boldPath = null)
    {
        // A truncated font fails when a span is sliced past its end; that
        // ArgumentOutOfRangeException is an ArgumentException, which is why the filter names it.
        try { return File.Exists(regularPath) ? FromFiles(regularPath, boldPath) : Fallback; }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException) { return Fallback; }
    }

    /// <summary>Metrics without a font: every character half an em wide (bold a little wider).</summary>
    public static IFontMetrics Fallback { get; } = new FixedRatio();

    public float MeasureWidth(ReadOnlySpan<char> text, float size, FontStyle style)
    {
        var face = style == FontStyle.Bold ? _bold : _regular;
        int units = 0;
        for (int i = 0; i < text.Length; i++) units += face.Advance(text[i]);
        // Divides by the chosen face's own scale, as two fonts may differ: ten advances of 1024 at
        // size 16 with 2048 units per em give 80.
        return units * size / face.UnitsPerEm;
    }

    public float LineHeight(float size) => _regular.LineGapRatio * size;

    /// <summary>Advance width of one character in font units of the regular face (for tests).</summary>
    public int AdvanceUnits(char c, FontStyle style = FontStyle.Regular) => (style == FontStyle.Bold ? _bold : _regular).Advance(c);
    public int UnitsPerEm => _regular.UnitsPerEm;

    sealed class Face
    {
        readonly ushort[] _advances;
        readonly Dictionary<char, ushort> _glyphs = new();
        readonly int[] _latin = new int[256];
        public readonly int UnitsPerEm;
        public readonly float LineGapRatio;

        public Face(byte[] data)
        {
            var tables = ReadTables(data);
            int head = Table(tables, "head"), hhea = Table(tables, "hhea"), hmtx = Table(tables, "hmtx"), cmap = Table(tables, "cmap");
            UnitsPerEm = U16(data, head + 18);
            if (UnitsPerEm == 0) throw new InvalidDataException("unitsPerEm is 0");
            short ascender = (short)U16(data, hhea + 4), descender = (short)U16(data, hhea + 6), lineGap = (short)U16(data, hhea + 8);
            int metrics = U16(data, hhea + 34);
            // The descender is normally negative, so subtracting it adds its depth: 1900, -500 and
            // 0 over 2048 give about 1.17.
            LineGapRatio = (ascender - descender + lineGap) / (float)UnitsPerEm;
            // Holds at least one entry, so the clamp in Lookup never yields index -1.
            _advances = new ushort[Math.Max(1, metrics)];
            // Each record is four bytes, the advance first and the side bearing after it, hence
            // the stride.
            for (int i = 0; i < metrics; i++) _advances[i] = U16(data, hmtx + i * 4);
            ReadCmap(data, cmap);
            // Must come last, since Lookup reads both _advances and _glyphs.
            for (int c = 0; c < 256; c++) _latin[c] = Lookup((char)c);
        }

        public int Advance(char c) => c < 256 ? _latin[c] : Lookup(c);

        int Lookup(char c)
        {
            if (c == '\n' || c == '\r') return 0;
            _glyphs.TryGetValue(c, out var g);
            // An unmapped character leaves g at 0, the missing-glyph shape. Glyphs past the table
            // repeat its last advance: with 3 entries, glyph 7 uses entry 2.
            return _advances[Math.Min(g, _advances.Length - 1)];
        }

        void ReadCmap(byte[] d, int cmap)
        {
            int count = U16(d, cmap + 2);
            int best = -1;
            for (int i = 0; i < count; i++)
            {
                int rec = cmap + 4 + i * 8;
                int platform = U16(d, rec), encoding = U16(d, rec + 2);
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(rec + 4));
                int sub = cmap + offset;
                if (U16(d, sub) != 4) continue;
                // Platform 3 with encoding 1 wins and ends the search; a platform 0 table is only
                // held in case none follows.
                if ((platform == 3 && encoding == 1) || platform == 0) { best = sub; if (platform == 3) break; }
            }
            if (best < 0) throw new InvalidDataException("The font has no Unicode cmap of format 4.");
            int segX2 = U16(d, best + 6);
            // Four parallel arrays follow the 14-byte header, with a two-byte pad after the end
            // codes, hence the extra 2.
            int ends = best + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
            for (int s = 0; s < segX2 / 2; s++)
            {
                int end = U16(d, ends + s * 2), start = U16(d, starts + s * 2);
                short delta = (short)U16(d, deltas + s * 2);
                int rangeOffset = U16(d, ranges + s * 2);
                for (int c = start; c <= end && c != 0xFFFF; c++)
                {
                    int glyph;
                    // The sum wraps at 65536: character 0xF020 with delta 0x1000 gives glyph
                    // 0x0020.
                    if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                    else
                    {
                        // The range offset counts bytes from its own slot in the ranges array, not
                        // from the table start; each character further into the segment adds two.
                        int at = ranges + s * 2 + rangeOffset + (c - start) * 2;
                        glyph = at + 1 < d.Length ? U16(d, at) : 0;
                        if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                    }
                    if (glyph != 0) _glyphs[(char)c] = (ushort)glyph;
                }
            }
        }

        static Dictionary<string, int> ReadTables(byte[] d)
        {
            if (d.Length < 12) throw new InvalidDataException("Not a TrueType font.");
            int n = U16(d, 4);
            var tables = new Dictionary<string, int>();
            for (int i = 0; i < n; i++)
            {
                int rec = 12 + i * 16;
                var tag = System.Text.Encoding.ASCII.GetString(d, rec, 4);
                tables[tag] = (int)BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(rec + 8));
            }
            return tables;
        }

        static int Table(Dictionary<string, int> t, string tag) =>
            t.TryGetValue(tag, out var o) ? o : throw new InvalidDataException($"The font has no '{tag}' table.");

        static ushort U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at));
    }

    sealed class FixedRatio : IFontMetrics
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float size, FontStyle style)
        {
            int n = 0;
            for (int i = 0; i < text.Length; i++) if (text[i] != '\n' && text[i] != '\r') n++;
            return n * size * (style == FontStyle.Bold ? 0.55f : 0.5f);
        }

        public float LineHeight(float size) => size * 1.2f;
    }
}
