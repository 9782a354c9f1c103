namespace Velto;

/// <summary>What an <see cref="EventTrigger"/> entry hears about the pointer event that raised it.</summary>
public sealed record PointerEvent(SceneObject Target, Vector2 Position, Key Button);
