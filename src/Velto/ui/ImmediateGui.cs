namespace Velto;

/// <summary>
/// Immediate-mode GUI over the whole screen: what <see cref="IImmediateGui.DrawGui"/> draws with <see cref="Label"/>
/// shows in this frame only, above every camera's picture. Rectangles are in screen pixels from the top-left corner,
/// y down. Labels outside an <see cref="IImmediateGui.DrawGui"/> call are ignored.
/// </summary>
public static class ImmediateGui
{
    public static void Add(IImmediateGui drawer) => Engine.Current.Rendering.Gui.Drawers.Add(drawer);

    public static void Remove(IImmediateGui drawer) => Engine.Current.Rendering.Gui.Drawers.Remove(drawer);

    /// <summary>A text, wrapped to the rectangle's width, from its top-left corner.</summary>
    public static void Label(Rect rect, string text, GuiStyle style) => Engine.Current.Rendering.Gui.Label(rect, text, style);
}
