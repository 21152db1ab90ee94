/*
 * Drives MeshBrushPainter on real canvases in a small world, and ScaledCurve by itself. Make
 * builds the bench, HitAt casts the ray whose hit a pointer is added with, and Run steps the world
 * and watches the canvas texture's version to tell which frames stamped. The expected numbers
 * follow from the settings in Make and from the fixed frame length, so a change to either moves
 * them.
 */
namespace Seamwright.Game.Tests.Stages.Painting;

/// <summary>The spray's rules on a bare canvas: how a pointer lives, stamps and grows, and when a new one is made.</summary>
public sealed class SprayPointerTests
{
    /// <summary>
    /// Three of these frames make 0.1 s, the time between two stamps, on which the frame counts
    /// below rest.
    /// </summary>
    private const float Frame = 1f / 30f;

    /// <summary>
    /// Canvas stands at x 0 and is the one Run watches. Other stands at x 2, a metre clear of it,
    /// and is reached by aiming a hit there.
    /// </summary>
    private sealed record Bench(World World, MeshBrushPainter Painter, PaintCanvas Canvas, PaintCanvas Other);

    /// <summary>A painter over two canvases side by side, a metre square each, seen from above.</summary>
    private static Bench Make(Action<MeshBrushPainter.BrushPointerSettings> tune = null)
    {
        var world = new World(5);
        // In each curve X holds the time range and Y the value range. Over one second the radius
        // climbs from 0.1 to 0.2 and the alpha falls from 0.5 to 0.1, so at 0.5 s they are 0.15
        // and 0.3.
        var settings = new MeshBrushPainter.BrushPointerSettings
        {
            RadiusTimeline = new ScaledCurve { curve = AnimationCurve.Linear(0f, 0f, 1f, 1f), minValues = new Vector2(0f, 0.1f), maxValues = new Vector2(1f, 0.2f) },
            AlphaTimeline = new ScaledCurve { curve = AnimationCurve.Linear(0f, 1f, 1f, 0f), minValues = new Vector2(0f, 0.1f), maxValues = new Vector2(1f, 0.5f) },
            RotationSpeed = 90f,
            Color = Color.Red,
        };
        tune?.Invoke(settings);
        var painter = new GameObject(world, "Painter").AddComponent(new MeshBrushPainter { PointerSettings = settings });
        return new Bench(world, painter, Canvas(world, "A", 0f), Canvas(world, "B", 2f));
    }

    private static PaintCanvas Canvas(World world, string name, float x)
    {
        var go = new GameObject(world, name);
        go.Transform.Position = new Vector3(x, 0, 0);
        var mesh = Primitives.Plane(1f, 1f);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material();
        go.AddComponent<MeshCollider>().SharedMesh = mesh;
        return go.AddComponent(new PaintCanvas { TextureWidth = 64, TextureHeight = 64 });
    }

    /// <summary>
    /// Casts straight down from a metre up. A miss fails the test here, so the place must lie on a
    /// canvas: x within half a metre of 0 or 2, z within half a metre of 0.
    /// </summary>
    private static RaycastHit HitAt(Bench b, float x, float z)
    {
        Assert.True(Physics.Raycast(b.World, new Ray(new Vector3(x, 1f, z), -Vector3.UnitY), out var hit));
        return hit;
    }

    /// <summary>Steps frames; for each stamp made, the brush's scale and alpha when it was made.</summary>
    private static List<(float Scale, float Alpha)> Run(Bench b, int frames)
    {
        var stamps = new List<(float, float)>();
        for (int i = 0; i < frames; i++)
        {
            // A changed version marks a stamp, and the brush still holds that stamp's values after
            // the step. Two stamps within one frame would be counted as one.
            int before = b.Canvas.Texture.Version;
            b.World.Step(Frame);
            if (b.Canvas.Texture.Version != before) stamps.Add((b.Painter.Brush.Scale, b.Painter.Brush.Color.A));
        }
        return stamps;
    }

    [Fact]
    public void A_pointer_stamps_ten_times_over_its_second_growing_and_fading_by_its_curves_then_is_gone()
    {
        var b = Make();
        b.World.Step(Frame);
        Assert.True(b.Painter.TryAddPointer(HitAt(b, 0f, 0f)));

        // 45 frames are 1.5 s, longer than the pointer's one second, so its removal is covered as
        // well.
        var stamps = Run(b, 45);

        Assert.Equal(10, stamps.Count);
        Assert.Empty(b.Painter.Pointers);
        // Each stamp is one time step further along both curves: 0.1 s, 0.2 s ... 1 s.
        for (int i = 0; i < stamps.Count; i++)
        {
            float t = (i + 1) * 0.1f;
            // The first stamp, at t 0.1, has scale 0.11 and alpha 0.46; the tenth, at t 1, has 0.2
            // and 0.1.
            Assert.Equal(0.1f + 0.1f * t, stamps[i].Scale, 3);
            Assert.Equal(0.5f - 0.4f * t, stamps[i].Alpha, 2);
        }
    }

