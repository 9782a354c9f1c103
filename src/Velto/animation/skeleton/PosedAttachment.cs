namespace Velto;

/// <summary>
/// A sprite to draw for this frame's pose. <see cref="World"/> takes a point of the attachment's quad, which spans
/// ±<see cref="SpriteAttachment.Size"/>/2 about its origin, to the world. Lower <see cref="Order"/>s draw first.
/// </summary>
public readonly record struct PosedAttachment(SpriteAttachment Attachment, Matrix4x4 World, Color Color, int Order);
