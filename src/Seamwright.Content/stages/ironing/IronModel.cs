using static Seamwright.Content.SceneKit;

namespace Seamwright.Content;

/// <summary>
/// The iron: a coral shell over a pointed steel soleplate, with a plum handle on cream posts; its origin is the
/// middle of the soleplate, its nose along +z. Steam puffs from the nose while it presses.
/// </summary>
internal static class IronModel
{
    public static readonly Vector3 Nose = new(0f, 0.012f, 0.075f);
    /// <summary>Width of the soleplate's print as a share of the brush's length.</summary>
    public const float PRINT_WIDTH = 0.62f;

    public static GameObject Build(SceneKit kit, Transform parent)
    {
        var outline = Outline();
        return kit.Prop("Iron", parent, Vector3.Zero, 0f,
            new Part(Prism(outline, 0f, 0.009f, 1f), Matrix4x4.Identity, Palette.Metal),
            new Part(Prism(outline, 0.009f, 0.042f, 0.72f), Matrix4x4.CreateScale(0.94f, 1f, 0.94f), Palette.Coral),
            Box(new Vector3(0.016f, 0.04f, 0.016f), new Vector3(0, 0.06f, 0.02f), Palette.Cream),
            Box(new Vector3(0.016f, 0.04f, 0.016f), new Vector3(0, 0.06f, -0.05f), Palette.Cream),
            Box(new Vector3(0.024f, 0.018f, 0.096f), new Vector3(0, 0.086f, -0.014f), Palette.Plum),
            Cylinder(0.01f, 0.006f, new Vector3(0, 0.044f, 0.04f), Palette.Cream, 10),
            Cylinder(0.005f, 0.05f, new Vector3(0, 0.03f, -0.09f), Palette.MetalDark, 6, new Vector3(90, 0, 0)));
    }

    /// <summary>The soleplate seen from above: a square heel, sides that curve in to a point at the nose (+z).</summary>
    private static List<Vector2> Outline()
    {
        const float heel = -0.07f, nose = 0.08f, halfWidth = 0.043f;
        var right = new List<Vector2> { new(halfWidth * 0.8f, heel), new(halfWidth, heel + 0.012f) };
        for (int i = 0; i <= 6; i++)
        {
            float t = i / 6f;
            float z = MathEx.LerpUnclamped(heel + 0.03f, nose, t);
            right.Add(new Vector2(halfWidth * MathF.Sqrt(MathF.Max(0f, 1f - t * t)), z));
        }
        // Round the outline the other way for the left side, so it runs once around.
        var left = right.Where(p => p.X > 0f).Select(p => p with { X = -p.X }).Reverse();
        return right.Concat(left).ToList();
    }

    /// <summary>The outline lifted into a solid from <paramref name="bottom"/> to <paramref name="top"/>, its top shrunk towards the middle.</summary>
    private static Mesh Prism(IReadOnlyList<Vector2> outline, float bottom, float top, float topScale)
    {
        var centre = outline.Aggregate(Vector2.Zero, (sum, p) => sum + p) / outline.Count;
        var vertices = new List<Vector3>();
        foreach (var p in outline) vertices.Add(new Vector3(p.X, bottom, p.Y));
        foreach (var p in outline)
        {
            var q = centre + (p - centre) * topScale;
            vertices.Add(new Vector3(q.X, top, q.Y));
        }
        int n = outline.Count;
        vertices.Add(new Vector3(centre.X, top, centre.Y));
        vertices.Add(new Vector3(centre.X, bottom, centre.Y));
        var triangles = new List<int>();
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            triangles.AddRange(new[] { i, j, n + j, i, n + j, n + i });
            triangles.AddRange(new[] { 2 * n, n + i, n + j });
            triangles.AddRange(new[] { 2 * n + 1, j, i });
        }
        return new Mesh { Vertices = vertices.ToArray(), Triangles = triangles.ToArray() };
    }

    /// <summary>Soft white puffs rising from the nose and spreading as they fade.</summary>
    public static ParticleSystem Steam(Transform iron)
    {
        var go = new GameObject("Steam", iron);
        go.Transform.LocalPosition = Nose;
        go.Transform.LocalRotation = MathEx.Euler(-90, 0, 0);
        var steam = go.AddComponent(new ParticleSystem
        {
            PlayOnAwake = false,
            StartLifetime = 1.1f,
            StartSpeed = 0.07f,
            StartSize = 0.018f,
            StartColor = new Color(1f, 1f, 1f, 0.55f),
            GravityModifier = -0.004f,
            RateOverTime = 16f,
            ConeAngle = 28f,
            ShapeRadius = 0.012f,
            SizeOverLifetime = new[] { 0.5f, 1.4f, 2.2f, 2.6f },
            MaxParticles = 60,
        });
        go.AddComponent(new ParticleSystemRenderer { RenderMode = ParticleRenderMode.Billboard });
        return steam;
    }

    /// <summary>
    /// The soleplate's print: a rounded, pointed shape along +u, soft at its rim, in a faint white that the lit shader
    /// reads as coverage (and so as pressed cloth), not as colour.
    /// </summary>
    public static PaintBrush Brush(float scale) => new() { Texture = Soleplate(), Scale = scale, Color = Color.White };

    private static Texture2D Soleplate()
    {
        const int size = 64;
        var t = new Texture2D(size, size) { Name = "iron_soleplate", Repeat = false };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // u from the heel (-1) to the nose (+1); the plate narrows towards the nose.
                float u = (x + 0.5f) / size * 2f - 1f, v = (y + 0.5f) / size * 2f - 1f;
                float halfWidth = PRINT_WIDTH * (u < 0.2f ? 1f : MathF.Sqrt(MathF.Max(0f, 1f - (u - 0.2f) / 0.8f)));
                float edge = MathF.Min(1f - MathF.Abs(u), halfWidth - MathF.Abs(v));
                float a = MathEx.Clamp01(edge * 12f);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        return t;
    }
}
