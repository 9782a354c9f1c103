namespace Velto;

/// <summary>How a <see cref="PathTween"/> joins its waypoints.</summary>
public enum PathType
{
    /// <summary>Straight lines.</summary>
    Linear,

    /// <summary>A smooth curve through every waypoint.</summary>
    CatmullRom,
}
