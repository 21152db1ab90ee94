using static Seamwright.Content.SceneKit;

namespace Seamwright.Content;

/// <summary>
/// The stencil plate of a print layer: a sheet of film over the print square with the layer's shapes cut out, taped
/// into a thin frame. Its sheet takes spray too, so the paint builds up around the holes. It slides in from the
/// painter's right, where the plates are kept, and goes back there when its layer is done.
/// </summary>
internal static class StencilPlates
{
    /// <summary>The sheet reaches this share of the square past each side.</summary>
    private const float MARGIN = 0.06f;
    private const int SHEET_TEXELS = 512;
    private const int OVERSPRAY_TEXELS = 256;
    private const float SLIDE = 1.05f;
    private const float FRAME = 0.012f;

    // A slate film: white paint and pale fabrics both show against it.
    private static readonly Color Film = Color.ParseHex("#8C9DB5").WithAlpha(0.95f);
    private static readonly Color CutEdge = Color.ParseHex("#5E6F89");
    private static readonly Color Tape = Color.ParseHex("#8D6A9F");

    private static readonly Dictionary<string, Lazy<Texture2D>> Sheets =
        PrintPatterns.Names.ToDictionary(n => n, n => new Lazy<Texture2D>(() => SheetTexture(PrintPatterns.Mask(n))));

    /// <summary>The plate for the mask named <paramref name="mask"/>, over a print square <paramref name="side"/> metres wide.</summary>
    public static GameObject Plate(string name, string mask, float side)
    {
        var kit = new SceneKit();
        var root = new GameObject(name);
        var pivot = new GameObject("Pivot", root.Transform);
        float half = side * (0.5f + MARGIN);

        var sheet = new GameObject("Sheet", pivot.Transform);
        var mesh = SheetMesh(half);
        sheet.AddComponent<MeshFilter>().SharedMesh = mesh;
        var material = new Material("Lit", name) { Color = Color.White, RenderQueue = 3000 };
        material.SetTexture(Material.MainTex, Sheets[mask].Value);
        material.SetColor("_RimColor", Color.Clear);
        sheet.AddComponent<MeshRenderer>().SharedMaterial = material;
        sheet.AddComponent<MeshCollider>().SharedMesh = mesh;
        var canvas = sheet.AddComponent(new PaintCanvas { TextureWidth = OVERSPRAY_TEXELS, TextureHeight = OVERSPRAY_TEXELS });

        float edge = half + FRAME / 2f;
        kit.Prop("Frame", pivot.Transform, Vector3.Zero, 0f,
            Box(new Vector3(2 * edge + FRAME, 0.004f, FRAME), new Vector3(0, 0.001f, edge), Tape),
            Box(new Vector3(2 * edge + FRAME, 0.004f, FRAME), new Vector3(0, 0.001f, -edge), Tape),
            Box(new Vector3(FRAME, 0.004f, 2 * edge), new Vector3(edge, 0.001f, 0), Tape),
            Box(new Vector3(FRAME, 0.004f, 2 * edge), new Vector3(-edge, 0.001f, 0), Tape),
            Box(new Vector3(0.06f, 0.006f, 0.03f), new Vector3(-edge - 0.02f, 0.002f, 0), Tape));

        var start = new GameObject("MoveStart", root.Transform);
        start.Transform.LocalPosition = new Vector3(-SLIDE, 0f, 0f);
        var finish = new GameObject("MoveFinish", root.Transform);
        finish.Transform.LocalPosition = new Vector3(-SLIDE, 0f, 0f);
        root.AddComponent(new PaintStencilPlate { PaintCanvas = canvas, Pivot = pivot.Transform, MoveStart = start.Transform, MoveFinish = finish.Transform });
        return root;
    }

    /// <summary>A square lying face up, its texture running as the garment's: u towards −x, v towards −z.</summary>
    private static Mesh SheetMesh(float half) => new()
    {
        Name = "StencilSheet",
        Vertices = new[] { new Vector3(half, 0, half), new Vector3(-half, 0, half), new Vector3(-half, 0, -half), new Vector3(half, 0, -half) },
        Normals = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY },
        UV = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) },
        Triangles = new[] { 0, 2, 1, 0, 3, 2 },
    };

    /// <summary>The film, cut where the mask is open, with a darker rim round each cut.</summary>
    private static Texture2D SheetTexture(Texture2D mask)
    {
        const int rim = 3;
        var texture = new Texture2D(SHEET_TEXELS, SHEET_TEXELS) { Name = mask.Name + " plate", Repeat = false };
        var pixels = texture.Pixels;
        var maskPixels = mask.Pixels;
        int size = mask.Width;
        int MaskAt(int mx, int my) =>
            mx < 0 || my < 0 || mx >= size || my >= mask.Height ? 0 : maskPixels[(my * size + mx) * 4 + 3];
        float scale = (1f + 2f * MARGIN) * size / SHEET_TEXELS;
        float shift = MARGIN * size;
        for (int y = 0; y < SHEET_TEXELS; y++)
            for (int x = 0; x < SHEET_TEXELS; x++)
            {
                int mx = (int)((x + 0.5f) * scale - shift), my = (int)((y + 0.5f) * scale - shift);
                float open = MaskAt(mx, my) / 255f;
                bool nearCut = open < 0.5f && (MaskAt(mx + rim, my) > 127 || MaskAt(mx - rim, my) > 127 || MaskAt(mx, my + rim) > 127 || MaskAt(mx, my - rim) > 127);
                var c = nearCut ? CutEdge.WithAlpha(Film.A) : Film;
                var (r, g, b, a) = c.WithAlpha(c.A * (1f - open)).ToBytes();
                int i = (y * SHEET_TEXELS + x) * 4;
                pixels[i] = r; pixels[i + 1] = g; pixels[i + 2] = b; pixels[i + 3] = a;
            }
        texture.MarkDirty(0, 0, SHEET_TEXELS, SHEET_TEXELS);
        return texture;
    }
}
