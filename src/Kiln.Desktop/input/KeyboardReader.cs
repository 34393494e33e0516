/*
 * Turns SDL's keyboard events into the engine's, keeping typed text apart from key presses. Text
 * goes out one character at a time with no key attached, while presses and releases are first
 * mapped by KeyOf, which falls back on KeyAt. The full-screen shortcuts are caught here, so their
 * presses don't reach the game.
 */
using System.Runtime.InteropServices;

namespace Kiln.Desktop;

/// <summary>Reports the keyboard's events to the engine.</summary>
internal static class KeyboardReader
{
    public static unsafe void Read(SdlEvent e)
    {
        if (e.Type == SdlEventType.Text)
        {
            // Goes by UTF-16 units, so a character outside the basic plane, such as an emoji, is
            // sent as two events. Null text sends none.
            foreach (char character in Marshal.PtrToStringUTF8((nint)e.Text) ?? "")
            {
                Input.Feed.Send(new KeyEvent(Key.None, character, char.IsUpper(character)));
            }
            return;
        }

        // Letters follow the layout, but the digit row goes by place, so it works where digits
        // need Shift: scan code 30 gives (30 - 29) % 10 = 1, and 39 gives 10 % 10 = 0.
        Key key = KeyOf(e);
        if (key == Key.None) return;

        // Releases are tested before the shortcuts, so a key pressed before Alt was held is still
        // let go.
        if (e.Type == SdlEventType.KeyUp) Input.Feed.Release(key);
        else if (key == Key.F11 || (key == Key.Return && e.Alt)) ToggleFullScreen(e);
        else Input.Feed.Press(key, e.Shift, e.Control);
    }

    private static void ToggleFullScreen(SdlEvent e)
    {
        // Held keys repeat, and without this check the mode would flip back and forth. Only the
        // wish is changed here; WindowKeeper applies it in its next update.
        if (!e.IsRepeat) Screen.IsFullScreen = !Screen.IsFullScreen;
    }

    // The layout names the keys that carry a Latin letter or sign; the rest go by their place on the board.
    private static Key KeyOf(SdlEvent e) => e.KeyCode switch
    {
        >= 'a' and <= 'z' => Key.A + (e.KeyCode - 'a'),
        _ when e.ScanCode is >= 30 and <= 39 => Key.Alpha0 + (e.ScanCode - 29) % 10,
        '-' => Key.Minus,
        '=' => Key.Equal,
        '[' => Key.LeftBracket,
        ']' => Key.RightBracket,
        '\\' => Key.Backslash,
        ';' => Key.Semicolon,
        '\'' => Key.Quote,
        '`' => Key.BackQuote,
        ',' => Key.Comma,
        '.' => Key.Period,
        '/' => Key.Slash,
        _ => KeyAt(e.ScanCode),
    };

    /// <summary>The key at a USB usage number.</summary>
    private static Key KeyAt(int scanCode) => scanCode switch
    {
        >= 4 and <= 29 => Key.A + (scanCode - 4),
        40 => Key.Return,
        41 => Key.Escape,
        42 => Key.Backspace,
        43 => Key.Tab,
        44 => Key.Space,
        57 => Key.CapsLock,
        >= 58 and <= 69 => Key.F1 + (scanCode - 58),
        73 => Key.Insert,
        74 => Key.Home,
        75 => Key.PageUp,
        76 => Key.Delete,
        77 => Key.End,
        78 => Key.PageDown,
        79 => Key.RightArrow,
        80 => Key.LeftArrow,
        81 => Key.DownArrow,
        82 => Key.UpArrow,
        84 => Key.KeypadDivide,
        85 => Key.KeypadMultiply,
        86 => Key.KeypadMinus,
        87 => Key.KeypadPlus,
        88 => Key.KeypadEnter,
        >= 89 and <= 98 => Key.Keypad0 + (scanCode - 88) % 10,
        99 => Key.KeypadPeriod,
        224 => Key.LeftControl,
        225 => Key.LeftShift,
        226 => Key.LeftAlt,
        228 => Key.RightControl,
        229 => Key.RightShift,
        230 => Key.RightAlt,
        _ => Key.None,
    };
}
