namespace Velto;

/// <summary>
/// The immediate-mode GUI of one engine: it asks each drawer for its labels, lays them out with its own glyph
/// atlas and draws them in one view over the screen. Layouts are kept from frame to frame, so a steady frame
/// allocates nothing.
/// </summary>
internal sealed class GuiPass
{
    private readonly GlyphAtlas glyphs;
    private readonly GlyphTexture glyphTexture;
    private readonly List<TextLayout> layouts = [];
    private readonly List<(Rect Rect, Color Color)> placed = [];
    private readonly QuadBatch batch = new();
    private int used;
    private bool isDrawing;

    public GuiPass()
    {
        glyphs = new GlyphAtlas();
        glyphTexture = new GlyphTexture(glyphs, "gui glyphs");
    }

    public List<IImmediateGui> Drawers { get; } = [];

    public void Label(Rect rect, string text, GuiStyle style)
    {
        if (!isDrawing || text.Length == 0)
            return;

        if (used == layouts.Count)
            layouts.Add(new TextLayout(glyphs));
        var layout = layouts[used++];
        layout.Build(text, new TextStyle(style.Font.IfAlive() ?? SystemFonts.Default, Math.Max(style.FontSize, 1))
        {
            Width = rect.Width,
        });
        placed.Add((rect, style.TextColor with { A = 1 }));
    }

    public void Draw(IGraphics graphics)
    {
        if (Drawers.Count == 0)
            return;

        (used, isDrawing) = (0, true);
        placed.Clear();
        for (var i = 0; i < Drawers.Count; i++)
        {
            try
            {
                Drawers[i].DrawGui();
            }
            catch (Exception error)
            {
                Log.Exception(error, Drawers[i] as EngineObject);
            }
        }

        isDrawing = false;
        if (used == 0)
            return;

        var texture = glyphTexture.Current;
        batch.Clear();
        for (var i = 0; i < used; i++)
            Fill(layouts[i], texture, placed[i].Rect, placed[i].Color);

        var (width, height) = (Math.Max(Screen.Width, 1), Math.Max(Screen.Height, 1));
        var toClip = Matrix4x4.CreateOrthographicOffCenter(0, width, height, 0, -1, 1);
        graphics.BeginView(new RenderView(new Rect(0, 0, width, height), toClip, CameraClearFlags.Nothing, default));
        graphics.Draw(batch);
        graphics.EndView();
    }

    private void Fill(TextLayout layout, Texture texture, Rect rect, Color color)
    {
        var (atlasWidth, atlasHeight) = ((float)texture.Width, (float)texture.Height);
        foreach (var quad in layout.Quads)
        {
            var screen = quad.Screen;
            // y runs down here, and the atlas counts rows from the top, so a glyph's top edge takes the row it starts on.
            var place = new Rect(rect.X + screen.X, rect.Y + screen.Y + screen.Height, screen.Width, -screen.Height);
            var source = quad.Source;
            var uv = new Rect(source.X / atlasWidth, 1 - ((source.Y + source.Height) / atlasHeight),
                source.Width / atlasWidth, source.Height / atlasHeight);
            batch.AddRect(texture, Matrix4x4.Identity, place, uv, color);
        }
    }
}
