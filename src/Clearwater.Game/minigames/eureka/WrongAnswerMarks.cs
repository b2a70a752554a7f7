using System.Text.RegularExpressions;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Minigames.Eureka;

/// <summary>
/// How the sentence shows its wrong parts. The manager wraps each in red; on screen it also gets a cross
/// before it and a line under it, in the palette's colour for wrong, so it never reads by colour alone.
/// A part wrapped again by a second failed check still shows one cross.
/// </summary>
public static partial class WrongAnswerMarks
{
    public const string Cross = "\u00D7";

    public static string Mark(string sentence) =>
        RedOpen().Replace(sentence, "<color=" + Look.WrongHex + "><u>" + Cross + " ").Replace("</color>", "</u></color>");

    [GeneratedRegex("(?:<color=red>)+")]
    private static partial Regex RedOpen();
}
