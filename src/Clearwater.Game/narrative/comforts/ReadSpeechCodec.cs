using System.Globalization;
using System.Text;

namespace Clearwater.Game.Narrative.Comforts;

/// <summary>
/// Writes a set of speech ids as one short text: ids that differ only in a run of numbers, as the
/// story's "m1_001".."m1_042" do, collapse into "m1_001~042"; the rest are listed, comma separated.
/// A "\" escapes a comma, a tilde or itself inside an id.
/// </summary>
public static class ReadSpeechCodec
{
    const char Separator = ',';
    const char RangeMark = '~';
    const char Escape = '\\';
    // Beyond this a range is taken for damage, not for a story that long.
    const int MaxRangeLength = 100_000;
    const int MaxDigits = 9;

    public static string Encode(IEnumerable<string> ids)
    {
        var numbered = new SortedDictionary<(string Stem, int Width), SortedSet<int>>(StemOrder.Instance);
        var plain = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var id in ids)
        {
            if (string.IsNullOrEmpty(id)) continue;
            if (TrySplit(id, out var stem, out var digits))
            {
                var key = (stem, digits.Length);
                if (!numbered.TryGetValue(key, out var set)) numbered[key] = set = new SortedSet<int>();
                set.Add(int.Parse(digits, CultureInfo.InvariantCulture));
            }
            else plain.Add(id);
        }

        var text = new StringBuilder();
        foreach (var ((stem, width), numbers) in numbered)
        {
            int? start = null, last = null;
            foreach (var n in numbers)
            {
                if (last == n - 1 && n - start <= MaxRangeLength) { last = n; continue; }
                if (start != null) AppendRun(text, stem, width, start.Value, last!.Value);
                start = last = n;
            }
            if (start != null) AppendRun(text, stem, width, start.Value, last!.Value);
        }
        foreach (var id in plain) AppendToken(text, id);
        return text.ToString();
    }

    /// <summary>
    /// The text with one more id, without writing the rest again: the id read right after the last one
    /// ("m1_043" after "m1_001~042") stretches the last run; any other goes on the end. Decoding gives
    /// the same set as <see cref="Encode"/> of all the ids would, in a text that may be longer.
    /// </summary>
    public static string Append(string? text, string id)
    {
        if (string.IsNullOrEmpty(id)) return text ?? "";
        if (string.IsNullOrEmpty(text)) return Escaped(id);
        int start = LastTokenStart(text);
        var last = text.AsSpan(start);
        if (TrySplit(id, out var stem, out var digits) && last.IndexOf(Escape) < 0)
        {
            int range = last.IndexOf(RangeMark);
            var head = range < 0 ? last : last[..range];
            var end = range < 0 ? head[^Math.Min(digits.Length, head.Length)..] : last[(range + 1)..];
            if (head.Length == stem.Length + digits.Length && head.StartsWith(stem, StringComparison.Ordinal) && end.Length == digits.Length
                && AllDigits(head[stem.Length..].ToString()) && AllDigits(end.ToString())
                && int.Parse(end, CultureInfo.InvariantCulture) + 1 == int.Parse(digits, CultureInfo.InvariantCulture)
                && int.Parse(digits, CultureInfo.InvariantCulture) - int.Parse(head[stem.Length..], CultureInfo.InvariantCulture) <= MaxRangeLength)
                return string.Concat(text.AsSpan(0, start), head, RangeMark.ToString(), digits);
        }
        return text + Separator + Escaped(id);
    }

    // Just after the last separator that no escape stands before.
    static int LastTokenStart(string text)
    {
        for (int i = text.Length - 1; i >= 0; i--)
        {
            if (text[i] != Separator) continue;
            int escapes = 0;
            for (int j = i - 1; j >= 0 && text[j] == Escape; j--) escapes++;
            if (escapes % 2 == 0) return i + 1;
        }
        return 0;
    }

    static string Escaped(string id)
    {
        var text = new StringBuilder();
        AppendToken(text, id);
        return text.ToString();
    }

    /// <summary>
    /// The ids of the text, at most <paramref name="maxIds"/> of them: a list the game wrote never
    /// holds more ids than the story has speeches, so a longer one (a damaged or hand-made range
    /// "a000000000~999999999") stops there instead of growing without end.
    /// </summary>
    public static HashSet<string> Decode(string? text, int maxIds)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        int budget = maxIds;
        if (string.IsNullOrEmpty(text)) return ids;
        var token = new StringBuilder();
        int rangeAt = -1;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == Separator)
            {
                // Every id made counts against the budget, repeats too: the game's own list has none.
                budget = AddToken(ids, token.ToString(), rangeAt, budget);
                if (budget <= 0) break;
                token.Clear();
                rangeAt = -1;
                continue;
            }
            char c = text[i];
            if (c == Escape && i + 1 < text.Length) token.Append(text[++i]);
            else if (c == RangeMark && rangeAt < 0) rangeAt = token.Length;
            else token.Append(c);
        }
        return ids;
    }

    static int AddToken(HashSet<string> ids, string token, int rangeAt, int budget)
    {
        if (rangeAt < 0)
        {
            if (token.Length == 0) return budget;
            ids.Add(token);
            return budget - 1;
        }
        var first = token[..rangeAt];
        var lastDigits = token[rangeAt..];
        if (!TrySplit(first, out var stem, out var firstDigits) || lastDigits.Length != firstDigits.Length || !AllDigits(lastDigits)) return budget;
        int from = int.Parse(firstDigits, CultureInfo.InvariantCulture);
        int to = int.Parse(lastDigits, CultureInfo.InvariantCulture);
        // A run longer than the story is damage: it is dropped whole, like any other damaged token.
        if (to < from || to - from >= budget) return budget;
        var format = new string('0', firstDigits.Length);
        for (int n = from; n <= to; n++, budget--) ids.Add(stem + n.ToString(format, CultureInfo.InvariantCulture));
        return budget;
    }

    static void AppendRun(StringBuilder text, string stem, int width, int first, int last)
    {
        var format = new string('0', width);
        var firstId = stem + first.ToString(format, CultureInfo.InvariantCulture);
        if (first == last) { AppendToken(text, firstId); return; }
        AppendToken(text, firstId);
        text.Append(RangeMark).Append(last.ToString(format, CultureInfo.InvariantCulture));
    }

    static void AppendToken(StringBuilder text, string id)
    {
        if (text.Length > 0) text.Append(Separator);
        foreach (var c in id)
        {
            if (c is Separator or RangeMark or Escape) text.Append(Escape);
            text.Append(c);
        }
    }

    /// <summary>An id ending in 1 to 9 digits splits into the text before them and the digits.</summary>
    static bool TrySplit(string id, out string stem, out string digits)
    {
        int i = id.Length;
        while (i > 0 && char.IsAsciiDigit(id[i - 1])) i--;
        stem = id[..i];
        digits = id[i..];
        return digits.Length is > 0 and <= MaxDigits;
    }

    static bool AllDigits(string s)
    {
        foreach (var c in s) if (!char.IsAsciiDigit(c)) return false;
        return s.Length > 0;
    }

    sealed class StemOrder : IComparer<(string Stem, int Width)>
    {
        public static readonly StemOrder Instance = new();

        public int Compare((string Stem, int Width) a, (string Stem, int Width) b)
        {
            int c = string.CompareOrdinal(a.Stem, b.Stem);
            return c != 0 ? c : a.Width.CompareTo(b.Width);
        }
    }
}
