using Patch = Seamwright.Content.SkinnedMeshBuilder.Patch;

namespace Seamwright.Content;

/// <summary>
/// The hair styles: a shell over the head with a hairline that keeps the face clear, given volume by locks, a flared
/// edge, curls, a bun or a tail. Built in the head bone's space, which carries them.
/// </summary>
internal static class HairShapes
{
    private static readonly HeadSurface Head = HeadSurface.Instance;
    private static readonly Vector3 HeadBone = Skeleton.PositionOf("Head");

    public static Mesh Bob(Color c) => Build("Hair_bob", b =>
    {
        var line = Hairline(front: 0.36f, side: 0.8f, back: 0.84f);
        Shell(b, c, line, 0.016f, (k, a) => 0.03f * k * k * k * Side(a) + 0.003f * k * MathF.Cos(11f * a));
    });

    public static Mesh Bun(Color c) => Build("Hair_bun", b =>
    {
        Shell(b, c, Hairline(front: 0.3f, side: 0.5f, back: 0.62f), 0.01f, (k, a) => 0.002f * MathF.Cos(14f * a));
        var knot = Head.Point(0.16f, MathF.PI, 0.045f);
        b.Blob(knot, new Vector3(0.058f, 0.052f, 0.055f), "Head", c, 10, 6);
        b.Blob(knot + new Vector3(0, -0.012f, 0.02f), new Vector3(0.062f, 0.018f, 0.05f), "Head", Shade(c, 0.85f), 10, 3);
    });

    public static Mesh Long(Color c) => Build("Hair_long", b =>
    {
        Shell(b, c, Hairline(front: 0.3f, side: 0.9f, back: 0.9f), 0.014f, (k, a) => 0.012f * k * k * Side(a) + 0.003f * MathF.Cos(9f * a));
        var fall = new HairFallSurface(HeadSurface.Centre.Y + 0.02f, 1.36f);
        b.Surface(fall, new Patch(_ => fall.Top, a => fall.End + 0.018f * MathF.Sin(6f * a))
        {
            AngleFrom = 95f * MathEx.Deg2Rad,
            AngleTo = 265f * MathEx.Deg2Rad,
            Swell = (k, a) => 0.006f * MathF.Cos(10f * a) * k,
            Rings = 7,
            Sides = 16,
            Hem = 0.01f,
        }, c);
    });

    public static Mesh Short(Color c) => Build("Hair_short", b =>
        Shell(b, c, Hairline(front: 0.3f, side: 0.55f, back: 0.7f), 0.012f, (k, a) => 0.008f * (1f - k) * MathF.Abs(MathF.Sin(7f * a))));

    public static Mesh Curly(Color c) => Build("Hair_curly", b =>
    {
        var line = Hairline(front: 0.32f, side: 0.72f, back: 0.78f);
        Shell(b, c, line, 0.018f, null);
        // Curls spread evenly over the hair: a golden-angle spiral of directions.
        const int count = 100;
        for (int i = 0; i < count; i++)
        {
            float y = 1f - 2f * (i + 0.5f) / count;
            float angle = i * 2.39996f;
            float t = MathF.Acos(y) / MathF.PI;
            if (t > line(angle) - 0.03f) continue;
            float r = 0.022f + 0.006f * ((i * 7) % 5) / 4f;
            b.Blob(Head.Point(t, angle, 0.02f), new Vector3(r), "Head", Shade(c, 0.88f + 0.12f * ((i * 3) % 4) / 3f), 5, 3);
        }
    });

    public static Mesh Ponytail(Color c) => Build("Hair_ponytail", b =>
    {
        Shell(b, c, Hairline(front: 0.3f, side: 0.52f, back: 0.6f), 0.01f, (k, a) => 0.002f * MathF.Cos(16f * a));
        var tie = Head.Point(0.42f, MathF.PI, 0.016f);
        b.Blob(tie, new Vector3(0.026f, 0.022f, 0.02f), "Head", Palette.Coral, 8, 4);
        b.Blob(tie + new Vector3(0, -0.06f, -0.03f), new Vector3(0.042f, 0.075f, 0.036f), "Head", c, 8, 6);
        b.Blob(tie + new Vector3(0, -0.15f, -0.035f), new Vector3(0.032f, 0.07f, 0.028f), "Head", c, 8, 6);
    });

    private static Mesh Build(string name, Action<SkinnedMeshBuilder> build)
    {
        var b = new SkinnedMeshBuilder();
        build(b);
        return b.BuildRigid(name, HeadBone);
    }

    /// <summary>The hair over the head from the crown down to its hairline; its edge is as deep as the hair is thick.</summary>
    private static void Shell(SkinnedMeshBuilder b, Color c, Func<float, float> hairline, float thickness, Func<float, float, float>? swell) =>
        b.Surface(Head, new Patch(_ => 0f, hairline) { Offset = thickness, Swell = swell, Rings = 10, Sides = 24, Hem = thickness }, c);

    /// <summary>Where the hair ends round the head, as t on the head: over the forehead, at the sides, at the back.
    /// The front value holds across the whole face.</summary>
    private static Func<float, float> Hairline(float front, float side, float back) => angle =>
    {
        float a = MathF.Abs(MathF.IEEERemainder(angle, MathF.Tau));
        float t = MathEx.LerpUnclamped(front, side, MathEx.SmoothStep(0.6f, 1.3f, a));
        return MathEx.LerpUnclamped(t, back, MathEx.SmoothStep(1.9f, 2.7f, a));
    };

    private static Color Shade(Color c, float k) => c * new Color(k, k, k);

    /// <summary>1 at the sides and the back, 0 over the face.</summary>
    private static float Side(float angle) => MathEx.SmoothStep(0.5f, 1.2f, MathF.Abs(MathF.IEEERemainder(angle, MathF.Tau)));
}
