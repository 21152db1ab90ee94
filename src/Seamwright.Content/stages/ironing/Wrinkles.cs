namespace Seamwright.Content;

/// <summary>
/// The height map of crumpled cloth: long soft folds and short sharp creases laid across each other at random, as a
/// garment comes out of a bag. Red carries the height over its whole range, for the finest slopes; the lit shader
/// bends the light by them, as deep as <see cref="DEPTH"/> says.
/// </summary>
internal static class Wrinkles
{
    private const int SIZE = 256;
    private const int FOLDS = 16, CREASES = 22;
    /// <summary>How deep the crumples look: the bump scale to draw the map with.</summary>
    public const float DEPTH = 0.28f;

    public static Texture2D Texture(string seed)
    {
        var random = new SynthRandom(seed);
        var height = new float[SIZE * SIZE];
        for (int i = 0; i < FOLDS; i++) AddRidge(height, random, length: (0.3f, 0.7f), width: (0.06f, 0.12f), strength: 0.8f);
        for (int i = 0; i < CREASES; i++) AddRidge(height, random, length: (0.1f, 0.25f), width: (0.02f, 0.035f), strength: 0.3f);
        float min = height.Min(), max = height.Max();
        var texture = new Texture2D(SIZE, SIZE) { Name = "wrinkles_" + seed, Repeat = false };
        for (int y = 0; y < SIZE; y++)
            for (int x = 0; x < SIZE; x++)
            {
                float h = (height[y * SIZE + x] - min) / MathF.Max(max - min, 1e-6f);
                texture.SetPixel(x, y, new Color(h, h, h));
            }
        return texture;
    }

    /// <summary>A ridge along a segment: a soft hump across it, fading towards both ends.</summary>
    private static void AddRidge(float[] height, SynthRandom random, (float Min, float Max) length, (float Min, float Max) width, float strength)
    {
        var centre = new Vector2(random.Next01(), random.Next01());
        float angle = random.Next01() * MathF.PI;
        var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var across = new Vector2(-along.Y, along.X);
        float half = MathEx.LerpUnclamped(length.Min, length.Max, random.Next01()) * 0.5f;
        float w = MathEx.LerpUnclamped(width.Min, width.Max, random.Next01());
        float a = strength * (0.6f + 0.4f * random.Next01()) * (random.Next01() < 0.5f ? 1f : -0.6f);
        float reach = half + w;
        int x0 = Math.Max(0, (int)((centre.X - reach) * SIZE)), x1 = Math.Min(SIZE - 1, (int)((centre.X + reach) * SIZE));
        int y0 = Math.Max(0, (int)((centre.Y - reach) * SIZE)), y1 = Math.Min(SIZE - 1, (int)((centre.Y + reach) * SIZE));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var d = new Vector2((x + 0.5f) / SIZE, (y + 0.5f) / SIZE) - centre;
                float t = MathF.Abs(Vector2.Dot(d, along)) / half;
                float s = MathF.Abs(Vector2.Dot(d, across)) / w;
                if (t >= 1f || s >= 1f) continue;
                float ends = 1f - t * t, hump = 1f - s * s;
                height[y * SIZE + x] += a * hump * hump * ends * ends;
            }
    }
}
