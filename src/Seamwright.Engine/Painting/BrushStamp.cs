using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Seamwright.Engine;

/// <summary>
/// Draws one brush stamp into an RGBA8 texture with straight-alpha "over" blending. Works a row at a time: the span
/// of each row that the rotated brush covers is solved up front, and the brush texel is stepped along it.
/// </summary>
internal static unsafe class BrushStamp
{
    /// <summary>Returns the changed pixel rectangle (width 0 when nothing was touched).</summary>
    public static (int X, int Y, int W, int H) Apply(Texture2D canvas, PaintBrush brush, Vector2 uv, Texture2D? mask, Texture2D shape)
        => Apply(canvas, brush, uv, mask, shape, Avx2.IsSupported);

    /// <summary>As above; <paramref name="vectorized"/> picks the eight-pixel path (tests compare the two).</summary>
    internal static (int X, int Y, int W, int H) Apply(Texture2D canvas, PaintBrush brush, Vector2 uv, Texture2D? mask, Texture2D shape, bool vectorized)
    {
        int width = canvas.Width, height = canvas.Height;
        float sizeX = brush.Scale * width, sizeY = brush.Scale * height;
        var (cr, cg, cb, caByte) = brush.Color.ToBytes();
        int ca = caByte;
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
        int mw = mask?.Width ?? 0, mh = mask?.Height ?? 0;

        // Brush texel coordinates change by these amounts per pixel step in x and in y (rotation by -angle).
        float duX = cos * bw / sizeX, dvX = -sin * bh / sizeY;
        int stepU = ToFixed(duX), stepV = ToFixed(dvX);
        uint rb = cr | ((uint)cb << 16), g = (uint)cg << 8;
        int touchedX0 = int.MaxValue, touchedX1 = -1, touchedY0 = int.MaxValue, touchedY1 = -1;

        fixed (byte* dst = canvas.Pixels)
        fixed (byte* brushPixels = shape.Pixels)
        fixed (byte* maskPixels = mask?.Pixels)
        {
            for (int y = y0; y <= y1; y++)
            {
                float dx = x0 + 0.5f - cx, dy = y + 0.5f - cy;
                float u = (dx * cos + dy * sin) * bw / sizeX + bw * 0.5f;
                float v = (-dx * sin + dy * cos) * bh / sizeY + bh * 0.5f;
                float lo = 0, hi = x1 - x0;
                if (!Clip(u, duX, bw, ref lo, ref hi) || !Clip(v, dvX, bh, ref lo, ref hi)) continue;
                int first = x0 + (int)MathF.Ceiling(lo), last = x0 + (int)MathF.Floor(hi);
                if (first > last) continue;
                // Texel coordinates in 16.16 fixed point, stepped along the row.
                int fu = ToFixed(u + duX * (first - x0)), fv = ToFixed(v + dvX * (first - x0));
                byte* maskRow = maskPixels == null ? null : maskPixels + (long)y * mh / height * mw * 4;
                byte* pixel = dst + ((long)y * width + first) * 4;
                int count = last - first + 1, done = 0;
                bool touched = false;
                if (vectorized && maskRow == null)
                    touched = StampRowVectorized(pixel, (int*)brushPixels, bw, bh, ref fu, ref fv, stepU, stepV, count, ca, rb, g, out done);
                for (int i = done; i < count; i++, fu += stepU, fv += stepV)
                {
                    int tu = fu >> 16, tv = fv >> 16;
                    if ((uint)tu >= (uint)bw || (uint)tv >= (uint)bh) continue;
                    int a = brushPixels[((tv * bw + tu) << 2) + 3];
                    if (a == 0) continue;
                    a = Mul255(a, ca);
                    if (maskRow != null) a = Mul255(a, maskRow[((first + i) * mw / width) * 4 + 3]);
                    if (a == 0) continue;
                    uint* target = (uint*)(pixel + i * 4);
                    *target = Blend(*target, rb, g, a);
                    touched = true;
                }
                if (!touched) continue;
                touchedY0 = Math.Min(touchedY0, y);
                touchedY1 = y;
                touchedX0 = Math.Min(touchedX0, first);
                touchedX1 = Math.Max(touchedX1, last);
            }
        }
        return touchedY1 < 0 ? default : (touchedX0, touchedY0, touchedX1 - touchedX0 + 1, touchedY1 - touchedY0 + 1);
    }

