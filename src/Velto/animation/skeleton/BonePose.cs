namespace Velto;

/// <summary>Where a bone stands in this frame's pose: under its parent, and in the skeleton's own space.</summary>
public readonly record struct BonePose(Vector2 Position, float Rotation, Vector2 Scale, Matrix3x2 InSkeleton);
