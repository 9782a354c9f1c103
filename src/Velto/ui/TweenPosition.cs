/*
 * Overwrites the position relative to the parent at UITweener's clamped factor, so 0.5 lands
 * midway.
 */
namespace Velto;

/// <summary>Moves its object's local position.</summary>
public sealed class TweenPosition : UITweener
{
    [Authored]
    public Vector3 From { get; set; }

    [Authored]
    public Vector3 To { get; set; }

    protected override void Apply(float factor) => Transform.LocalPosition = Vector3.Lerp(From, To, factor);
}
