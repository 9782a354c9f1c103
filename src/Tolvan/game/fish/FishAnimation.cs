using Velto;

namespace Fish.Path;

/// <summary>One trigger zone on a route: the animator change to make when the fish come within reach of a point.</summary>
public sealed class FishAnimation
{
    /// <summary>The index of the route's draw point that the zone sits on.</summary>
    [Authored] public int index;
    [Authored] public FishAnimatorParam? param;
    [Authored] public Vector3 point;
    [Authored] public float radius;
}
