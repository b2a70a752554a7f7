/*
 * Translates raylib key codes into the engine's keys through one table, built once when the class
 * is first used and read by both the single-key lookup and the full listing.
 */
using Clearwater.Engine.Input;
using Raylib_cs;

namespace Clearwater.Engine.Raylib;

/// <summary>raylib's keys to the engine's.</summary>
public static class KeyMap
{
    static readonly Dictionary<KeyboardKey, Key> Map = Build();

    /// <summary>
    /// Several raylib keys can share one engine key, as Enter and KpEnter do, so the table cannot
    /// simply be inverted.
    /// </summary>
    public static IReadOnlyDictionary<KeyboardKey, Key> All => Map;

    /// <summary>
    /// A key without an entry gives Key.None rather than an exception.
    /// </summary>
    public static Key ToKey(KeyboardKey key) => Map.TryGetValue(key, out var k) ? k : Key.None;

    static Dictionary<KeyboardKey, Key> Build()
    {
        var map = new Dictionary<KeyboardKey, Key>
        {
            [KeyboardKey.Escape] = Key.Escape,
            [KeyboardKey.Space] = Key.Space,
            [KeyboardKey.Enter] = Key.Enter,
            [KeyboardKey.KpEnter] = Key.Enter,
            [KeyboardKey.Backspace] = Key.Backspace,
            [KeyboardKey.Delete] = Key.Delete,
            [KeyboardKey.Tab] = Key.Tab,
            [KeyboardKey.Left] = Key.Left,
            [KeyboardKey.Right] = Key.Right,
            [KeyboardKey.Up] = Key.Up,
            [KeyboardKey.Down] = Key.Down,
            [KeyboardKey.PageUp] = Key.PageUp,
            [KeyboardKey.PageDown] = Key.PageDown,
            [KeyboardKey.Home] = Key.Home,
            [KeyboardKey.End] = Key.End,
            [KeyboardKey.LeftAlt] = Key.LeftAlt,
            [KeyboardKey.RightAlt] = Key.RightAlt,
            [KeyboardKey.LeftShift] = Key.LeftShift,
            [KeyboardKey.RightShift] = Key.RightShift,
            [KeyboardKey.LeftControl] = Key.LeftControl,
            [KeyboardKey.RightControl] = Key.RightControl,
        };
        // These loops rely on both enums numbering digits, function keys and letters
        // consecutively. With i = 3, Zero + 3 and Kp0 + 3 both become Digit0 + 3.
        for (int i = 0; i <= 9; i++)
        {
            map[KeyboardKey.Zero + i] = Key.Digit0 + i;
            map[KeyboardKey.Kp0 + i] = Key.Digit0 + i;
        }
        for (int i = 0; i < 12; i++) map[KeyboardKey.F1 + i] = Key.F1 + i;
        for (int i = 0; i < 26; i++) map[KeyboardKey.A + i] = Key.A + i;
        return map;
    }
}
