/*
 * Turns actions, keys and pad buttons into display text through overloads of one name. The
 * single-value overloads reword some members and build the rest from the enum's own name. The list
 * overloads join those results, so a wording changed in one place also changes in the lists.
 */
using Clearwater.Engine.Input;

namespace Clearwater.Game.Menu;

/// <summary>How the Controls card writes actions, keys and pad buttons.</summary>
public static class KeyNames
{
    /// <summary>
    /// Choice numbers come from the distance to Choose1, so Choose1 to Choose9 must stay
    /// consecutive: Choose3 is 2 away, plus 1 gives "Choose 3". An unlisted action is worded as a
    /// movement, so a new one of another kind needs its own arm.
    /// </summary>
    public static string Of(InputAction action) => action switch
    {
        InputAction.Confirm => "Confirm / advance",
        InputAction.Back => "Back",
        InputAction.Settings => "Settings",
        InputAction.PreviousPage => "Previous tab or page",
        InputAction.NextPage => "Next tab or page",
        InputAction.QuickSave => "Quick save",
        InputAction.QuickLoad => "Quick load",
        InputAction.RollBack => "Roll the story back",
        InputAction.RollForward => "Roll the story forward",
        InputAction.Backlog => "Backlog",
        >= InputAction.Choose1 and <= InputAction.Choose9 => "Choose " + (action - InputAction.Choose1 + 1),
        _ => "Move " + action.ToString().ToLowerInvariant(),
    };

    /// <summary>
    /// Digits are written by their offset from Digit0, as the enum name would read "Digit7" instead
    /// of "7".
    /// </summary>
    public static string Of(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.Escape => "Esc",
        _ => key.ToString(),
    };

    public static string Of(PadButton button) => button switch
    {
        PadButton.DpadUp => "D-pad up",
        PadButton.DpadDown => "D-pad down",
        PadButton.DpadLeft => "D-pad left",
        PadButton.DpadRight => "D-pad right",
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        _ => button.ToString(),
    };

    /// <summary>
    /// An empty list gives a dash, so an action without keys does not leave its text blank.
    /// </summary>
    public static string Of(IReadOnlyList<Key> keys) => keys.Count == 0 ? "\u2014" : string.Join(", ", keys.Select(Of));

    public static string Of(IReadOnlyList<PadButton> pads) => pads.Count == 0 ? "\u2014" : string.Join(", ", pads.Select(Of));
}
