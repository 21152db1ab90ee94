namespace Seamwright.Engine;

/// <summary>
/// Paints anti-aliased shapes into a region of a texture, in pixel coordinates of the region (origin bottom-left).
/// Paint goes over what is there; transparent pixels take the paint's colour, so filtering never shows dark fringes.
/// </summary>
public sealed class PixelCanvas
{
    private readonly Texture2D _texture;
    private readonly int _x0, _y0;

    public int Width { get; }
    public int Height { get; }
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(Width * 0.5f, Height * 0.5f);
    public Rect Bounds => new(0, 0, Width, Height);

    public PixelCanvas(Texture2D texture, int x, int y, int width, int height)
    {
        _texture = texture;
        _x0 = x;
        _y0 = y;
        Width = width;
        Height = height;
    }

    public PixelCanvas(Texture2D texture) : this(texture, 0, 0, texture.Width, texture.Height) { }

    public void Fill(Shape shape, Color color) => Fill(shape, (_, _) => color);

    /// <summary>Fills a shape with a colour that may vary over the region (gradients).</summary>
    public void Fill(Shape shape, Func<float, float, Color> shader) =>
        Paint(shape, 0.5f, d => MathEx.Clamp01(0.5f - d), shader);

    /// <summary>A soft shadow: the shape's alpha falls off over <paramref name="blur"/> pixels outside it.</summary>
    public void Shadow(Shape shape, Color color, float blur) =>
        Paint(shape, blur * 0.5f, d =>
        {
            float t = MathEx.Clamp01(1f - (d + blur * 0.5f) / blur);
            return t * t * (3f - 2f * t);
        }, (_, _) => color);

    private const int Tile = 8;

    /// <summary>
    /// Paints by distance, a tile at a time: a tile whose centre is farther from the shape's edge than its
    /// half-diagonal plus the edge's reach is either skipped whole (outside) or filled without measuring (inside),
    /// which keeps big sprites cheap to draw.
    /// </summary>
    private void Paint(Shape shape, float reach, Func<float, float> coverageAt, Func<float, float, Color> shader)
    {
        var px = _texture.Pixels;
        int tw = _texture.Width;
        float halfDiagonal = Tile * 0.7072f;
        for (int ty = 0; ty < Height; ty += Tile)
            for (int tx = 0; tx < Width; tx += Tile)
            {
                int x1 = Math.Min(tx + Tile, Width), y1 = Math.Min(ty + Tile, Height);
                var centre = new Vector2((tx + x1) * 0.5f, (ty + y1) * 0.5f);
                float centreDistance = shape(centre);
                if (centreDistance > halfDiagonal + reach) continue;
                // Deep inside, every pixel of the tile has the coverage of the shape's interior.
                bool inside = centreDistance < -(halfDiagonal + reach);
                for (int y = ty; y < y1; y++)
                    for (int x = tx; x < x1; x++)
                    {
                        var p = new Vector2(x + 0.5f, y + 0.5f);
                        float coverage = coverageAt(inside ? -halfDiagonal - reach - 1f : shape(p));
                        if (coverage <= 0f) continue;
                        Blend(px, ((_y0 + y) * tw + _x0 + x) * 4, shader(p.X, p.Y), coverage);
                    }
            }
        _texture.MarkDirty(_x0, _y0, Width, Height);
    }

    /// <summary>Vertical gradient from bottom colour to top colour across the region.</summary>
    public Func<float, float, Color> VerticalGradient(Color bottom, Color top) =>
        (_, y) => Color.Lerp(bottom, top, y / Height);

    private static void Blend(byte[] px, int i, Color c, float coverage)
    {
        float a = MathEx.Clamp01(c.A * coverage);
        float da = px[i + 3] / 255f;
        float outA = a + da * (1f - a);
        if (outA <= 0f) return;
        float k = da * (1f - a);
        px[i] = Color.ToByte((c.R * a + px[i] / 255f * k) / outA);
        px[i + 1] = Color.ToByte((c.G * a + px[i + 1] / 255f * k) / outA);
        px[i + 2] = Color.ToByte((c.B * a + px[i + 2] / 255f * k) / outA);
        px[i + 3] = Color.ToByte(outA);
    }
}
