using System.Numerics;
using Velto;

namespace Tolvan.Device.screen;

/// <summary>
/// A web view as the phone draws it: a frame at its rectangle with the page's address, its title and what the
/// fetch found. Pages are fetched, not rendered.
/// </summary>
internal sealed class WebViewFrame
{
    private const float BarHeight = 44;
    private const int AddressSize = 18;
    private const int TitleSize = 26;
    private const int BodySize = 18;
    private const float Margin = 16;

    /// <summary>The width of an average glyph of the phone's font, as a share of its size.</summary>
    private const float AverageGlyphWidth = 0.55f;

    private readonly SceneObject root;
    private readonly Sprite page, bar;
    private readonly Label address, title, body;
    private string shownUrl = "";

    public WebViewFrame(DeviceScreen screen)
    {
        root = screen.Child("WebView");
        page = Box(screen, root, "page", 0, new Color(1, 1, 1, 1));
        bar = Box(screen, root, "bar", 1, new Color(0.9f, 0.92f, 0.95f, 1));
        address = Text(screen, root, "address", AddressSize, new Color(0.25f, 0.28f, 0.33f, 1));
        title = Text(screen, root, "title", TitleSize, new Color(0.1f, 0.11f, 0.13f, 1));
        body = Text(screen, root, "body", BodySize, new Color(0.35f, 0.37f, 0.42f, 1));
        body.Wrap = true;
        root.SetActive(false);
    }

    public void Place(Vector3 centre, Vector2 size)
    {
        root.Transform.LocalPosition = centre;
        (page.Width, page.Height) = ((int)size.X, (int)size.Y);
        (bar.Width, bar.Height) = ((int)size.X - 8, (int)BarHeight);
        bar.Transform.LocalPosition = new Vector3(0, (size.Y / 2) - 4 - (BarHeight / 2), 0);
        Lay(address, size, (size.Y / 2) - 4 - (BarHeight / 2), BarHeight);
        Lay(title, size, (size.Y / 2) - BarHeight - Margin - (TitleSize / 2f), TitleSize + 10);
        var bodyTop = (size.Y / 2) - BarHeight - (2 * Margin) - TitleSize - 10;
        var bodyHeight = Math.Max(0, bodyTop + (size.Y / 2) - Margin);
        Lay(body, size, bodyTop - (bodyHeight / 2), bodyHeight);
        address.Text = Fit(shownUrl, address.Width, AddressSize);
        root.SetActive(size.X > 0 && size.Y > 0);
    }

    public void Show(string url, string heading, string details)
    {
        shownUrl = url;
        address.Text = Fit(url, address.Width, AddressSize);
        title.Text = heading;
        body.Text = details;
    }

    public void SetBackground(Color colour) => page.Color = colour;

    public void Remove() => root.SetActive(false);

    /// <summary>A text shortened in its middle to about what fits in a width, so that the address keeps its host and its end.</summary>
    private static string Fit(string text, int width, int fontSize)
    {
        var fits = Math.Max(8, (int)(width / (fontSize * AverageGlyphWidth)));
        return text.Length <= fits ? text : string.Concat(text.AsSpan(0, (fits / 2) - 1), "…", text.AsSpan(text.Length - (fits / 2)));
    }

    private static void Lay(Label label, Vector2 size, float y, float height)
    {
        label.Transform.LocalPosition = new Vector3(0, y, 0);
        (label.Width, label.Height) = (Math.Max(0, (int)(size.X - (2 * Margin))), Math.Max(0, (int)height));
    }

    private static Sprite Box(DeviceScreen screen, SceneObject parent, string name, int depth, Color colour)
    {
        var sprite = screen.Child(name, parent.Transform).AddComponent<Sprite>();
        (sprite.Atlas, sprite.SpriteName, sprite.SpriteType, sprite.Depth, sprite.Color) =
            (screen.Atlas, DeviceArt.Box, SpriteType.Sliced, depth, colour);
        return sprite;
    }

    private static Label Text(DeviceScreen screen, SceneObject parent, string name, int size, Color colour)
    {
        var label = screen.Child(name, parent.Transform).AddComponent<Label>();
        (label.FontSize, label.Depth, label.Color, label.Wrap) = (size, 2, colour, false);
        label.Alignment = HorizontalAlignment.Left;
        label.VerticalAlignment = VerticalAlignment.Middle;
        return label;
    }
}
