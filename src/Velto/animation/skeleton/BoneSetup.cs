namespace Velto;

/// <summary>A bone at rest: its place under its parent, in skeleton units and degrees counter-clockwise.</summary>
/// <param name="Parent">The index of the parent bone, which always comes earlier; -1 for a root.</param>
public sealed record BoneSetup(string Name, int Parent, Vector2 Position, float Rotation, Vector2 Scale);
