/*
 * Paints brush stamps on small PaintCanvas textures and checks exactly which pixels change, how
 * colours blend and which region is marked dirty. The tests reach the canvas by UV, by world point
 * and by ray cast hit. The helpers build a canvas and a brush, then turn the painted texture into
 * a set of pixel coordinates that is compared with an expected rectangle. The last tests cover the
 * link to the renderer's material and the separation of instances.
 */
namespace Seamwright.Engine.Tests.Painting;

public class PaintCanvasTests
{
    private static readonly Color Red = new(1, 0, 0);

    /// <summary>
    /// At 16 × 16 the expected numbers come out whole: a brush of scale 0.25 covers 4 × 4 pixels,
    /// and a stamp centred at UV 0.5 covers pixels 6 to 9 on both axes.
    /// </summary>
    private static PaintCanvas NewCanvas(World world, bool useMask = false, Color? clear = null)
    {
        var go = new GameObject(world, "Canvas");
        return go.AddComponent(new PaintCanvas { TextureWidth = 16, TextureHeight = 16, UseMask = useMask, ClearColor = clear ?? Color.Clear });
    }

    /// <summary>A 4 × 4 brush texture; <paramref name="opaque"/> says which texels carry paint.</summary>
    private static Texture2D BrushTexture(Func<int, int, bool> opaque)
    {
        var t = new Texture2D(4, 4);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                t.SetPixel(x, y, opaque(x, y) ? Color.White : Color.Clear);
        return t;
    }

    /// <summary>
    /// Four brush texels spread over 0.25 × 16 = 4 canvas pixels, so one texel lands on one pixel
    /// and no edge is blurred.
    /// </summary>
    private static PaintBrush SquareBrush(Color color) => new() { Texture = BrushTexture((_, _) => true), Scale = 0.25f, Color = color };

    /// <summary>
    /// Counts a pixel as painted when its alpha is above zero, so it only makes sense on a canvas
    /// cleared to transparent; on an opaque one it would return every pixel.
    /// </summary>
    private static HashSet<(int, int)> PaintedPixels(Texture2D t)
    {
        var set = new HashSet<(int, int)>();
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
                if (t.GetPixel(x, y).A > 0) set.Add((x, y));
        return set;
    }

    /// <summary>
    /// The far edges are exclusive: Rect(6, 6, 4, 4) holds x and y from 6 to 9.
    /// </summary>
    private static HashSet<(int, int)> Rect(int x0, int y0, int w, int h) =>
        Enumerable.Range(x0, w).SelectMany(x => Enumerable.Range(y0, h).Select(y => (x, y))).ToHashSet();

    /// <summary>
    /// Quarter turns keep texels aligned with pixels, so the expected sets are exact. A positive
    /// angle carries the brush's -x side to -y: at 90 the left half, columns 6 and 7, becomes rows
    /// 6 and 7, and at -90 it becomes rows 8 and 9. The bottom row case pins the vertical
    /// direction, with brush row 0 landing on canvas row 6.
    /// </summary>
    public static TheoryData<float, string, int, int, int, int> Stamps => new()
    {
        // rotation, which texels of the brush are opaque, expected painted rectangle (x, y, w, h)
        { 0f, "all", 6, 6, 4, 4 },
        { 0f, "left half", 6, 6, 2, 4 },
        { 90f, "left half", 6, 6, 4, 2 },
        { 180f, "left half", 8, 6, 2, 4 },
        { -90f, "left half", 6, 8, 4, 2 },
        { 0f, "bottom row", 6, 6, 4, 1 },
    };

    [Theory]
    [MemberData(nameof(Stamps))]
    public void A_stamp_paints_exactly_the_pixels_the_rotated_brush_covers(float rotation, string shape, int x, int y, int w, int h)
    {
        var canvas = NewCanvas(new World());
        // The name "all" has no arm of its own and falls to the default, a fully opaque brush.
        Func<int, int, bool> opaque = shape switch
        {
            "left half" => (tx, _) => tx < 2,
            "bottom row" => (_, ty) => ty == 0,
            _ => (_, _) => true,
        };
        var brush = new PaintBrush { Texture = BrushTexture(opaque), Scale = 0.25f, Color = Red, RotationAngle = rotation };
        // Drops whatever setup marked as changed, so that Dirty below describes this one stamp.
        canvas.Texture.ClearDirty();

        canvas.PaintUV(brush, new Vector2(0.5f, 0.5f));

        Assert.Equal(Rect(x, y, w, h), PaintedPixels(canvas.Texture));
        Assert.Equal(Red, canvas.Texture.GetPixel(x, y));
        // The upload region holds every changed pixel and stays within the brush's footprint.
        var dirty = canvas.Texture.Dirty;
        // Assert.Subset takes the larger set first, so this line sets the region's minimum and the
        // next one its maximum.
        Assert.Subset(Rect(dirty.X, dirty.Y, dirty.W, dirty.H), Rect(x, y, w, h));
        Assert.Subset(Rect(6, 6, 4, 4), Rect(dirty.X, dirty.Y, dirty.W, dirty.H));
    }

