namespace Velto;

/// <summary>
/// A picture that a slot can show: a quad of <see cref="Size"/> centred on its place on the bone. <see cref="Image"/>
/// names a texture, or an atlas region after a "#", as a reference from the skeleton's file; see
/// <see cref="Skeleton.LoadImage"/>.
/// </summary>
public sealed record SpriteAttachment(string Name, string Image, Vector2 Size, Vector2 Position, float Rotation);
