/*
 * Drains the window library's press and character queues into input events once per call of
 * Report, then compares the keys it remembers as held with their present state. Presses go out
 * first, then typed characters, then repeats and releases, so a key's Down precedes the Up that
 * ends it. The held list carries over from one call to the next.
 */
using System.Text;
using Raylib_cs;

namespace Velto.Desktop;

/// <summary>Turns the window library's keyboard state into input events.</summary>
internal sealed class Keyboard
{
    /// <summary>
    /// Raw keys whose Down was reported and whose Up is still owed; Report keeps each in here once.
    /// </summary>
    private readonly List<KeyboardKey> held = [];

    public void Report(Queue<InputEvent> events)
    {
        // The queue of presses also holds the keys that were released again before this frame.
        while ((KeyboardKey)Raylib.GetKeyPressed() is not KeyboardKey.Null and var pressed)
        {
            if (Translate(pressed) == Key.None)
                continue;

            // A key pressed again while still listed was released in between, so its Up goes out
            // first and Down and Up keep alternating.
            if (held.Remove(pressed))
                events.Enqueue(InputEvent.Up(Translate(pressed)));
            held.Add(pressed);
            events.Enqueue(InputEvent.Down(Translate(pressed)));
        }

        while (Raylib.GetCharPressed() is > 0 and var character)
            events.Enqueue(InputEvent.Typed(new Rune(character)));

        // Runs backwards because RemoveAt shifts only the entries behind i, which are done. A key
        // tapped within one frame was added above and gets its Up here.
        for (var i = held.Count - 1; i >= 0; i--)
        {
            if (Raylib.IsKeyPressedRepeat(held[i]))
                events.Enqueue(InputEvent.Repeat(Translate(held[i])));
            if (Raylib.IsKeyDown(held[i]))
                continue;

            events.Enqueue(InputEvent.Up(Translate(held[i])));
            held.RemoveAt(i);
        }
    }

    /// <summary>
    /// Ranges map by offset: KeyboardKey.C is 2 past A and gives Key.A + 2, so Key must keep
    /// letters, digits and F1 to F12 consecutive.
    /// </summary>
    private static Key Translate(KeyboardKey key) => key switch
    {
        >= KeyboardKey.A and <= KeyboardKey.Z => Key.A + (key - KeyboardKey.A),
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => Key.Digit0 + (key - KeyboardKey.Zero),
        >= KeyboardKey.F1 and <= KeyboardKey.F12 => Key.F1 + (key - KeyboardKey.F1),
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.Delete => Key.Delete,
        KeyboardKey.Insert => Key.Insert,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Home => Key.Home,
        KeyboardKey.End => Key.End,
        KeyboardKey.PageUp => Key.PageUp,
        KeyboardKey.PageDown => Key.PageDown,
        KeyboardKey.LeftShift => Key.LeftShift,
        KeyboardKey.RightShift => Key.RightShift,
        KeyboardKey.LeftControl => Key.LeftControl,
        KeyboardKey.RightControl => Key.RightControl,
        KeyboardKey.LeftAlt => Key.LeftAlt,
        KeyboardKey.RightAlt => Key.RightAlt,
        _ => Key.None,
    };
}
