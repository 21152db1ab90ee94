namespace Seamwright.Engine;

/// <summary>
/// An RGBA8 image on the CPU. Changing pixels bumps <see cref="Version"/> and widens the dirty rectangle, so the
/// backend uploads only what changed.
/// </summary>
public class Texture2D
{
    public string Name { get; set; } = "Texture";
    public int Width { get; }
    public int Height { get; }
    /// <summary>Row-major RGBA bytes, row 0 at the bottom (texture coordinate v = 0).</summary>
    public byte[] Pixels { get; }
    public int Version { get; private set; }
    public bool Bilinear { get; set; } = true;
    /// <summary>Tiles beyond 0..1 (fabric textures are scaled up on garments); off clamps to the edge.</summary>
    public bool Repeat { get; set; } = true;
    /// <summary>Averaged down smoothly where it is drawn small, so a fine tiling pattern (a weave) does not shimmer.
    /// Meant for textures that do not change once drawn: a changed one rebuilds its smaller levels at each upload.</summary>
    public bool Mipmaps { get; set; }

    /// <summary>Changed area since the backend last uploaded: x, y, width, height; width 0 when clean.</summary>
    public (int X, int Y, int W, int H) Dirty { get; private set; }

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a size.");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
        MarkDirty(0, 0, width, height);
    }

    public static Texture2D Solid(int width, int height, Color color)
    {
        var t = new Texture2D(width, height);
        t.Fill(color);
        return t;
    }

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Nearest pixel at a texture coordinate in 0..1.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        float x = u * Width - 0.5f, y = v * Height - 0.5f;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        var a = Color.Lerp(GetPixel(x0, y0), GetPixel(x0 + 1, y0), fx);
        var b = Color.Lerp(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), fx);
        return Color.Lerp(a, b, fy);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        int i = (y * Width + x) * 4;
        var (r, g, b, a) = c.ToBytes();
        Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
        MarkDirty(x, y, 1, 1);
    }

    public void Fill(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        for (int i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
        }
        MarkDirty(0, 0, Width, Height);
    }

    /// <summary>Call after writing <see cref="Pixels"/> directly.</summary>
    public void MarkDirty(int x, int y, int w, int h)
    {
        Version++;
        if (Dirty.W == 0) { Dirty = (x, y, w, h); return; }
        int x0 = Math.Min(Dirty.X, x), y0 = Math.Min(Dirty.Y, y);
        int x1 = Math.Max(Dirty.X + Dirty.W, x + w), y1 = Math.Max(Dirty.Y + Dirty.H, y + h);
        Dirty = (x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The backend calls this after uploading.</summary>
    public void ClearDirty() => Dirty = (0, 0, 0, 0);
}
