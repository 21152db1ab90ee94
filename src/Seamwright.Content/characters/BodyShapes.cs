/*
 * Defines the body's surfaces once, as shared statics, and assembles them into a skinned mesh.
 * Body lays down torso, neck and head, then loops over the two sides for arm, leg, hand and ear,
 * and returns the builder for its caller to finish. Head is tinted per point by Cheeks, which
 * measures distances on the same Head surface that is drawn. Static initialisers run in textual
 * order, so a field must stay below those it reads.
 */
using Patch = Seamwright.Content.SkinnedMeshBuilder.Patch;

namespace Seamwright.Content;

/// <summary>The client's body: the surfaces of its parts, and the skinned mesh drawn from them.</summary>
internal static class BodyShapes
{
    public static readonly string[] Both = { "L", "R" };

    /// <summary>
    /// White leaves the skin tone unchanged when multiplied in. Cheeks also returns white away from
    /// the blush, so the head meets the neck without a colour step.
    /// </summary>
    public static readonly Color Skin = Color.White;
    /// <summary>Multiplied into the skin tone, so every client blushes in her own colour.</summary>
    private static readonly Color Blush = new(1f, 0.8f, 0.8f);

    public static readonly TorsoSurface Torso = TorsoSurface.Instance;
    public static readonly HeadSurface Head = HeadSurface.Instance;

    public static readonly LimbSurface Neck = new(new[] { "Neck", "Head" },
        new Profile(new[] { 0f, 0.05f, 1f, 1f }, new[] { 1f, 0.046f, 1f, 1f }),
        end: Skeleton.PositionOf("Head") + new Vector3(0, 0.06f, 0));

    // Along the arm: radius, width and depth scales. Round at the shoulder, slimmer at the elbow and the wrist.
    private static readonly Profile ArmRadius = new(
        new[] { 0.00f, 0.045f, 1.00f, 1.00f },
        new[] { 0.15f, 0.045f, 1.00f, 1.00f },
        new[] { 0.45f, 0.037f, 1.00f, 0.95f },
        new[] { 0.55f, 0.034f, 1.00f, 0.95f },
        new[] { 0.70f, 0.036f, 1.08f, 0.88f },
        new[] { 1.00f, 0.026f, 1.12f, 0.80f });

    /// <summary>
    /// Same columns as the arm, with positions rising from 0 to 1. The radius narrows to 0.052 at
    /// 0.52, then swells to 0.058 at 0.64 for the calf.
    /// </summary>
    private static readonly Profile LegRadius = new(
        new[] { 0.00f, 0.078f, 1.00f, 1.00f },
        new[] { 0.20f, 0.075f, 1.00f, 1.00f },
        new[] { 0.46f, 0.056f, 1.00f, 1.00f },
        new[] { 0.52f, 0.052f, 1.00f, 1.00f },
        new[] { 0.64f, 0.058f, 1.00f, 1.05f },
        new[] { 0.88f, 0.040f, 1.00f, 1.00f },
        new[] { 1.00f, 0.035f, 1.00f, 1.00f });

    /// <summary>
    /// Keyed by "L" and "R", which also prefix the bone names. It must follow ArmRadius, which
    /// would still be null if this ran first.
    /// </summary>
    public static readonly Dictionary<string, LimbSurface> Arm = Sides(s => new LimbSurface(new[] { s + "_UpperArm", s + "_LowerArm", s + "_Hand" }, ArmRadius));
    public static readonly Dictionary<string, LimbSurface> Leg = Sides(s => new LimbSurface(new[] { s + "_UpperLeg", s + "_LowerLeg", s + "_Foot" }, LegRadius, blend: 0.06f));

    private static Dictionary<string, LimbSurface> Sides(Func<string, LimbSurface> make) => Both.ToDictionary(s => s, make);

    public static SkinnedMeshBuilder Body()
    {
        var b = new SkinnedMeshBuilder();
        b.Surface(Torso, new Patch(TorsoSurface.Bottom, TorsoSurface.Top) { Rings = 18, Sides = 20 }, Skin);
        b.Surface(Neck, new Patch(0f, 1f) { Rings = 2, Sides = 10 }, Skin);
        b.Surface(Head, new Patch(0f, 1f) { Rings = 13, Sides = 20, Tint = Cheeks }, Skin);
        foreach (var side in Both)
        {
            b.Surface(Arm[side], new Patch(-1f, 2f) { Rings = 12, Sides = 9 }, Skin);
            b.Surface(Leg[side], new Patch(-1f, 2f) { Rings = 13, Sides = 10 }, Skin);
            Hand(b, side);
            float x = side == "L" ? -1f : 1f;
            var ear = HeadSurface.Centre + new Vector3(x * 0.103f, -0.012f, -0.008f);
            b.Blob(ear, new Vector3(0.014f, 0.026f, 0.018f), "Head", Skin, 6, 4);
        }
        return b;
    }

    /// <summary>A mitten of a hand: the palm turned to the thigh, the thumb forward.</summary>
    private static void Hand(SkinnedMeshBuilder b, string side)
    {
        // Mirrors the sideways offsets: the left side lies towards negative X.
        float x = side == "L" ? -1f : 1f;
        var wrist = Skeleton.PositionOf(side + "_Hand");
        b.Blob(wrist + new Vector3(x * 0.004f, -0.048f, 0.002f), new Vector3(0.015f, 0.046f, 0.027f), side + "_Hand", Skin, 8, 5);
        // The negated factor shifts the thumb slightly towards the body, opposite to the palm's
        // shift, and the positive Z offset puts it in front.
        b.Blob(wrist + new Vector3(x * -0.002f, -0.028f, 0.026f), new Vector3(0.011f, 0.023f, 0.011f), side + "_Hand", Skin, 6, 3);
    }

    private static readonly (float T, float Angle)[] CheekSpots = { HeadSurface.FaceAt(-0.06f, HeadSurface.Centre.Y - 0.035f), HeadSurface.FaceAt(0.06f, HeadSurface.Centre.Y - 0.035f) };

    private static Color Cheeks(float t, float angle)
    {
        var p = Head.Point(t, angle);
        // Full blush within 0.008 of a spot, none beyond 0.032, and half at 0.02. Max lets the
        // nearer spot decide, so the two never add up past 1.
        float k = CheekSpots.Max(c => 1f - MathEx.SmoothStep(0.008f, 0.032f, Vector3.Distance(p, Head.Point(c.T, c.Angle))));
        return Color.Lerp(Color.White, Blush, k);
    }
}
