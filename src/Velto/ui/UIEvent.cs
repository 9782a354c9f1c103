namespace Velto;

/// <summary>The kinds of event that <see cref="UICamera"/> delivers, with the one value each carries.</summary>
internal enum UIEvent
{
    Hover,
    Press,
    Click,
    DoubleClick,
    Select,
    Scroll,
    DragStart,
    Drag,
    DragOver,
    DragOut,
    DragEnd,
    Drop,
    Key,
    Tooltip,
}

internal readonly record struct UIEventValue(bool Flag = false, float Number = 0, Vector2 Delta = default,
    SceneObject? Other = null, Key Key = Key.None);
