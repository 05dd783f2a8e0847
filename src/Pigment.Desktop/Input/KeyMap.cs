/*
 * Leads to the engine's Key by two routes: from the key codes RaylibInput takes off the window's
 * queue, and from the names InputScript finds in a script. A code without a counterpart gives
 * Key.None, which RaylibInput drops, while an unknown name gives false, which InputScript turns
 * into a format error.
 */
using Pigment.Engine;
using Raylib_cs;

namespace Pigment.Desktop.Input;

/// <summary>Raylib's key codes to the engine's keys.</summary>
public static class KeyMap
{
    public static Key FromRaylib(KeyboardKey k)
    {
        int code = (int)k;
        // The ranges map by offset, so C, two after A, becomes Key.A + 2. This holds only while
        // both enums list the range in the same order without gaps.
        if (code >= (int)KeyboardKey.A && code <= (int)KeyboardKey.Z) return Key.A + (code - (int)KeyboardKey.A);
        if (code >= (int)KeyboardKey.Zero && code <= (int)KeyboardKey.Nine) return Key.D0 + (code - (int)KeyboardKey.Zero);
        if (code >= (int)KeyboardKey.Kp0 && code <= (int)KeyboardKey.Kp9) return Key.D0 + (code - (int)KeyboardKey.Kp0);
        if (code >= (int)KeyboardKey.F1 && code <= (int)KeyboardKey.F12) return Key.F1 + (code - (int)KeyboardKey.F1);
        return k switch
        {
            KeyboardKey.Escape => Key.Escape,
            KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
            KeyboardKey.Space => Key.Space,
            KeyboardKey.Backspace => Key.Backspace,
            KeyboardKey.Tab => Key.Tab,
            KeyboardKey.Left => Key.Left,
            KeyboardKey.Right => Key.Right,
            KeyboardKey.Up => Key.Up,
            KeyboardKey.Down => Key.Down,
            KeyboardKey.Minus or KeyboardKey.KpSubtract => Key.Minus,
            KeyboardKey.Equal or KeyboardKey.KpAdd => Key.Equal,
            KeyboardKey.Home => Key.Home,
            _ => Key.None,
        };
    }

    /// <summary>Parses a key name as written in input scripts ("A", "Space", "F11", "D1" or "1").</summary>
    public static bool TryParse(string name, out Key key)
    {
        // A lone digit is handled first because Enum.TryParse would read "1" as the enum's
        // underlying value 1, not as the key D1.
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            key = Key.D0 + (name[0] - '0');
            return true;
        }
        // Enum.TryParse also accepts signs and comma-separated lists, so the character test keeps
        // out "-1" and "A,B". The name "None" is refused too.
        if (!name.All(char.IsAsciiLetterOrDigit) || !Enum.TryParse(name, ignoreCase: true, out key) || key == Key.None)
        {
            key = Key.None;
            return false;
        }
        return true;
    }
}
