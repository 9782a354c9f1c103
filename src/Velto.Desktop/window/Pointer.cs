using Raylib_cs;

namespace Velto.Desktop;

/// <summary>Turns the mouse into input events.</summary>
internal sealed class Pointer
{
    private static readonly (Key Key, MouseButton Button, int X11Button)[] Buttons =
    [
        (Key.PointerLeft, MouseButton.Left, 1),
        (Key.PointerMiddle, MouseButton.Middle, 2),
        (Key.PointerRight, MouseButton.Right, 3),
    ];

    private readonly bool[] isDown = new bool[Buttons.Length];
    private readonly List<X11.ButtonEvent> queued = [];
    private Vector2 position;

    /// <summary>
    /// Call before the window library reads its events. It keeps only each button's last state, which loses a click
    /// that begins and ends within one frame, as a tap on a touchpad does.
    /// </summary>
    public void ReportQueuedClicks(Queue<InputEvent> events)
    {
        X11.PeekButtonEvents(queued);
        foreach (var click in queued)
        {
            for (var i = 0; i < Buttons.Length; i++)
            {
                if (Buttons[i].X11Button != click.Button)
                    continue;

                MoveTo(click.Position, events);
                SetButton(i, click.IsPress, events);
            }
        }
    }

    public void Report(Queue<InputEvent> events)
    {
        MoveTo(Raylib.GetMousePosition(), events);
        for (var i = 0; i < Buttons.Length; i++)
            SetButton(i, Raylib.IsMouseButtonDown(Buttons[i].Button), events);
        if (Raylib.GetMouseWheelMoveV().Y is not 0 and var notches)
            events.Enqueue(InputEvent.Wheel(notches));
    }

    private void MoveTo(Vector2 fromTopLeft, Queue<InputEvent> events)
    {
        var screenPoint = fromTopLeft with { Y = Raylib.GetScreenHeight() - fromTopLeft.Y };
        if (screenPoint != position)
            events.Enqueue(InputEvent.PointerMove(position = screenPoint));
    }

    private void SetButton(int index, bool down, Queue<InputEvent> events)
    {
        if (isDown[index] != down)
            events.Enqueue(down ? InputEvent.Down(Buttons[index].Key) : InputEvent.Up(Buttons[index].Key));
        isDown[index] = down;
    }
}
