namespace Seamwright.Engine;

/// <summary>
/// One glyph of a rasterised font: where it sits in the atlas (pixels, origin bottom-left), its offset from the pen
/// (x to the right, y down from the top of the line) and the pen's advance, all in pixels of the atlas's size.
/// </summary>
public readonly record struct AtlasGlyph(int Codepoint, Rect PixelRect, float OffsetX, float OffsetY, float Advance);

/// <summary>A font rasterised at one pixel size: the glyph images packed into a white-on-transparent texture.</summary>
public sealed class FontAtlas
{
    public int PixelSize { get; }
    public Texture2D Texture { get; }
    public IReadOnlyDictionary<int, AtlasGlyph> Glyphs { get; }

    public FontAtlas(int pixelSize, Texture2D texture, IReadOnlyDictionary<int, AtlasGlyph> glyphs)
    {
        PixelSize = pixelSize;
        Texture = texture;
        Glyphs = glyphs;
    }
}

/// <summary>Turns a font file into glyph images; works without a display (tests measure text headless).</summary>
public interface IFontRasterizer
{
    FontAtlas Rasterize(ReadOnlySpan<byte> fontFile, int pixelSize, IReadOnlyList<int> codepoints);

    /// <summary>The glyphs as <see cref="Rasterize"/> gives them but placed in no texture (their rectangles give only their
    /// sizes), for measuring: no pixels are kept.</summary>
    IReadOnlyDictionary<int, AtlasGlyph> Measure(ReadOnlySpan<byte> fontFile, int pixelSize, IReadOnlyList<int> codepoints) =>
        Rasterize(fontFile, pixelSize, codepoints).Glyphs;
}
