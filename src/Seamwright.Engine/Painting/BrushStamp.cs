namespace Seamwright.Engine;

/// <summary>
/// Draws one brush stamp into an RGBA8 texture with straight-alpha "over" blending. Works a row at a time: the span
/// of each row that the rotated brush covers is solved up front, and the brush texel is stepped along it.
/// </summary>
internal static class BrushStamp
{
    /// <summary>Returns the changed pixel rectangle (width 0 when nothing was touched).</summary>
    public static (int X, int Y, int W, int H) Apply(Texture2D canvas, PaintBrush brush, Vector2 uv, Texture2D mask, Texture2D shape)
    {
        int width = canvas.Width, height = canvas.Height;
        float sizeX = brush.Scale * width, sizeY = brush.Scale * height;
        var (cr, cg, cb, ca) = brush.Color.ToBytes();
        if (!(sizeX > 0) || !(sizeY > 0) || ca == 0 || !float.IsFinite(uv.X) || !float.IsFinite(uv.Y)) return default;

        float angle = brush.RotationAngle * MathEx.Deg2Rad;
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        float cx = uv.X * width, cy = uv.Y * height;
        float hx = (MathF.Abs(cos) * sizeX + MathF.Abs(sin) * sizeY) * 0.5f;
        float hy = (MathF.Abs(sin) * sizeX + MathF.Abs(cos) * sizeY) * 0.5f;
        int x0 = Math.Max(0, (int)MathF.Floor(cx - hx)), x1 = Math.Min(width - 1, (int)MathF.Ceiling(cx + hx));
        int y0 = Math.Max(0, (int)MathF.Floor(cy - hy)), y1 = Math.Min(height - 1, (int)MathF.Ceiling(cy + hy));
        if (x0 > x1 || y0 > y1) return default;

        int bw = shape.Width, bh = shape.Height;
        byte[] brushPixels = shape.Pixels;
        byte[] dst = canvas.Pixels;
        byte[] maskPixels = mask?.Pixels;
        int mw = mask?.Width ?? 0, mh = mask?.Height ?? 0;

        // Brush texel coordinates change by these amounts per pixel step in x and in y (rotation by -angle).
        float duX = cos * bw / sizeX, dvX = -sin * bh / sizeY;
        float duY = sin * bw / sizeX, dvY = cos * bh / sizeY;
        int touchedX0 = int.MaxValue, touchedX1 = -1, touchedY0 = int.MaxValue, touchedY1 = -1;

        for (int y = y0; y <= y1; y++)
        {
            float dx = x0 + 0.5f - cx, dy = y + 0.5f - cy;
            float u = (dx * cos + dy * sin) * bw / sizeX + bw * 0.5f;
            float v = (-dx * sin + dy * cos) * bh / sizeY + bh * 0.5f;
            float lo = 0, hi = x1 - x0;
            if (!Clip(u, duX, bw, ref lo, ref hi) || !Clip(v, dvX, bh, ref lo, ref hi)) continue;
            int first = x0 + (int)MathF.Ceiling(lo), last = x0 + (int)MathF.Floor(hi);
            if (first > last) continue;
            u += duX * (first - x0);
            v += dvX * (first - x0);
            int maskRow = maskPixels == null ? 0 : (int)((long)y * mh / height) * mw;
            int row = y * width;
            bool touched = false;
            for (int x = first; x <= last; x++, u += duX, v += dvX)
            {
                int tu = Math.Clamp((int)u, 0, bw - 1), tv = Math.Clamp((int)v, 0, bh - 1);
                int a = brushPixels[((tv * bw + tu) << 2) + 3];
                if (a == 0) continue;
                a = a * ca + 127;
                a = (a + (a >> 8)) >> 8;
                if (maskPixels != null)
                {
                    int m = maskPixels[((maskRow + (int)((long)x * mw / width)) << 2) + 3];
                    a = a * m + 127;
                    a = (a + (a >> 8)) >> 8;
                }
                if (a == 0) continue;
                Blend(dst, (row + x) << 2, cr, cg, cb, a);
                touched = true;
            }
            if (!touched) continue;
            touchedY0 = Math.Min(touchedY0, y);
            touchedY1 = y;
            touchedX0 = Math.Min(touchedX0, first);
            touchedX1 = Math.Max(touchedX1, last);
        }
        return touchedY1 < 0 ? default : (touchedX0, touchedY0, touchedX1 - touchedX0 + 1, touchedY1 - touchedY0 + 1);
    }

    private static void Blend(byte[] dst, int i, int r, int g, int b, int a)
    {
        int dstA = dst[i + 3];
        if (a == 255 || dstA == 0)
        {
            dst[i] = (byte)r; dst[i + 1] = (byte)g; dst[i + 2] = (byte)b;
            dst[i + 3] = (byte)a;
            return;
        }
        // Straight alpha: colour weighted by each side's share of the result's coverage.
        int keep = dstA * (255 - a);
        int total = a * 255 + keep;
        float inv = 1f / total;
        dst[i] = (byte)((r * a * 255 + dst[i] * keep) * inv + 0.5f);
        dst[i + 1] = (byte)((g * a * 255 + dst[i + 1] * keep) * inv + 0.5f);
        dst[i + 2] = (byte)((b * a * 255 + dst[i + 2] * keep) * inv + 0.5f);
        dst[i + 3] = (byte)((total + 127) / 255);
    }

    /// <summary>Narrows [lo, hi] to the steps k where start + k·step lies in [0, limit).</summary>
    private static bool Clip(float start, float step, int limit, ref float lo, ref float hi)
    {
        if (MathF.Abs(step) < 1e-9f) return start >= 0 && start < limit;
        // A hair inside the far edge keeps the truncated texel index below the limit.
        float k0 = (0 - start) / step, k1 = (limit - 1e-3f - start) / step;
        if (k0 > k1) (k0, k1) = (k1, k0);
        lo = MathF.Max(lo, k0);
        hi = MathF.Min(hi, k1);
        return lo <= hi;
    }
}
