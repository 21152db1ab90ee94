namespace Seamwright.Content;

/// <summary>
/// What the iron adds to its model (<see cref="ToolModels.Iron"/>, nose along +z): the steam that puffs from its nose
/// while it presses, and the print its soleplate leaves in the garment's canvas.
/// </summary>
internal static class IronModel
{
    private static readonly Vector3 Nose = new(0f, 0.014f, 0.1f);
    /// <summary>The soleplate's length in metres, heel to nose.</summary>
    public const float SOLEPLATE_LENGTH = 0.18f;
    /// <summary>Width of the soleplate, and of its print, as a share of its length.</summary>
    public const float PRINT_WIDTH = 0.62f;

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
    /// The soleplate's print: wide at the heel, narrowing to a point at the nose (+u), soft at its rim, in a white the
    /// lit shader reads as coverage (and so as pressed cloth), not as colour.
    /// </summary>
    public static PaintBrush Brush(float scale) => new() { Texture = Soleplate(), Scale = scale, Color = Color.White };

    private static Texture2D Soleplate()
    {
        const int size = 64;
        var t = new Texture2D(size, size) { Name = "iron_soleplate", Repeat = false };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // u from the heel (-1) to the nose (+1); the plate narrows from a third of the way along.
                float u = (x + 0.5f) / size * 2f - 1f, v = (y + 0.5f) / size * 2f - 1f;
                float halfWidth = PRINT_WIDTH * (u < -0.3f ? 1f : MathF.Sqrt(MathF.Max(0f, 1f - (u + 0.3f) / 1.3f)));
                float edge = MathF.Min(1f - MathF.Abs(u), halfWidth - MathF.Abs(v));
                t.SetPixel(x, y, new Color(1f, 1f, 1f, MathEx.Clamp01(edge * 12f)));
            }
        return t;
    }
}
