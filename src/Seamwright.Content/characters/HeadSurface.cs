namespace Seamwright.Content;

/// <summary>
/// The head: an egg a little narrower at the jaw, with a soft nose, t running from the crown (0) to under the chin (1).
/// The face's features are laid onto it through <see cref="FacePoint"/>, the hair is built over it.
/// </summary>
internal sealed class HeadSurface : BodySurface
{
    public static readonly HeadSurface Instance = new();

    public static readonly Vector3 Centre = Skeleton.PositionOf("Head") + new Vector3(0, 0.105f, 0.006f);
    public static readonly Vector3 Radii = new(0.108f, 0.125f, 0.11f);

    private const float NoseT = 0.57f, NoseHeight = 0.011f;

    public override Vector3 Point(float t, float angle)
    {
        float phi = MathEx.Clamp01(t) * MathF.PI;
        float s = MathF.Sin(angle), c = MathF.Cos(angle);
        float narrow = Narrowing(t);
        var p = new Vector3(Radii.X * MathF.Sin(phi) * s * narrow, Radii.Y * MathF.Cos(phi), Radii.Z * MathF.Sin(phi) * c);
        // The chin comes forward a touch; the back of the skull is fuller.
        p.Z += 0.012f * MathEx.SmoothStep(0.6f, 0.95f, t) * MathF.Max(0, c) - 0.01f * MathF.Sin(phi) * MathF.Max(0, -c) * MathEx.SmoothStep(0.75f, 0.3f, t);
        float nose = MathF.Exp(-MathF.Pow(Wrapped(angle) / 0.13f, 2) - MathF.Pow((t - NoseT) / 0.05f, 2));
        p += Vector3.Normalize(p + new Vector3(0, 0, 1e-4f)) * NoseHeight * nose;
        return Centre + p;
    }

    /// <summary>The jaw narrows the lower half of the face.</summary>
    private static float Narrowing(float t) => 1f - 0.2f * MathEx.SmoothStep(0.55f, 1f, t);

    // Angles near the front, as −π..π.
    private static float Wrapped(float a) => MathF.IEEERemainder(a, MathF.Tau);

    protected override Vector3 Axis(float t) => Centre;

    public override BoneWeight Weight(float t, float angle) => Weights(("Head", 1f));

    /// <summary>The face's surface point seen straight from the front at (x, y) in the model's space, as (t, angle).</summary>
    public static (float T, float Angle) FaceAt(float x, float y)
    {
        float cosPhi = Math.Clamp((y - Centre.Y) / Radii.Y, -1f, 1f);
        float t = MathF.Acos(cosPhi) / MathF.PI;
        float ring = Radii.X * MathF.Sqrt(1f - cosPhi * cosPhi) * Narrowing(t);
        float angle = MathF.Asin(Math.Clamp((x - Centre.X) / MathF.Max(ring, 1e-4f), -1f, 1f));
        return (t, angle);
    }

    /// <summary>A point on the face, lifted <paramref name="lift"/> off the skin.</summary>
    public Vector3 FacePoint(float x, float y, float lift)
    {
        var (t, angle) = FaceAt(x, y);
        return Point(t, angle, lift);
    }
}
