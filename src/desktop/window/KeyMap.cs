/*
 * Translates the raw key codes the input pump reads from the window into engine keys, through a
 * table built once when the class is first used and only looked up after that.
 */
using Raylib_cs;
using Zera.Engine;

namespace Zera.Desktop;

/// <summary>The keyboard's keys as the engine names them; keys the game has no name for are left out.</summary>
internal static class KeyMap
{
    private static readonly Dictionary<KeyboardKey, Key> Keys = Build();

    /// <summary>
    /// A key missing from the table gives Key.None, which the input pump takes as the sign to drop
    /// the press.
    /// </summary>
    public static Key From(KeyboardKey key) => Keys.GetValueOrDefault(key, Key.None);

    private static Dictionary<KeyboardKey, Key> Build()
    {
        var map = new Dictionary<KeyboardKey, Key>
        {
            [KeyboardKey.Escape] = Key.Escape,
            [KeyboardKey.Enter] = Key.Enter,
            [KeyboardKey.KpEnter] = Key.Enter,
            [KeyboardKey.Space] = Key.Space,
            [KeyboardKey.Backspace] = Key.Backspace,
            [KeyboardKey.Tab] = Key.Tab,
            [KeyboardKey.Left] = Key.Left,
            [KeyboardKey.Right] = Key.Right,
            [KeyboardKey.Up] = Key.Up,
            [KeyboardKey.Down] = Key.Down,
            [KeyboardKey.Delete] = Key.Delete,
            [KeyboardKey.Home] = Key.Home,
            [KeyboardKey.End] = Key.End,
            [KeyboardKey.F1] = Key.F1,
            [KeyboardKey.F2] = Key.F2,
            [KeyboardKey.F3] = Key.F3,
            [KeyboardKey.F12] = Key.F12,
            [KeyboardKey.LeftShift] = Key.LeftShift,
            [KeyboardKey.LeftControl] = Key.LeftControl,
            [KeyboardKey.LeftAlt] = Key.LeftAlt,
        };
        // Counts through both enums in step, so each must number A to Z without gaps: at i = 2, C
        // maps to Key.A + 2.
        for (var i = 0; i < 26; i++) map[KeyboardKey.A + i] = Key.A + i;
        for (var i = 0; i < 10; i++)
        {
            map[KeyboardKey.Zero + i] = Key.Digit0 + i;
            // The keypad shares the top row's engine keys: at i = 7, Seven and Kp7 both give
            // Digit0 + 7.
            map[KeyboardKey.Kp0 + i] = Key.Digit0 + i;
        }
        return map;
    }
}