    private static int ToFixed(float v) => (int)MathF.Round(v * 65536f);

    /// <summary>a · b / 255, rounded, for bytes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Mul255(int a, int b)
    {
        int t = a * b + 128;
        return (t + (t >> 8)) >> 8;
    }

    /// <summary>
    /// Straight-alpha "over" of one pixel. Pixels are RGBA bytes, so as a little-endian word red and blue sit in
    /// 0x00FF00FF and green in 0xFF00 and are blended two at a time. The colour moves towards the paint by the
    /// paint's share (0..256) of the result's coverage; zero paint leaves the pixel exactly as it was.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Blend(uint d, uint rb, uint g, int a)
    {
        int dstA = (int)(d >> 24);
        int outA = a + dstA - Mul255(a, dstA);
        uint share = (uint)Math.Min(256, (int)(a * 256f / Math.Max(outA, 1)));
        uint keep = 256 - share;
        uint outRb = ((rb * share + (d & 0x00FF00FFu) * keep + 0x00800080u) >> 8) & 0x00FF00FFu;
        uint outG = ((g * share + (d & 0x0000FF00u) * keep + 0x00008000u) >> 8) & 0x0000FF00u;
        return outRb | outG | ((uint)outA << 24);
    }

    /// <summary>
    /// The same as the scalar loop, eight pixels at a time (the brush texels fetched by a gather); stops before the
    /// last partial group, whose pixels <paramref name="done"/> leaves to the scalar loop.
    /// </summary>
    private static bool StampRowVectorized(byte* pixel, int* brush, int bw, int bh, ref int fu, ref int fv, int stepU, int stepV,
        int count, int ca, uint rb, uint g, out int done)
    {
        var lane = Vector256.Create(0, 1, 2, 3, 4, 5, 6, 7);
        var laneU = lane * stepU;
        var laneV = lane * stepV;
        var width = Vector256.Create((uint)bw);
        var height = Vector256.Create((uint)bh);
        var alpha = Vector256.Create(ca);
        var rbV = Vector256.Create(rb);
        var gV = Vector256.Create(g);
        var touched = Vector256<int>.Zero;
        done = 0;
        for (; done + 8 <= count; done += 8, fu += stepU * 8, fv += stepV * 8)
        {
            var tu = Vector256.ShiftRightArithmetic(Vector256.Create(fu) + laneU, 16);
            var tv = Vector256.ShiftRightArithmetic(Vector256.Create(fv) + laneV, 16);
            var inside = Vector256.LessThan(tu.AsUInt32(), width) & Vector256.LessThan(tv.AsUInt32(), height);
            var texel = Avx2.GatherMaskVector256(Vector256<int>.Zero, brush, tv * bw + tu, inside.AsInt32(), 4);
            var a = Mul255(Vector256.ShiftRightLogical(texel.AsUInt32(), 24).AsInt32(), alpha);
            touched |= a;

            uint* target = (uint*)(pixel + done * 4);
            var d = Vector256.Load(target);
            var dstA = Vector256.ShiftRightLogical(d, 24).AsInt32();
            var outA = a + dstA - Mul255(a, dstA);
            var ratio = Vector256.ConvertToSingle(a) * 256f / Vector256.ConvertToSingle(Vector256.Max(outA, Vector256<int>.One));
            var share = Vector256.Min(Vector256.ConvertToInt32(ratio), Vector256.Create(256)).AsUInt32();
            var keep = Vector256.Create(256u) - share;
            var outRb = Vector256.ShiftRightLogical(rbV * share + (d & Vector256.Create(0x00FF00FFu)) * keep + Vector256.Create(0x00800080u), 8) & Vector256.Create(0x00FF00FFu);
            var outG = Vector256.ShiftRightLogical(gV * share + (d & Vector256.Create(0x0000FF00u)) * keep + Vector256.Create(0x00008000u), 8) & Vector256.Create(0x0000FF00u);
            (outRb | outG | Vector256.ShiftLeft(outA.AsUInt32(), 24)).Store(target);
        }
        return touched != Vector256<int>.Zero;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<int> Mul255(Vector256<int> a, Vector256<int> b)
    {
        var t = a * b + Vector256.Create(128);
        return Vector256.ShiftRightArithmetic(t + Vector256.ShiftRightArithmetic(t, 8), 8);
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
