using System.Text;

namespace Velto;

public enum InputKind
{
    Down,
    Repeat,
    Up,
    Text,
    PointerMove,
    Wheel,
}

/// <summary>One thing the user did.</summary>
public readonly record struct InputEvent(InputKind Kind, Key Key = Key.None, Rune Text = default, Vector2 Value = default)
{
    public static InputEvent Down(Key key) => new(InputKind.Down, key);

    /// <summary>A held key repeats, as in a text editor.</summary>
    public static InputEvent Repeat(Key key) => new(InputKind.Repeat, key);

    public static InputEvent Up(Key key) => new(InputKind.Up, key);

    public static InputEvent Typed(Rune character) => new(InputKind.Text, Text: character);

    public static InputEvent PointerMove(Vector2 screenPoint) => new(InputKind.PointerMove, Value: screenPoint);

    /// <summary>Positive notches turn the wheel away from the user.</summary>
    public static InputEvent Wheel(float notches) => new(InputKind.Wheel, Value: new Vector2(0, notches));
}
