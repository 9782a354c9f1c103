namespace Velto;

/// <summary>
/// Applies the display's events frame by frame. A key changes at most once in a frame, and the pointer stays where
/// a button changed: the rest waits for the next frame, so even the quickest click is seen down and then up.
/// </summary>
internal sealed class InputState
{
    private readonly Queue<InputEvent> pending = new();

    public HashSet<Key> Held { get; } = [];

    public HashSet<Key> Changed { get; } = [];

    public List<InputEvent> Applied { get; } = [];

    public Vector2 PointerPosition { get; private set; }

    public float Wheel { get; private set; }

    public void BeginFrame(IDisplay display)
    {
        Changed.Clear();
        Applied.Clear();
        Wheel = 0;
        display.Poll(pending);
        while (pending.TryPeek(out var input) && !MustWait(input))
            Apply(pending.Dequeue());
    }

    private bool MustWait(InputEvent input) => input.Kind switch
    {
        InputKind.Down or InputKind.Up => Changed.Contains(input.Key),
        InputKind.PointerMove => Changed.Contains(Key.PointerLeft) || Changed.Contains(Key.PointerRight),
        _ => false,
    };

    private void Apply(InputEvent input)
    {
        Applied.Add(input);
        switch (input.Kind)
        {
            case InputKind.Down when Held.Add(input.Key):
            case InputKind.Up when Held.Remove(input.Key):
                Changed.Add(input.Key);
                break;
            case InputKind.PointerMove:
                PointerPosition = input.Value;
                break;
            case InputKind.Wheel:
                Wheel += input.Value.Y;
                break;
        }
    }
}