    [Fact]
    public void Translucent_paint_builds_up_and_mixes_over_what_is_there()
    {
        var canvas = NewCanvas(new World());
        var brush = SquareBrush(Red.WithAlpha(0.5f));
        canvas.PaintUV(brush, new Vector2(0.5f, 0.5f));
        Assert.Equal((255, 0, 0, 128), canvas.Texture.GetPixel(7, 7).ToBytes());
        canvas.PaintUV(brush, new Vector2(0.5f, 0.5f));
        // The second stamp covers half of what the first left open: 128 + 127 × 0.5 = 191.5,
        // rounded to 192. The red stays at 255 because the stored colour is not multiplied by
        // alpha.
        Assert.Equal((255, 0, 0, 192), canvas.Texture.GetPixel(7, 7).ToBytes());

        var opaque = NewCanvas(new World(), clear: Red);
        opaque.PaintUV(SquareBrush(Color.Blue.WithAlpha(0.5f)), new Vector2(0.5f, 0.5f));
        // Half blue over opaque red leaves 127.5 of each, rounded to 128, while alpha stays full.
        Assert.Equal((128, 0, 128, 255), opaque.Texture.GetPixel(7, 7).ToBytes());
        // Column 5 lies just left of the stamp, which starts at 6, and must keep the clear colour.
        Assert.Equal(Red, opaque.Texture.GetPixel(5, 7));
    }

    [Fact]
    public void The_mask_limits_paint_only_on_a_masked_canvas()
    {
        // An 8 × 8 mask over the 16 × 16 canvas: paint may land on its left half only.
        var mask = new Texture2D(8, 8);
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 4; x++)
                mask.SetPixel(x, y, Color.White);
        var brush = SquareBrush(Red);
        brush.MaskTexture = mask;

        var masked = NewCanvas(new World(), useMask: true);
        masked.PaintUV(brush, new Vector2(0.5f, 0.5f));
        // Mask columns 0 to 3 of 8 correspond to canvas columns 0 to 7, so of the stamp's columns
        // 6 to 9 only 6 and 7 take paint.
        Assert.Equal(Rect(6, 6, 2, 4), PaintedPixels(masked.Texture));

