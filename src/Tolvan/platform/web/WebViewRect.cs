using System.Numerics;
using Velto;

namespace ClientCommon.Web;

/// <summary>
/// The screen rectangle of a sprite that reserves room for a web view: from the sprite's place on the 1364 × 768
/// reference canvas, with the origin at its top-left corner, scaled to the screen's pixels.
/// </summary>
internal static class WebViewRect
{
    private const float CanvasWidth = 1364;
    private const float CanvasHeight = 768;

    /// <exception cref="InvalidCastException">The component is not a sprite.</exception>
    /// <exception cref="InvalidOperationException">The scene has no "GUI" object.</exception>
    public static (int X, int Y, int Width, int Height) FromSprite(Component comp, string tag)
    {
        var width = Screen.Width;
        var height = Screen.Height;
        var sprite = comp as Sprite ?? throw new InvalidCastException($"{tag}.InitRectWithSprite: {comp.GetType().Name} is not a Sprite");
        var gui = SceneObject.Find("GUI") ?? throw new InvalidOperationException($"{tag}.InitRectWithSprite: the scene has no \"GUI\" object");

        var position = sprite.Transform.LocalPosition;
        var size = new Vector2(sprite.Width, sprite.Height);
        var offset = sprite.Pivot;
        var corners = sprite.WorldCorners;
        LobbyCore.LogHelper.Log(
            $"InitRectWithSprite: sides {gui.Transform.InverseTransformPoint(corners[0])} {gui.Transform.InverseTransformPoint(corners[2])}, screen {width}x{height}",
            tag);

        var x = Round(CanvasWidth / 2 + (position.X - size.X * offset.X));
        var y = CanvasHeight - Round(CanvasHeight / 2 + (position.Y - size.Y * (offset.Y - 1)));
        var w = Round(size.X);
        var h = Round(size.Y);

        var a = width / CanvasWidth;
        var d = height / CanvasHeight;
        return (Round(a * x), Round(d * y), Round(a * w), Round(d * h));
    }

    /// <summary>To the nearest integer, halves to even.</summary>
    private static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
