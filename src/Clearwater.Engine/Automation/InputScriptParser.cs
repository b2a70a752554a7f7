/*
 * Turns script text into a list of commands, in line order, that `ScriptedPlayer` later plays
 * frame by frame. Each line passes through `Tokenize`, which yields no tokens for a blank or
 * comment line, and then `ParseLine`, which picks the command by its first word and checks its
 * arguments. Numbers go through `Number` and key names through `TryKey`. A bad line throws
 * `InputScriptException` with its line number, so the caller gets either the complete list or
 * nothing. No state is kept between calls.
 */
using System.Globalization;
using System.Numerics;
using Clearwater.Engine.Input;

namespace Clearwater.Engine.Automation;

/// <summary>
/// Reads an input script: one command a line; blank lines and lines starting with "#" are skipped, as is
/// the rest of a line after " #" outside quotes. The whole script is checked before anything runs.
/// </summary>
public static class InputScriptParser
{
    public static List<ScriptCommand> Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        // A lone '\r' does not split lines. A final newline leaves an empty last entry, which
        // yields no tokens and is skipped.
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNo = i + 1;
            var tokens = Tokenize(lines[i], lineNo);
            if (tokens.Count == 0) continue;
            // The trimmed line, trailing comment included, goes along as the source that the
            // player quotes in its errors.
            commands.Add(ParseLine(tokens, lineNo, lines[i].Trim()));
        }
        return commands;
    }

    /// <summary>
    /// Needs at least one token. The command word matches in any case, while targets and file names
    /// keep theirs.
    /// </summary>
    static ScriptCommand ParseLine(List<string> t, int line, string source)
    {
        var name = t[0].ToLowerInvariant();
        // Only builds the exception; the caller has to throw it. `Args` below throws by itself.
        InputScriptException Bad(string why) => new($"input line {line}: {why}", line);
        void Args(int n, string usage)
        {
            // `n` leaves out the command word: "wait 2" has two tokens and passes with n = 1.
            if (t.Count != n + 1) throw Bad($"'{name}' expects {usage}");
        }
        switch (name)
        {
            case "wait":
                Args(1, "a number of seconds: wait SECONDS");
                return new ScriptCommand(line, ScriptCommandKind.Wait, source) { Seconds = Number(t[1], line, "seconds") };
            case "frames":
                Args(1, "a number of frames: frames N");
                // `NumberStyles.None` takes digits only, so "-1", "+5" and "1.5" fail, as does a
                // value too large for an int. The player counts down to exactly 0, so a negative
                // count must not get through; 0 is accepted and uses no frame.
                if (!int.TryParse(t[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frames))
                    throw Bad($"'{t[1]}' is not a whole number of frames");
                return new ScriptCommand(line, ScriptCommandKind.Frames, source) { Frames = frames };
            case "click":
                Args(1, "a target: click TARGET");
                return new ScriptCommand(line, ScriptCommandKind.Click, source) { Target = t[1] };
            case "tap":
                Args(0, "nothing");
                return new ScriptCommand(line, ScriptCommandKind.Tap, source);
            case "key":
                Args(1, "a key name: key NAME");
                if (!TryKey(t[1], out var key)) throw Bad($"unknown key '{t[1]}'");
                return new ScriptCommand(line, ScriptCommandKind.Key, source) { Key = key };
            case "drag":
                // A target containing spaces needs quotes, or it splits and the count is no longer
                // 4.
                if (t.Count != 4 || !t[2].Equals("to", StringComparison.OrdinalIgnoreCase))
                    throw Bad("'drag' expects: drag TARGET to TARGET");
                return new ScriptCommand(line, ScriptCommandKind.Drag, source) { Target = t[1], DropTarget = t[3] };
            case "pointer":
                {
                    if (t.Count != 4) throw Bad("'pointer' expects: pointer down|move|up X Y");
                    var kind = t[1].ToLowerInvariant() switch
                    {
                        "down" => ScriptCommandKind.PointerDown,
                        "move" => ScriptCommandKind.PointerMove,
                        "up" => ScriptCommandKind.PointerUp,
                        _ => throw Bad($"'pointer {t[1]}' is not down, move or up"),
                    };
                    var pos = new Vector2(Number(t[2], line, "X"), Number(t[3], line, "Y"));
                    return new ScriptCommand(line, kind, source) { Position = pos };
                }
            case "screenshot":
                Args(1, "a file: screenshot FILE");
                return new ScriptCommand(line, ScriptCommandKind.Screenshot, source) { File = t[1] };
            case "quit":
                Args(0, "nothing");
                return new ScriptCommand(line, ScriptCommandKind.Quit, source);
            default:
                throw Bad($"unknown command '{t[0]}'");
        }
    }

    static float Number(string s, int line, string what)
    {
        // "NaN" can parse as a float, hence the extra tests: an infinite wait would never end.
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || float.IsNaN(v) || float.IsInfinity(v))
            throw new InputScriptException($"input line {line}: '{s}' is not a number ({what})", line);
        // `what` is more than message text: the value "seconds" turns on this check, while X and Y
        // may be negative.
        if (what == "seconds" && v < 0)
            throw new InputScriptException($"input line {line}: seconds cannot be negative", line);
        return v;
    }

    /// <summary>Key enum names (any case) plus esc, enter, return, space and the digits 0–9.</summary>
    public static bool TryKey(string name, out Key key)
    {
        key = Key.None;
        var n = name.ToLowerInvariant();
        switch (n)
        {
            case "esc": key = Key.Escape; return true;
            case "enter": case "return": key = Key.Enter; return true;
            case "space": key = Key.Space; return true;
        }
        // Relies on the digit keys having consecutive enum values: '7' gives `Digit0` + 7.
        if (n.Length == 1 && n[0] >= '0' && n[0] <= '9') { key = Key.Digit0 + (n[0] - '0'); return true; }
        // `Enum.TryParse` also accepts numeric text such as "12", so a name must start with a
        // letter.
        if (n.Length == 0 || !char.IsLetter(n[0])) return false;
        return Enum.TryParse(name, true, out key) && key != Key.None;
    }

    /// <summary>Splits on spaces; double quotes group words; " #" outside quotes starts a comment.</summary>
    static List<string> Tokenize(string line, int lineNo)
    {
        var tokens = new List<string>();
        var s = line.Trim();
        if (s.Length == 0 || s[0] == '#') return tokens;
        int i = 0;
        while (i < s.Length)
        {
            while (i < s.Length && char.IsWhiteSpace(s[i])) i++;
            if (i >= s.Length) break;
            // Seen only where a token would start, so "Menu#2" stays one token.
            if (s[i] == '#') break;
            if (s[i] == '"')
            {
                int end = s.IndexOf('"', i + 1);
                if (end < 0) throw new InputScriptException($"input line {lineNo}: a quote is not closed", lineNo);
                // No escapes exist inside quotes. For "Play Now" in quotes at i = 0, end is 9 and
                // the 8 characters between are taken; an empty pair still adds an empty token.
                tokens.Add(s.Substring(i + 1, end - i - 1));
                i = end + 1;
                continue;
            }
            int j = i;
            while (j < s.Length && !char.IsWhiteSpace(s[j])) j++;
            tokens.Add(s.Substring(i, j - i));
            i = j;
        }
        return tokens;
    }
}
