using System.Runtime.CompilerServices;
using static Seamwright.Content.SceneKit;

namespace Seamwright.Content;

/// <summary>
/// The atelier's tools in the rooms' soft low-poly style, as parts for <see cref="SceneKit.Prop"/>. Each is built
/// about its own origin, resting on y = 0 with its front (nose, tip, nozzle) towards +z unless said otherwise;
/// moving pieces (needle bar, handwheel, scissor blades) are separate so a builder can animate them.
/// </summary>
public static class ToolModels
{
    /// <summary>Where the sewing machine's needle comes down, and the height of its bed, in the machine's space.</summary>
    public static readonly Vector3 Needle = new(0.2f, 0f, 0f);
    public const float BED_TOP = 0.05f;
    /// <summary>Where the needle bar and the handwheel sit on the machine; both move about these points.</summary>
    public static readonly Vector3 NeedleBarAt = new(Needle.X, 0.14f, -0.005f);
    public static readonly Vector3 HandwheelAt = new(-0.325f, 0.27f, -0.06f);

    private static readonly Vector3 LieFlat = new(90, 0, 0);

    // Out of line, as the scene kit's placing is (see SceneKit.Place): every tool model is built from it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Part Piece(Mesh mesh, Vector3 at, Color color, Vector3 euler = default, float scale = 1f) =>
        new(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(MathEx.Euler(euler)) * Matrix4x4.CreateTranslation(at), color);

