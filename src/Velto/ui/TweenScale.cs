/*
 * Overwrites the local scale at UITweener's clamped factor; with both defaults, playing sets it to
 * one.
 */
namespace Velto;

/// <summary>Scales its object.</summary>
public sealed class TweenScale : UITweener
{
    [Authored]
    public Vector3 From { get; set; } = Vector3.One;

    [Authored]
    public Vector3 To { get; set; } = Vector3.One;

    protected override void Apply(float factor) => Transform.LocalScale = Vector3.Lerp(From, To, factor);
}
