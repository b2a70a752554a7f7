using System.Globalization;
using System.Text;
using Clearwater.Engine.Rendering;

namespace Clearwater.Engine.Ui;

/// <summary>
/// Splits marked-up text into styled runs. Each tag kind keeps its own stack, so closing tags may come
/// in any order; a closing tag with nothing open is dropped; an unclosed tag runs to the end; a tag
/// the label does not understand (or with a bad value) is shown as written.
/// </summary>
public static class RichTextParser
{
    /// <summary>Parses into runs; returns the plain text (tags removed).</summary>
    public static string Parse(string text, TextTags tags, float baseSize, List<TextRun> runs)
    {
        runs.Clear();
        // Most texts have no markup at all (a clock, a counter): they are their own single run, parsed without allocating.
        if (text.IndexOf('<') < 0)
        {
            if (text.Length > 0) runs.Add(new TextRun(text, 0, false, null, null));
            return text;
        }
        var plain = new StringBuilder(text.Length);
        var open = new OpenTags();
        int runStart = 0;
        var cur = new TextRun("", 0, false, null, null);

        void Flush()
        {
            if (plain.Length > runStart)
                runs.Add(cur with { Text = plain.ToString(runStart, plain.Length - runStart), Start = runStart });
            runStart = plain.Length;
        }
        void Restyle()
        {
            var next = open.Style();
            if (next == cur) return;
            Flush();
            cur = next;
        }

        int i = 0;
        // The next '>' is found once per stretch, not once per '<', so a run of unclosed '<' stays linear.
        int close = -2;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '<')
            {
                if (close != -1 && close <= i) close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    if (TryTag(tag, tags, baseSize, open))
                    {
                        Restyle();
                        i = close + 1;
                        continue;
                    }
                }
            }
            plain.Append(ch);
            i++;
        }
        Flush();
        return plain.ToString();
    }

    // The tags open at a point of the text, one count or stack per kind.
    sealed class OpenTags
    {
        public readonly List<Color> Colors = new();
        public readonly List<float> Sizes = new();
        public int Bold, Underline, Strike;

        public TextRun Style() => new("", 0, Bold > 0, Colors.Count > 0 ? Colors[^1] : null, Sizes.Count > 0 ? Sizes[^1] : null,
            Underline > 0, Strike > 0);

        public ref int Counter(TextTags kind)
        {
            if (kind == TextTags.Underline) return ref Underline;
            if (kind == TextTags.Strike) return ref Strike;
            return ref Bold;
        }
    }

    static bool TryTag(ReadOnlySpan<char> tag, TextTags tags, float baseSize, OpenTags open)
    {
        tag = tag.Trim();
        if (tag.Length > 0 && tag[0] == '/')
        {
            var name = tag[1..].Trim();
            if (TryCount(name, tags, out var closed)) { if (open.Counter(closed) > 0) open.Counter(closed)--; return true; }
            if ((tags & TextTags.Color) != 0 && name.Equals("color", StringComparison.OrdinalIgnoreCase))
            { if (open.Colors.Count > 0) open.Colors.RemoveAt(open.Colors.Count - 1); return true; }
            if ((tags & TextTags.Size) != 0 && name.Equals("size", StringComparison.OrdinalIgnoreCase))
            { if (open.Sizes.Count > 0) open.Sizes.RemoveAt(open.Sizes.Count - 1); return true; }
            return false;
        }
        if (TryCount(tag, tags, out var opened)) { open.Counter(opened)++; return true; }
        var sizes = open.Sizes;
        var colors = open.Colors;
        float currentSize = sizes.Count > 0 ? sizes[^1] : baseSize;
        int eq = tag.IndexOf('=');
        if (eq <= 0) return false;
        var key = tag[..eq].Trim();
        var value = tag[(eq + 1)..].Trim().Trim('"').Trim('\'');
        if ((tags & TextTags.Color) != 0 && key.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryColor(value, out var c)) return false;
            colors.Add(c);
            return true;
        }
        if ((tags & TextTags.Size) != 0 && key.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            if (!TrySize(value, baseSize, currentSize, out var s)) return false;
            sizes.Add(s);
            return true;
        }
        return false;
    }

    // The tags without a value: bold, underline and strike-through.
    static bool TryCount(ReadOnlySpan<char> name, TextTags tags, out TextTags kind)
    {
        kind = name.Equals("b", StringComparison.OrdinalIgnoreCase) ? TextTags.Bold
            : name.Equals("u", StringComparison.OrdinalIgnoreCase) ? TextTags.Underline
            : name.Equals("s", StringComparison.OrdinalIgnoreCase) ? TextTags.Strike
            : TextTags.None;
        return kind != TextTags.None && (tags & kind) != 0;
    }

    /// <summary>"#RGB", "#RRGGBB", "#RRGGBBAA" or a few colour names.</summary>
    public static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            // Checking the digits here lets Nibble and FromHex work on hex characters alone.
            foreach (var h in hex) if (!char.IsAsciiHexDigit(h)) return false;
            if (hex.Length == 3)
            {
                // Dividing by 15 equals doubling each digit: 8 gives 8/15, the same as 0x88/255.
                color = new Color(Nibble(hex[0]) / 15f, Nibble(hex[1]) / 15f, Nibble(hex[2]) / 15f);
                return true;
            }
            if (hex.Length != 6 && hex.Length != 8) return false;
            color = Color.FromHex(hex.ToString());
            return true;
        }
        switch (value.ToString().ToLowerInvariant())
        {
            case "white": color = Color.White; return true;
            case "black": color = Color.Black; return true;
            case "red": color = Color.Red; return true;
            case "green": color = new Color(0, 1, 0); return true;
            case "blue": color = new Color(0, 0, 1); return true;
            case "yellow": color = new Color(1, 0.92f, 0.016f); return true;
            case "orange": color = new Color(1, 0.5f, 0); return true;
            case "grey": case "gray": color = Color.Grey; return true;
            default: return false;
        }
    }

    /// <summary>
    /// Valid for hex digits only. Setting bit 0x20 lowers the letter's case, so 'B' and 'b' both
    /// give 11.
    /// </summary>
    static int Nibble(char h) => h <= '9' ? h - '0' : (h | 0x20) - 'a' + 10;

    /// <summary>An absolute size, a percentage of the base size, or a change (+N, -N) of the current one.</summary>
    static bool TrySize(ReadOnlySpan<char> value, float baseSize, float currentSize, out float size)
    {
        size = 0;
        if (value.Length == 0) return false;
        bool percent = value[^1] == '%';
        var num = percent ? value[..^1] : value;
        if (num.EndsWith("px", StringComparison.OrdinalIgnoreCase)) num = num[..^2];
        // The sign stays in the parsed number, so adding n below handles both directions.
        bool relative = num.Length > 0 && (num[0] == '+' || num[0] == '-');
        if (!float.TryParse(num, NumberStyles.Float, CultureInfo.InvariantCulture, out var n)) return false;
        // Percent wins over a sign: with a base of 20, "150%" gives 30 and "+50%" gives 10, while
        // "+4" inside a size of 24 gives 28.
        size = percent ? baseSize * n / 100f : relative ? currentSize + n : n;
        // A relative change can go too far, as "-30" on 20 does; such a tag is refused and stays
        // visible.
        if (size <= 0 || float.IsNaN(size)) return false;
        return true;
    }
}
