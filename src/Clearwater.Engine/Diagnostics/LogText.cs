using System.Globalization;
using System.Text;

namespace Clearwater.Engine.Diagnostics;

/// <summary>
/// Keeps one log message on its own line: text from content or a server may hold line breaks or
/// terminal codes that would otherwise start a line that looks like the game's own.
/// </summary>
public static class LogText
{
    /// <summary>
    /// Writes control characters (line breaks included) as escapes: \n, \r, \t or \uXXXX. A line break
    /// is kept only before a stack frame ("   at ...", "   --- End of ..."), which is how an exception
    /// the engine logs keeps its trace readable.
    /// </summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        int first = IndexOfControl(text);
        if (first < 0) return text;
        var b = new StringBuilder(text.Length + 16);
        b.Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (!IsControl(c)) { b.Append(c); continue; }
            if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n' && StartsStackFrame(text, i + 2)) { b.Append('\n'); i++; continue; }
            if (c == '\n' && StartsStackFrame(text, i + 1)) { b.Append('\n'); continue; }
            b.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ => "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture),
            });
        }
        return b.ToString();
    }

    static int IndexOfControl(string text)
    {
        for (int i = 0; i < text.Length; i++) if (IsControl(text[i])) return i;
        return -1;
    }

    // C0, DEL, C1 (NEL among them) and the Unicode line and paragraph separators all break or
    // rewrite a line in some terminal or editor.
    static bool IsControl(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';

    static bool StartsStackFrame(string text, int at) =>
        string.CompareOrdinal(text, at, "   at ", 0, 6) == 0 || string.CompareOrdinal(text, at, "   --- End of ", 0, 14) == 0;
}