    private static List<Vector2> Points(params float[] xy) =>
        Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])).ToList();

    /// <summary>
    /// The sewing machine's frame: the long bed, the pillar, the arm over it and the head above the needle, in one
    /// rounded piece; the needle plate, presser foot, dials and a spool of <paramref name="thread"/> with its thread run
    /// down to the needle.
    /// </summary>
    public static Part[] SewingMachine(Color thread)
    {
        var body = Shapes.Extrude(Shapes.Rounded(Points(
            -0.31f, BED_TOP, -0.16f, BED_TOP, -0.16f, 0.245f, 0.135f, 0.245f,
            0.135f, 0.17f, 0.265f, 0.17f, 0.265f, 0.335f, -0.31f, 0.335f), 0.03f), 0.12f);
        var bed = Shapes.Extrude(Shapes.RoundedRect(0.9f, 0.26f, 0.035f), BED_TOP - 0.012f);
        var plate = Shapes.Extrude(Shapes.RoundedRect(0.1f, 0.075f, 0.012f), 0.003f);
        var spool = Shapes.Lathe(Points(0, 0, 0.016f, 0, 0.016f, 0.04f, 0, 0.04f), 12);
        var flange = Shapes.Lathe(Points(0, 0, 0.021f, 0, 0.021f, 0.005f, 0, 0.005f), 12);
        var spoolAt = new Vector3(-0.05f, 0.337f, -0.06f);
        return new[]
        {
            Piece(bed, new Vector3(0.16f, 0.012f + (BED_TOP - 0.012f) / 2, 0), Palette.Cream, LieFlat),
            Piece(Shapes.Extrude(Shapes.RoundedRect(0.9f, 0.26f, 0.035f), 0.012f), new Vector3(0.16f, 0.006f, 0), Palette.MintDark, LieFlat),
            Piece(body, new Vector3(0, 0, -0.06f), Palette.Cream),
            // A mint band along the arm and round the head, the machine's trim.
            Box(new Vector3(0.4f, 0.014f, 0.004f), new Vector3(-0.02f, 0.292f, 0.0005f), Palette.Mint),
            Box(new Vector3(0.134f, 0.022f, 0.124f), new Vector3(0.2f, 0.19f, -0.06f), Palette.Mint),
            // Needle plate and feed dogs, the bobbin cover beside them.
            Piece(plate, new Vector3(Needle.X, BED_TOP + 0.0015f, 0.005f), Palette.Metal, LieFlat),
            Box(new Vector3(0.004f, 0.004f, 0.03f), new Vector3(Needle.X - 0.012f, BED_TOP + 0.003f, 0.006f), Palette.MetalDark),
            Box(new Vector3(0.004f, 0.004f, 0.03f), new Vector3(Needle.X + 0.012f, BED_TOP + 0.003f, 0.006f), Palette.MetalDark),
            Piece(Shapes.Extrude(Shapes.RoundedRect(0.07f, 0.06f, 0.02f), 0.003f), new Vector3(Needle.X + 0.1f, BED_TOP + 0.0015f, 0.03f), Palette.Metal, LieFlat),
            // The presser foot resting on the plate in front of the needle, on its bar.
            Box(new Vector3(0.01f, 0.085f, 0.01f), new Vector3(Needle.X + 0.018f, BED_TOP + 0.075f, -0.02f), Palette.Metal),
            Box(new Vector3(0.028f, 0.006f, 0.05f), new Vector3(Needle.X + 0.004f, BED_TOP + 0.006f, 0.006f), Palette.Metal),
            Box(new Vector3(0.028f, 0.006f, 0.014f), new Vector3(Needle.X + 0.004f, BED_TOP + 0.012f, 0.034f), Palette.Metal),
            // Dials: the thread tension on the head, the stitch selector on the pillar.
            Cylinder(0.02f, 0.012f, new Vector3(0.2f, 0.285f, 0.004f), Palette.Rose, 12, LieFlat),
            Cylinder(0.034f, 0.012f, new Vector3(-0.235f, 0.16f, 0.004f), Palette.Mint, 14, LieFlat),
            Box(new Vector3(0.006f, 0.026f, 0.006f), new Vector3(-0.235f, 0.17f, 0.012f), Palette.MetalDark),
            // The spool on its pin, the bobbin winder by the handwheel.
            Cylinder(0.0035f, 0.07f, spoolAt + new Vector3(0, 0.035f, 0), Palette.Metal, 6),
            Piece(flange, spoolAt, Palette.WoodDark),
            Piece(spool, spoolAt + new Vector3(0, 0.005f, 0), thread),
            Piece(flange, spoolAt + new Vector3(0, 0.045f, 0), Palette.WoodDark),
            Cylinder(0.011f, 0.02f, new Vector3(-0.24f, 0.345f, -0.03f), Palette.Metal, 8),
            Piece(Shapes.Tube(Path(spoolAt + new Vector3(0.016f, 0.03f, 0), new Vector3(0.1f, 0.345f, -0.02f),
                new Vector3(0.185f, 0.3f, 0.004f), new Vector3(0.185f, 0.24f, 0.004f), new Vector3(0.2f, 0.2f, 0.002f)), 0.0012f, 4), Vector3.Zero, thread),
        };
    }

    private static List<Vector3> Path(params Vector3[] points) => points.ToList();

    /// <summary>The needle bar with its clamp and needle, threaded; it bobs up and down about its origin.</summary>
    public static Part[] NeedleBar(Color thread) => new[]
    {
        Cylinder(0.006f, 0.1f, new Vector3(0, 0.05f, 0), Palette.Metal, 8),
        Box(new Vector3(0.016f, 0.012f, 0.014f), new Vector3(0, 0.004f, 0), Palette.MetalDark),
        Piece(Shapes.Lathe(Points(0, 0, 0.0012f, 0.008f, 0.002f, 0.045f, 0, 0.048f), 6), new Vector3(0, -0.05f, 0), Palette.Metal),
        Cylinder(0.0011f, 0.05f, new Vector3(0.002f, -0.02f, 0.002f), thread, 4),
    };

    /// <summary>The handwheel, turning about its own x axis: a rim, a hub and a knob that shows it going round.</summary>
    public static Part[] Handwheel()
    {
        var wheel = Shapes.Lathe(Points(0, -0.016f, 0.058f, -0.016f, 0.066f, -0.008f, 0.066f, 0.008f, 0.058f, 0.016f, 0.026f, 0.016f, 0.02f, 0.024f, 0, 0.024f), 18);
        var onX = new Vector3(0, 0, 90);
        return new[]
        {
            Piece(wheel, Vector3.Zero, Palette.Mint, onX),
            Cylinder(0.03f, 0.036f, Vector3.Zero, Palette.MintDark, 12, onX),
            Cylinder(0.008f, 0.016f, new Vector3(-0.024f, 0.044f, 0), Palette.Cream, 8, onX),
        };
    }

    /// <summary>
    /// One blade of a pair of scissors lying flat, turning about the screw at its origin: the blade forward along +z,
    /// its cutting edge on the middle line, the handle and its finger ring behind. <paramref name="side"/> is −1 for the
    /// left blade and 1 for the right one.
    /// </summary>
    public static Part[] ScissorBlade(float side, Color handle)
    {
        var blade = Points(0, -0.008f, 0.01f, -0.004f, 0.012f, 0.03f, 0.008f, 0.09f, 0.0015f, 0.128f, 0, 0.125f)
            .Select(p => new Vector2(p.X * side, p.Y)).ToList();
        var shank = Points(-0.004f, -0.004f, 0.006f, -0.004f, 0.018f, -0.05f, 0.01f, -0.052f)
            .Select(p => new Vector2(p.X * side, p.Y)).ToList();
        float lift = side * 0.0018f;
        return new[]
        {
            Piece(Shapes.Extrude(blade, 0.003f), new Vector3(0, lift, 0), Palette.Metal, LieFlat),
            Piece(Shapes.Extrude(shank, 0.005f), new Vector3(0, lift, 0), handle, LieFlat),
            Piece(Shapes.Torus(0.019f, 0.0055f, 16, 6, 0.7f), new Vector3(side * 0.024f, lift, -0.07f), handle),
            Cylinder(0.0055f, 0.009f, Vector3.Zero, Palette.MetalDark, 8),
        };
    }

    /// <summary>An iron standing on its soleplate, pointing forward: a tapered body in <paramref name="body"/>, a handle
    /// arching over it, a dial and a cord out of the back.</summary>
    public static Part[] Iron(Color body)
    {
        var sole = Shapes.Rounded(Points(-0.05f, -0.08f, 0.05f, -0.08f, 0.056f, -0.02f, 0.034f, 0.05f, 0, 0.1f, -0.034f, 0.05f, -0.056f, -0.02f), 0.018f);
        var top = sole.Select(p => p * 0.93f).ToList();
        // The handle's side view, across z (drawn with x as −z) and extruded across the iron.
        var handle = Shapes.Rounded(Points(-0.045f, 0.058f, -0.03f, 0.125f, 0.075f, 0.125f, 0.078f, 0.058f,
            0.054f, 0.058f, 0.054f, 0.1f, -0.012f, 0.1f, -0.022f, 0.058f), 0.012f);
        return new[]
        {
            Piece(Shapes.Extrude(sole, 0.012f), new Vector3(0, 0.006f, 0), Palette.Metal, LieFlat),
            Piece(Shapes.Extrude(top, 0.048f, backScale: 0.78f), new Vector3(0, 0.012f + 0.024f, 0), body, LieFlat),
            Piece(Shapes.Extrude(handle, 0.026f), Vector3.Zero, Palette.Cream, new Vector3(0, 90, 0)),
            Cylinder(0.012f, 0.01f, new Vector3(0, 0.064f, 0.03f), Palette.Rose, 10),
            Cylinder(0.006f, 0.008f, new Vector3(0, 0.13f, -0.005f), Palette.Rose, 8),
            Piece(Shapes.Tube(Path(new Vector3(0, 0.04f, -0.08f), new Vector3(0, 0.035f, -0.12f), new Vector3(0.02f, 0.012f, -0.16f), new Vector3(0.05f, 0.004f, -0.19f)), 0.005f), Vector3.Zero, Palette.MetalDark),
        };
    }

    /// <summary>A lint roller lying on its sticky roll, the handle rising behind it.</summary>
    public static Part[] LintRoller()
    {
        var grip = Shapes.Lathe(Points(0, 0, 0.014f, 0.004f, 0.017f, 0.03f, 0.015f, 0.1f, 0.011f, 0.11f, 0, 0.112f), 10);
        var onX = new Vector3(0, 0, 90);
        var parts = new List<Part>
        {
            Cylinder(0.034f, 0.11f, new Vector3(0, 0.034f, 0), Palette.Cream, 14, onX),
            Cylinder(0.0345f, 0.004f, new Vector3(0.028f, 0.034f, 0), Color.ParseHex("#E6DCCB"), 14, onX),
            Cylinder(0.012f, 0.118f, new Vector3(0, 0.034f, 0), Palette.MetalDark, 8, onX),
            Piece(grip, new Vector3(0, 0.1f, -0.06f), Palette.Mint, new Vector3(-60, 0, 0)),
        };
        foreach (float x in new[] { -0.062f, 0.062f })
            parts.Add(Piece(Shapes.Tube(Path(new Vector3(x, 0.034f, 0), new Vector3(x, 0.062f, -0.022f), new Vector3(x * 0.4f, 0.09f, -0.046f), new Vector3(0, 0.1f, -0.06f)), 0.0035f), Vector3.Zero, Palette.Metal));
        return parts.ToArray();
    }

    /// <summary>A spray can in <paramref name="paint"/>, a pale label round its middle, the nozzle facing forward.</summary>
    public static Part[] SprayCan(Color paint)
    {
        var can = Shapes.Lathe(Points(0, 0, 0.028f, 0, 0.031f, 0.005f, 0.031f, 0.125f, 0.026f, 0.14f, 0.012f, 0.148f, 0, 0.148f), 16);
        var label = Shapes.Lathe(Points(0.0318f, 0.045f, 0.0318f, 0.095f), 16);
        return new[]
        {
            Piece(can, Vector3.Zero, paint),
            Piece(label, Vector3.Zero, Palette.Cream),
            Cylinder(0.0322f, 0.006f, new Vector3(0, 0.07f, 0), paint, 16),
            Cylinder(0.011f, 0.01f, new Vector3(0, 0.151f, 0), Palette.Metal, 10),
            Cylinder(0.009f, 0.014f, new Vector3(0, 0.162f, 0), Palette.Cream, 10),
            Cylinder(0.0025f, 0.006f, new Vector3(0, 0.164f, 0.009f), Palette.MetalDark, 6, LieFlat),
        };
    }

    /// <summary>A hand needle standing on its point, threaded with <paramref name="thread"/> that loops out of the eye.</summary>
    public static Part[] HandNeedle(Color thread)
    {
        var needle = Shapes.Lathe(Points(0, 0, 0.0009f, 0.006f, 0.0013f, 0.046f, 0.0011f, 0.052f, 0, 0.054f), 6);
        var eye = new Vector3(0, 0.049f, 0);
        return new[]
        {
            Piece(needle, Vector3.Zero, Palette.Metal),
            Piece(Shapes.Torus(0.0017f, 0.0004f, 10, 4), eye, Palette.MetalDark, new Vector3(90, 0, 0)),
            Piece(Shapes.Tube(Path(eye + new Vector3(0, 0, 0.01f), eye, eye + new Vector3(0.006f, 0.008f, -0.006f),
                eye + new Vector3(0.018f, 0.01f, -0.01f), eye + new Vector3(0.03f, -0.004f, -0.004f), eye + new Vector3(0.036f, -0.03f, 0.006f)), 0.0007f, 4), Vector3.Zero, thread),
        };
    }
}
