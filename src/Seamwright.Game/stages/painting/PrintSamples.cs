/// <summary>
/// Points of a garment's paint canvas that a stencil layer opens, and where each lies on the garment: what a painter
/// looks at to see whether the layer is covered. Only points on the garment's own surface count, as only those can
/// take paint.
/// </summary>
public sealed class PrintSamples
{
    /// <summary>A point in the canvas's texture coordinates and on the garment, in its local space.</summary>
    public readonly record struct Sample(Vector2 Uv, Vector3 Local);

    private readonly List<Sample> _samples = new();

    public IReadOnlyList<Sample> Samples => _samples;

    /// <summary>Samples a grid of <paramref name="grid"/> × <paramref name="grid"/> points of the mask.</summary>
    public PrintSamples(Mesh garment, Texture2D mask, int grid = 64, float minMask = 0.9f)
    {
        ArgumentNullException.ThrowIfNull(garment);
        ArgumentNullException.ThrowIfNull(mask);
        var taken = new bool[grid * grid];
        var v = garment.Vertices;
        var uv = garment.UV;
        var t = garment.Triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            Vector2 a = uv[t[i]], b = uv[t[i + 1]], c = uv[t[i + 2]];
            int x0 = Cell(MathF.Min(a.X, MathF.Min(b.X, c.X)), grid), x1 = Cell(MathF.Max(a.X, MathF.Max(b.X, c.X)), grid);
            int y0 = Cell(MathF.Min(a.Y, MathF.Min(b.Y, c.Y)), grid), y1 = Cell(MathF.Max(a.Y, MathF.Max(b.Y, c.Y)), grid);
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    var p = new Vector2((x + 0.5f) / grid, (y + 0.5f) / grid);
                    if (taken[y * grid + x] || !Barycentric(p, a, b, c, out var w)) continue;
                    if (mask.GetPixel((int)(p.X * mask.Width), (int)(p.Y * mask.Height)).A < minMask) continue;
                    taken[y * grid + x] = true;
                    _samples.Add(new Sample(p, v[t[i]] * w.X + v[t[i + 1]] * w.Y + v[t[i + 2]] * w.Z));
                }
        }
    }

    public bool IsPainted(Texture2D canvas, Sample sample, float minAlpha = 0.5f) =>
        canvas.GetPixel((int)(sample.Uv.X * canvas.Width), (int)(sample.Uv.Y * canvas.Height)).A >= minAlpha;

    /// <summary>The share of the samples that hold paint; 1 when the layer opens nothing on this garment.</summary>
    public float Coverage(Texture2D canvas, float minAlpha = 0.5f) =>
        _samples.Count == 0 ? 1f : _samples.Count(s => IsPainted(canvas, s, minAlpha)) / (float)_samples.Count;

    private static int Cell(float u, int grid) => Math.Clamp((int)MathF.Floor(u * grid), 0, grid - 1);

    private static bool Barycentric(Vector2 p, Vector2 a, Vector2 b, Vector2 c, out Vector3 weights)
    {
        weights = default;
        var v0 = b - a;
        var v1 = c - a;
        var v2 = p - a;
        float d = v0.X * v1.Y - v1.X * v0.Y;
        if (MathF.Abs(d) < 1e-12f) return false;
        float wb = (v2.X * v1.Y - v1.X * v2.Y) / d;
        float wc = (v0.X * v2.Y - v2.X * v0.Y) / d;
        float wa = 1f - wb - wc;
        if (wa < 0f || wb < 0f || wc < 0f) return false;
        weights = new Vector3(wa, wb, wc);
        return true;
    }
}