    [Fact]
    public void A_pointer_stamps_in_its_colour_at_its_spot_turning_by_its_own_speed_each_time()
    {
        var b = Make();
        b.World.Step(Frame);
        b.Painter.TryAddPointer(HitAt(b, 0f, 0f));
        var pointer = b.Painter.Pointers.Single();
        float start = pointer.CurrentAngle;
        b.Painter.PointerSettings.Color = Color.Blue;

        // Stamps fall on frames 1, 4 and 7, so seven frames give three.
        var stamps = Run(b, 7);

        Assert.Equal(3, stamps.Count);
        Assert.InRange(MathF.Abs(pointer.RotationSpeed), 0f, 90f);
        // The speed may be negative, and % keeps the sign in C#, so 720 is added first to bring
        // the angle into 0 to 360.
        float expected = (start + 3 * pointer.RotationSpeed * 0.1f + 720f) % 360f;
        Assert.Equal(expected, pointer.CurrentAngle, 2);
        var centre = b.Canvas.Texture.GetPixel(32, 32);
        Assert.True(centre.A > 0f && centre.R > 0.9f && centre.B < 0.1f, $"the pointer keeps the colour it was made with, found {centre}");
    }

    /// <summary>
    /// The diagonal row lies about 0.042 away and is refused, while 0.06 is accepted along either
    /// axis, so the limit falls between the two.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 0.0f, false)]
    [InlineData(0.04f, 0.0f, false)]
    [InlineData(0.03f, 0.03f, false)]
    [InlineData(0.06f, 0.0f, true)]
    [InlineData(0.0f, -0.06f, true)]
    public void No_new_pointer_is_made_within_the_spacing_of_a_live_one_on_the_same_canvas(float dx, float dz, bool added)
    {
        var b = Make();
        b.World.Step(Frame);
        b.Painter.TryAddPointer(HitAt(b, 0f, 0f));

        Assert.Equal(added, b.Painter.TryAddPointer(HitAt(b, dx, dz)));
    }

    [Fact]
    public void The_same_spot_takes_a_new_pointer_only_once_the_live_one_has_died_and_another_canvas_at_once()
    {
        var b = Make();
        b.World.Step(Frame);
        b.Painter.TryAddPointer(HitAt(b, 0f, 0f));
        Assert.True(b.Painter.TryAddPointer(HitAt(b, 2f, 0f)));

        int frames = 0;
        // The try comes before the step, so frames counts the steps taken before the first
        // accepted try: 1 + 9 × 3 = 28.
        while (!b.Painter.TryAddPointer(HitAt(b, 0f, 0f)))
        {
            b.World.Step(Frame);
            frames++;
        }

        // Ten stamps three frames apart, the first at the next frame: the burst ends on the twenty-eighth.
        Assert.Equal(28, frames);
    }

    [Fact]
    public void A_pointer_on_a_canvas_that_is_gone_is_dropped_without_a_stamp()
    {
        var b = Make();
        b.World.Step(Frame);
        b.Painter.TryAddPointer(HitAt(b, 0f, 0f));
        EngineObject.Destroy(b.Canvas.GameObject);

        // Two frames leave room for a destroy that takes effect at the end of the first.
        b.World.Step(Frame);
        b.World.Step(Frame);

        Assert.Empty(b.Painter.Pointers);
    }

    /// <summary>
    /// At 0.25 the curve gives 0.5, half of 10. At 1 it gives 2, which is held at 10 when clamped
    /// and reaches 20 when not.
    /// </summary>
    [Theory]
    [InlineData(false, 0.25f, 5f)]
    [InlineData(false, 1f, 10f)]
    [InlineData(true, 1f, 20f)]
    [InlineData(false, -1f, 0f)]
    public void A_scaled_curve_stretches_its_curve_onto_its_values_clamped_to_them_unless_told(bool unclamped, float t, float expected)
    {
        // The curve itself overshoots: it climbs to 2 over 0..1.
        var curve = new ScaledCurve { unclamped = unclamped, curve = AnimationCurve.Linear(0f, 0f, 1f, 2f), maxValues = new Vector2(1f, 10f) };

        Assert.Equal(expected, curve.EvaluateNormalized(t), 3);
    }

    /// <summary>
    /// Time 3 is halfway through 2 to 4 and gives half of 20. Times 0 and 10 lie outside the range
    /// and take its end values.
    /// </summary>
    [Theory]
    [InlineData(3f, 10f)]
    [InlineData(0f, 0f)]
    [InlineData(10f, 20f)]
    public void A_scaled_curve_first_maps_a_time_from_its_range_onto_the_curve_clamped(float time, float expected)
    {
        var curve = new ScaledCurve { curve = AnimationCurve.Linear(0f, 0f, 1f, 1f), minValues = new Vector2(2f, 0f), maxValues = new Vector2(4f, 20f) };

        Assert.Equal(expected, curve.Evaluate(time), 3);
    }
}
