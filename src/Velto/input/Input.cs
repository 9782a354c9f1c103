using System.Runtime.InteropServices;

namespace Velto;

/// <summary>The keyboard and the pointer as they are in this frame.</summary>
public static class Input
{
    /// <summary>In pixels from the bottom-left corner of the screen.</summary>
    public static Vector2 PointerPosition => State.PointerPosition;

    /// <summary>How many notches the wheel turned in this frame.</summary>
    public static float Wheel => State.Wheel;

    /// <summary>This frame's events in order, for text editing, where the order matters.</summary>
    public static ReadOnlySpan<InputEvent> Events => CollectionsMarshal.AsSpan(State.Applied);

    private static InputState State => Engine.Current.Input;

    public static bool IsDown(Key key) => State.Held.Contains(key);

    public static bool WentDown(Key key) => State.Changed.Contains(key) && IsDown(key);

    public static bool WentUp(Key key) => State.Changed.Contains(key) && !IsDown(key);
}
