using static Seamwright.Content.BodyShapes;
using Patch = Seamwright.Content.SkinnedMeshBuilder.Patch;

namespace Seamwright.Content;

/// <summary>
/// The cuts of the clothes, each laid over the body's own surfaces a few millimetres out, with turned hems at
/// every edge. A garment worn over another stands further out than the one beneath.
/// </summary>
internal static class GarmentShapes
{
    private const float HEM = 0.005f;

    /// <summary>How far round to the front an angle faces: 1 straight ahead, 0 at the sides and behind.</summary>
    private static float Front(float angle) => MathF.Max(0f, MathF.Cos(angle));
    private static float Back(float angle) => MathF.Max(0f, -MathF.Cos(angle));

    /// <summary>A round neck sitting at the base of the neck, a little lower in front.</summary>
    public static float CrewNeck(float angle) => 1.478f - 0.03f * Front(angle) * Front(angle);

    /// <summary>A scooped neck in front and behind, leaving straps over the shoulders.</summary>
    public static float ScoopNeck(float angle) =>
        1.447f - 0.115f * MathF.Pow(Front(angle), 1.6f) - 0.075f * MathF.Pow(Back(angle), 1.6f);

    /// <summary>The body of a top from its hem up to its neckline.</summary>
    public static void Bodice(SkinnedMeshBuilder b, Color c, float hem, Func<float, float> neckline, float offset) =>
        b.Surface(Torso, new Patch(_ => hem, neckline) { Offset = offset, Rings = 12, Sides = 22, Hem = HEM }, c);

    /// <summary>Both sleeves from the shoulder down to <paramref name="length"/> along the arm (1 the wrist),
    /// opening out by <paramref name="flare"/> at the cuff.</summary>
    public static void Sleeves(SkinnedMeshBuilder b, Color c, float length, float offset, float flare)
    {
        foreach (var side in Both)
            // Sewn in where the arm leaves the shoulder, so the bodice carries the shoulder line over it.
            b.Surface(Arm[side], new Patch(-0.35f, length) { Offset = offset, Swell = (k, _) => flare * k * k, Rings = 2 + (int)(length * 8), Sides = 10, Hem = HEM }, c);
    }

    /// <summary>A skirt from its top (a waistband, or a dress's neckline) down to the hem, flaring in soft folds; the folds' valleys are shaded.</summary>
    public static void Skirt(SkinnedMeshBuilder b, Color c, Func<float, float> top, float hem, float flare, int folds, float offset)
    {
        var shape = new FlaredSurface(hem, flare, folds, flare * 0.22f);
        b.Surface(shape, new Patch(_ => hem, top)
        {
            Offset = offset,
            Rings = 14,
            Sides = 30,
            Hem = HEM,
            Tint = (y, angle) => Color.Lerp(Color.White, new Color(0.84f, 0.84f, 0.86f), shape.Valley(y, angle)),
        }, c);
    }

    /// <summary>Trousers from the waist down to <paramref name="length"/> along the leg (1 the ankle).</summary>
    public static void Trousers(SkinnedMeshBuilder b, Color c, float length, float offset)
    {
        b.Surface(Torso, new Patch(TorsoSurface.Bottom, 1.01f) { Offset = offset, Rings = 8, Sides = 24, Hem = HEM }, c);
        foreach (var side in Both)
            b.Surface(Leg[side], new Patch(-1f, length) { Offset = offset + 0.002f, Swell = (k, _) => 0.008f * k, Rings = 3 + (int)(length * 9), Sides = 9, Hem = HEM }, c);
    }

    /// <summary>A band round the torso between two heights: a belt, a sash, a waistband.</summary>
    public static void Band(SkinnedMeshBuilder b, Color c, float from, float to, float offset) =>
        b.Surface(Torso, new Patch(from, to) { Offset = offset, Rings = 1, Sides = 24, Hem = 0.004f }, c);

    /// <summary>A stand-up collar round the neck.</summary>
    public static void Collar(SkinnedMeshBuilder b, Color c, float height, float offset) =>
        b.Surface(Neck, new Patch(-0.15f, height) { Offset = offset, Swell = (k, _) => 0.01f * k, Rings = 2, Sides = 14, Hem = 0.006f }, c);
}
