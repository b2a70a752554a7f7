/*
 * Turns recorded draw calls into lines of ten tab-separated fields and back again. Write builds
 * the text in memory before saving it, and Read parses each non-empty line. Fields and Parse find
 * values by position alone, so the two must change together. Numbers use the invariant culture, so
 * a file reads the same whatever the machine's locale.
 */
using System.Globalization;
using System.Text;

namespace Clearwater.Engine.Rendering;

/// <summary>
/// A frame's recorded draw calls as text, one call a line of tab-separated fields, so a bare raylib
/// loop outside the game can draw exactly what a scene draws.
/// </summary>
public static class DrawListFile
{
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static void Write(string path, IReadOnlyList<RecordingDrawSurface.Call> calls)
    {
        var text = new StringBuilder();
        foreach (var c in calls) text.AppendJoin('\t', Fields(c)).Append('\n');
        File.WriteAllText(path, text.ToString());
    }

    public static List<RecordingDrawSurface.Call> Read(string path) =>
        File.ReadLines(path).Where(l => l.Length > 0).Select(Parse).ToList();

    /// <summary>
    /// The order is the format: kind, sprite path, grey, rectangle, source UV, colour, size, style,
    /// clip, text, at indexes 0 to 9. A null path, clip or text becomes an empty field. Colour
    /// borrows the rectangle's four-number form, with R, G, B and A travelling as X, Y, Width and
    /// Height.
    /// </summary>
    static IEnumerable<string> Fields(RecordingDrawSurface.Call c) =>
    [
        c.Kind.ToString(), c.SpritePath ?? "", c.Grey ? "1" : "0", Numbers(c.Rect), Numbers(c.SourceUv),
        Numbers(new Rect(c.Color.R, c.Color.G, c.Color.B, c.Color.A)), c.Size.ToString("R", Invariant), c.Style.ToString(),
        c.Clip is { } clip ? Numbers(clip) : "", Escape(c.Text),
    ];

    static RecordingDrawSurface.Call Parse(string line)
    {
        var f = line.Split('\t');
        var color = ParseRect(f[5]);
        return new RecordingDrawSurface.Call(Enum.Parse<RecordingDrawSurface.CallKind>(f[0]), f[1].Length > 0 ? f[1] : null,
            ParseRect(f[3]), f[9].Length > 0 ? Unescape(f[9]) : null, new Color(color.X, color.Y, color.Width, color.Height),
            float.Parse(f[6], Invariant), Enum.Parse<FontStyle>(f[7]), f[8].Length > 0 ? ParseRect(f[8]) : null, ParseRect(f[4]), f[2] == "1");
    }

    static string Numbers(Rect r) => string.Join(' ', new[] { r.X, r.Y, r.Width, r.Height }.Select(v => v.ToString("R", Invariant)));

    /// <summary>
    /// Needs four space-separated numbers, as Numbers writes them; fewer throw.
    /// </summary>
    static Rect ParseRect(string text)
    {
        var v = text.Split(' ').Select(s => float.Parse(s, Invariant)).ToArray();
        return new Rect(v[0], v[1], v[2], v[3]);
    }

    // A text is marked present with a leading '=' so an empty run stays apart from no text.
    static string Escape(string? text) =>
        text == null ? "" : "=" + text.Replace("\\", "\\\\").Replace("\t", "\\t").Replace("\n", "\\n");

    static string Unescape(string field)
    {
        var s = new StringBuilder();
        // Starts at 1 to skip the '=' marker. One left-to-right pass consumes each escape pair
        // whole, so an escaped backslash followed by a plain t stays a backslash and a t instead
        // of becoming a tab.
        for (int i = 1; i < field.Length; i++)
        {
            if (field[i] != '\\' || i + 1 >= field.Length) { s.Append(field[i]); continue; }
            char next = field[++i];
            s.Append(next switch { 't' => '\t', 'n' => '\n', _ => next });
        }
        return s.ToString();
    }
}
