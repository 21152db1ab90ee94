using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Seamwright.Engine;

/// <summary>
/// Rasterises a TTF with raylib's font-data functions, which run on the CPU and need no window, and packs the glyph
/// images into an engine texture (white, the coverage in alpha) in shelves.
/// </summary>
public sealed class RaylibFontRasterizer : IFontRasterizer
{
    private const int Padding = 2;

    public unsafe FontAtlas Rasterize(ReadOnlySpan<byte> fontFile, int pixelSize, IReadOnlyList<int> codepoints)
    {
        var glyphs = Load(fontFile, pixelSize, codepoints, out int count);
        try
        {
            return Pack(glyphs, count, pixelSize);
        }
        finally
        {
            RL.UnloadFontData(glyphs, count);
        }
    }

    public unsafe IReadOnlyDictionary<int, AtlasGlyph> Measure(ReadOnlySpan<byte> fontFile, int pixelSize, IReadOnlyList<int> codepoints)
    {
        var glyphs = Load(fontFile, pixelSize, codepoints, out int count);
        try
        {
            var map = new Dictionary<int, AtlasGlyph>(count);
            for (int i = 0; i < count; i++) map[glyphs[i].Value] = Glyph(glyphs[i], new Rect(0, 0, glyphs[i].Image.Width, glyphs[i].Image.Height));
            return map;
        }
        finally
        {
            RL.UnloadFontData(glyphs, count);
        }
    }

    private static unsafe GlyphInfo* Load(ReadOnlySpan<byte> fontFile, int pixelSize, IReadOnlyList<int> codepoints, out int count)
    {
        var cps = codepoints.ToArray();
        count = cps.Length;
        GlyphInfo* glyphs;
        fixed (byte* data = fontFile)
        fixed (int* cp = cps)
            glyphs = RL.LoadFontData(data, fontFile.Length, pixelSize, cp, cps.Length, FontType.Default);
        if (glyphs == null) throw new InvalidDataException("The font file could not be read.");
        return glyphs;
    }

    private static AtlasGlyph Glyph(GlyphInfo g, Rect rect) =>
        new(g.Value, rect, g.OffsetX, g.OffsetY, g.AdvanceX > 0 ? g.AdvanceX : g.Image.Width);

    private static unsafe FontAtlas Pack(GlyphInfo* glyphs, int count, int pixelSize)
    {
        // Shelf packing into a square wide enough for the area, grown if the guess was short.
        long area = 0;
        for (int i = 0; i < count; i++) area += (long)(glyphs[i].Image.Width + Padding) * (glyphs[i].Image.Height + Padding);
        int side = 64;
        while ((long)side * side < area * 1.15) side *= 2;
        while (true)
        {
            var placed = TryPlace(glyphs, count, side, out int usedHeight);
            // The texture is as tall as the shelves: a square would leave up to half of it empty.
            if (placed != null) return Build(glyphs, count, pixelSize, side, usedHeight + Padding, placed);
            side *= 2;
        }
    }

    private static unsafe (int X, int Y)[]? TryPlace(GlyphInfo* glyphs, int count, int side, out int usedHeight)
    {
        var at = new (int X, int Y)[count];
        int x = Padding, y = Padding, shelf = 0;
        for (int i = 0; i < count; i++)
        {
            int w = glyphs[i].Image.Width, h = glyphs[i].Image.Height;
            if (x + w + Padding > side) { x = Padding; y += shelf + Padding; shelf = 0; }
            if (y + h + Padding > side) { usedHeight = 0; return null; }
            at[i] = (x, y);
            x += w + Padding;
            shelf = Math.Max(shelf, h);
        }
        usedHeight = y + shelf;
        return at;
    }

    private static unsafe FontAtlas Build(GlyphInfo* glyphs, int count, int pixelSize, int side, int height, (int X, int Y)[] placed)
    {
        var texture = new Texture2D(side, height) { Name = $"font-{pixelSize}" };
        var px = texture.Pixels;
        // Transparent texels stay white so filtering never darkens the edges of the glyphs.
        for (int i = 0; i < px.Length; i += 4) { px[i] = 255; px[i + 1] = 255; px[i + 2] = 255; px[i + 3] = 0; }
        var map = new Dictionary<int, AtlasGlyph>(count);
        for (int i = 0; i < count; i++)
        {
            var g = glyphs[i];
            var img = g.Image;
            int w = img.Width, h = img.Height;
            var (ox, oy) = placed[i];
            byte* src = (byte*)img.Data;
            int bpp = img.Format == PixelFormat.UncompressedGrayAlpha ? 2 : 1;
            for (int row = 0; row < h && src != null; row++)
            {
                // Image rows run top-down; the engine's texture rows bottom-up.
                int dstRow = height - 1 - (oy + row);
                for (int col = 0; col < w; col++)
                {
                    byte a = bpp == 2 ? src[(row * w + col) * 2 + 1] : src[row * w + col];
                    px[(dstRow * side + ox + col) * 4 + 3] = a;
                }
            }
            map[g.Value] = Glyph(g, new Rect(ox, height - oy - h, w, h));
        }
        texture.MarkDirty(0, 0, side, height);
        return new FontAtlas(pixelSize, texture, map);
    }
}