        // The brush still carries its mask here; with UseMask off the canvas must ignore it.
        var plain = NewCanvas(new World());
        plain.PaintUV(brush, new Vector2(0.5f, 0.5f));
        Assert.Equal(Rect(6, 6, 4, 4), PaintedPixels(plain.Texture));
    }

    [Fact]
    public void Stamps_at_the_edge_are_clipped_and_stamps_off_the_canvas_change_nothing()
    {
        var canvas = NewCanvas(new World());
        canvas.Texture.ClearDirty();
        canvas.PaintUV(SquareBrush(Red), Vector2.Zero);
        // Centred on the corner, the 4 × 4 stamp spans -2 to 1 on each axis, and clipping leaves 0
        // and 1.
        Assert.Equal(Rect(0, 0, 2, 2), PaintedPixels(canvas.Texture));
        Assert.Equal((0, 0, 2, 2), canvas.Texture.Dirty);

        canvas.Texture.ClearDirty();
        int version = canvas.Texture.Version;
        // Three ways to paint nothing: a centre far off the canvas, a colour with zero alpha and a
        // brush of zero scale. None may raise the version or leave a dirty region.
        canvas.PaintUV(SquareBrush(Red), new Vector2(3, -2));
        canvas.PaintUV(SquareBrush(Red.WithAlpha(0)), new Vector2(0.5f, 0.5f));
        canvas.PaintUV(new PaintBrush { Scale = 0 }, new Vector2(0.5f, 0.5f));
        Assert.Equal(version, canvas.Texture.Version);
        Assert.Equal(0, canvas.Texture.Dirty.W);
    }

    [Fact]
    public void Without_a_brush_texture_the_brush_is_round()
    {
        var canvas = NewCanvas(new World());
        // Scale 0.5 gives a disc 8 pixels wide, radius 4 around (8, 8). The centre of pixel (4, 8)
        // is about 3.5 away and inside; those of (4, 4) and (11, 11) are about 4.9 away and
        // outside.
        canvas.PaintUV(new PaintBrush { Scale = 0.5f, Color = Red }, new Vector2(0.5f, 0.5f));
        var painted = PaintedPixels(canvas.Texture);
        Assert.Contains((8, 8), painted);
        Assert.Contains((4, 8), painted);
        Assert.DoesNotContain((4, 4), painted);
        Assert.DoesNotContain((11, 11), painted);
    }

    [Fact]
    public void Reset_erases_all_paint_back_to_the_clear_colour()
    {
        var canvas = NewCanvas(new World(), clear: Color.White);
        canvas.PaintUV(SquareBrush(Red), new Vector2(0.5f, 0.5f));
        // Forgets the stamp's own region, so the full-size Dirty below can only come from
        // ResetPaint.
        canvas.Texture.ClearDirty();
        canvas.ResetPaint();
        // Walks all 16 × 16 = 256 pixels, with i % 16 as the column and i / 16 as the row.
        Assert.All(Enumerable.Range(0, 256), i => Assert.Equal(Color.White, canvas.Texture.GetPixel(i % 16, i / 16)));
        Assert.Equal((0, 0, 16, 16), canvas.Texture.Dirty);
    }

    [Fact]
    public void A_world_point_paints_where_the_objects_mesh_collider_is_nearest()
    {
        var world = new World();
        var go = new GameObject(world, "Garment");
        go.Transform.Position = new Vector3(3, 0, 0);
        go.AddComponent(new MeshFilter { SharedMesh = Physics.TestMeshes.Grid(2) });
        var canvas = go.AddComponent(new PaintCanvas { TextureWidth = 16, TextureHeight = 16 });
        var brush = SquareBrush(Red);

        // The object has a mesh but no collider yet, so there is no surface to search and the call
        // reports false.
        Assert.False(canvas.PaintWorld(brush, new Vector3(3.5f, 0.2f, 0.5f)));
        go.AddComponent<MeshCollider>();
        Assert.True(canvas.PaintWorld(brush, new Vector3(3.5f, 0.2f, 0.5f)));
        // The object sits at x = 3, so the point is (0.5, 0.2, 0.5) in its own space. The nearest
        // surface point has UV (0.75, 0.75), which is pixel 12, and the stamp covers 10 to 13.
        Assert.Equal(Rect(10, 10, 4, 4), PaintedPixels(canvas.Texture));

        // Through a ray cast hit, as the spray does.
        Assert.True(Engine.Physics.Raycast(world, new Ray(new Vector3(2.5f, 5, -0.5f), -Vector3.UnitY), out var hit));
        canvas.PaintHit(brush, hit);
        // The ray meets the mesh at local (-0.5, 0, -0.5), UV 0.25, so this stamp is centred on
        // pixel 4.
        Assert.Contains((4, 4), PaintedPixels(canvas.Texture));
    }

    [Fact]
    public void The_renderers_own_material_shows_the_paint_texture_even_after_a_new_material()
    {
        var world = new World();
        var shared = new Material("Lit");
        var go = new GameObject(world, "Garment");
        go.AddComponent(new MeshFilter { SharedMesh = Physics.TestMeshes.Grid() });
        var renderer = go.AddComponent(new MeshRenderer { SharedMaterial = shared });
        var canvas = go.AddComponent(new PaintCanvas { TextureWidth = 16, TextureHeight = 16 });

        Assert.Same(canvas.Texture, renderer.SharedMaterial.GetTexture("_PaintTex"));
        // The shared material must stay untouched, or other renderers using it would show this
        // canvas's paint.
        Assert.Null(shared.GetTexture("_PaintTex"));

        renderer.Material = new Material("Lit");
        // The new material knows nothing of the paint texture; the canvas has until the end of
        // this frame to set it again.
        world.Step(0.1f);
        Assert.Same(canvas.Texture, renderer.SharedMaterial.GetTexture("_PaintTex"));
    }

    [Fact]
    public void Instances_of_a_template_paint_their_own_textures()
    {
        var world = new World();
        var template = new GameObject("Garment");
        template.AddComponent(new PaintCanvas { TextureWidth = 16, TextureHeight = 16 });
        var a = world.Instantiate(template).GetComponent<PaintCanvas>();
        var b = world.Instantiate(template).GetComponent<PaintCanvas>();
        // Only a is painted, so paint found on b would mean that both copies draw into one
        // texture.
        a.PaintUV(SquareBrush(Red), new Vector2(0.5f, 0.5f));
        Assert.NotSame(a.Texture, b.Texture);
        Assert.Empty(PaintedPixels(b.Texture));
    }
}
