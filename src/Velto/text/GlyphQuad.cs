namespace Velto;

/// <summary>
/// One glyph to draw: where on the screen, relative to the top-left corner of its text's box with y down; where in
/// the atlas image, in pixels (<see cref="GlyphAtlas.UvOf"/> turns that into texture coordinates); and in which
/// colour, by which the atlas's white is multiplied. <see cref="Cluster"/> is the index in the text of the first
/// character that the glyph shows. The two rectangles have the same size.
/// </summary>
public readonly record struct GlyphQuad(Rect Screen, Rect Source, Color Color, int Cluster);
