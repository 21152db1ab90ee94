using static Seamwright.Content.SceneKit;

namespace Seamwright.Content;

/// <summary>
/// The iron: a coral shell over a pointed steel soleplate, with a cream handle; its origin is the middle of the
/// soleplate, its nose along +z. Steam puffs from the nose while it presses.
/// </summary>
internal static class IronModel
{
    public static readonly Vector3 Nose = new(0f, 0.012f, 0.07f);
    /// <summary>Width of the soleplate's print as a share of the brush's length.</summary>
    public const float PRINT_WIDTH = 0.62f;

    public static GameObject Build(SceneKit kit, Transform parent) =>
        kit.Prop("Iron", parent, Vector3.Zero, 0f,
            Box(new Vector3(0.082f, 0.008f, 0.1f), new Vector3(0, 0.004f, -0.015f), Palette.Metal),
            Sphere(0.041f, new Vector3(0, 0.004f, 0.032f), Palette.Metal, 10, 3, new Vector3(1f, 0.1f, 1.05f)),
            Sphere(1f, new Vector3(0, 0.012f, 0.0f), Palette.Coral, 12, 6, new Vector3(0.039f, 0.036f, 0.072f)),
            Box(new Vector3(0.074f, 0.014f, 0.1f), new Vector3(0, 0.014f, -0.018f), Palette.Coral),
            Box(new Vector3(0.05f, 0.01f, 0.08f), new Vector3(0, 0.046f, -0.012f), Palette.Cream),
            Box(new Vector3(0.016f, 0.05f, 0.016f), new Vector3(0, 0.07f, 0.026f), Palette.Cream),
            Box(new Vector3(0.016f, 0.05f, 0.016f), new Vector3(0, 0.07f, -0.05f), Palette.Cream),
            Box(new Vector3(0.022f, 0.018f, 0.1f), new Vector3(0, 0.098f, -0.012f), Palette.Cream),
            Cylinder(0.011f, 0.006f, new Vector3(0, 0.052f, 0.028f), Palette.Rose, 10),
            Cylinder(0.005f, 0.06f, new Vector3(0, 0.03f, -0.088f), Palette.MetalDark, 6, new Vector3(90, 0, 0)));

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
