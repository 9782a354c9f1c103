namespace Velto;

/// <summary>
/// A component that draws immediate-mode GUI: once a frame, after the cameras, its <see cref="DrawGui"/> calls
/// <see cref="ImmediateGui.Label"/> for what it shows in that frame. It registers itself with
/// <see cref="ImmediateGui.Add"/> while it is enabled.
/// </summary>
public interface IImmediateGui
{
    void DrawGui();
}
