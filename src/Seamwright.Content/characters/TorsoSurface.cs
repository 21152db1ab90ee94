namespace Seamwright.Content;

/// <summary>
/// The torso from the seat to the neck, t being the height in metres: a rounded, slightly square cross-section whose
/// width and front and back depth follow the figure (hips, waist, bust, shoulders). Bent by the spine's bones, and
/// near the legs and the shoulders partly by those, so the seat follows the thighs and the shoulders the arms.
/// </summary>
internal sealed class TorsoSurface : BodySurface
{
    public const float Bottom = 0.8f, Top = 1.52f;
    /// <summary>Where the hips are widest: skirts flare from here.</summary>
    public const float HipLine = 0.95f;
    /// <summary>The natural waist, where waistbands and sashes sit.</summary>
    public const float WaistLine = 1.08f;

    // Height, half width, front depth, back depth.
    private static readonly Profile Figure = new(
        new[] { 0.80f, 0.000f, 0.000f, 0.000f },
        new[] { 0.83f, 0.100f, 0.070f, 0.080f },
        new[] { 0.88f, 0.163f, 0.094f, 0.112f },
        new[] { 0.95f, 0.171f, 0.100f, 0.120f },
        new[] { 1.02f, 0.152f, 0.094f, 0.108f },
        new[] { 1.10f, 0.126f, 0.088f, 0.090f },
        new[] { 1.18f, 0.132f, 0.100f, 0.090f },
        new[] { 1.25f, 0.143f, 0.124f, 0.092f },
        new[] { 1.31f, 0.155f, 0.112f, 0.095f },
        new[] { 1.36f, 0.176f, 0.092f, 0.090f },
        new[] { 1.40f, 0.186f, 0.080f, 0.082f },
        new[] { 1.43f, 0.172f, 0.070f, 0.072f },
        new[] { 1.455f, 0.135f, 0.062f, 0.063f },
        new[] { 1.475f, 0.088f, 0.055f, 0.056f },
        new[] { 1.495f, 0.058f, 0.049f, 0.049f },
        new[] { 1.52f, 0.046f, 0.045f, 0.045f });

    /// <summary>Above 2 squares the cross-section a little.</summary>
    private const float Squareness = 2.3f;

    public static readonly TorsoSurface Instance = new();

    public float HalfWidth(float y) => Figure[y, 0];

    public override Vector3 Point(float y, float angle)
    {
        float s = MathF.Sin(angle), c = MathF.Cos(angle);
        float depth = c >= 0 ? Figure[y, 1] : Figure[y, 2];
        return new Vector3(HalfWidth(y) * Rounded(s), y, depth * Rounded(c));
    }

    public static float Rounded(float v) => MathF.CopySign(MathF.Pow(MathF.Abs(v), 2f / Squareness), v);

    protected override Vector3 Axis(float y) => new(0, y, 0);

    public override BoneWeight Weight(float y, float angle)
    {
        var p = Point(y, angle);
        var pulls = new List<(string, float)>();
        // The seat goes with the thighs, each side with its own.
        float legs = 0.55f * MathEx.SmoothStep(0.93f, 0.81f, y);
        float leftness = MathEx.Clamp01(0.5f - p.X / (2f * HalfWidth(y) + 1e-4f));
        pulls.Add(("L_UpperLeg", legs * leftness));
        pulls.Add(("R_UpperLeg", legs * (1f - leftness)));
        // The shoulder's top rides a little on the raised arm.
        float arm = 0f;
        string side = p.X < 0 ? "L" : "R";
        if (y > 1.3f)
        {
            float d = Vector3.Distance(p, Skeleton.PositionOf(side + "_UpperArm"));
            arm = 0.45f * (1f - MathEx.SmoothStep(0.03f, 0.1f, d));
        }
        pulls.Add((side + "_UpperArm", arm));
        float spine = 1f - legs - arm;
        foreach (var (bone, w) in Chain(y, ("Hips", 0.95f), ("Spine", 1.1f), ("Chest", 1.28f), ("Neck", 1.47f)))
            pulls.Add((bone, w * spine));
        return Weights(pulls.ToArray());
    }
}
