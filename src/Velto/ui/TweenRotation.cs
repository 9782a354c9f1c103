namespace Velto;

/// <summary>Turns its object through local Euler angles in degrees, so that 0 to 360 is a whole turn.</summary>
public sealed class TweenRotation : UITweener
{
    [Authored]
    public Vector3 From { get; set; }

    [Authored]
    public Vector3 To { get; set; }

    protected override void Apply(float factor) => Transform.LocalEulerAngles = Vector3.Lerp(From, To, factor);
}
