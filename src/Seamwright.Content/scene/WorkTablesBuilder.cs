using static Seamwright.Content.SceneKit;

namespace Seamwright.Content;

/// <summary>The workshop row: one table per craft stage, each with its own scene root and working surface.</summary>
internal static class WorkTablesBuilder
{
    private const float TableHeight = 0.8f;
    /// <summary>Up on a work view's screen: along the table, towards the workshop's wall.</summary>
    private static readonly Vector3 Away = -Vector3.UnitZ;
    /// <summary>How far a framed table's top reaches past what its view can see, so its edge never shows.</summary>
    private const float TOP_MARGIN = 0.06f;
    /// <summary>The pegboards stand behind the deepest framed table.</summary>
    private const float PEGBOARD_BACK = 1.9f;
    private const float WOOD_STRIP = 0.09f;
    /// <summary>Neighbouring strips overlap by a hair, so no crack between them ever lets the view through the top.</summary>
    private const float STRIP_OVERLAP = 0.002f;
    private static readonly Vector2 CuttingMat = new(0.7f, 1.3f);

    public static void Build(SceneKit kit, Atelier a, Transform root)
    {
        float z = AtelierBuilder.TableRowZ;
        (a.CuttingScene, a.CutSurface) = Cutting(kit, a, root, new Vector3(-5f, 0, z));
        (a.SewingScene, a.SewSurface) = Sewing(kit, a, root, new Vector3(-3f, 0, z));
        (a.CuttingOffScene, a.CutOffSurface) = CutOff(kit, a, root, new Vector3(-1f, 0, z));
        (a.PaintingScene, a.PrintSurface) = PaintTable(kit, a, root, new Vector3(1f, 0, z));
        (a.IroningScene, a.IronSurface) = Ironing(kit, a, root, new Vector3(3f, 0, z));
        (a.LintingScene, a.LintSurface) = Linting(kit, a, root, new Vector3(5f, 0, z));
        // A pegboard and shelves behind the row so the views have a backdrop.
        var parts = new List<Part>();
        for (int i = 0; i < 6; i++)
        {
            float x = -5f + i * 2f;
            float back = z - PEGBOARD_BACK;
            parts.Add(Box(new Vector3(1.7f, 1.0f, 0.04f), new Vector3(x, 1.55f, back), i % 2 == 0 ? Palette.Cream : Palette.Wainscot));
            for (int h = 0; h < 3; h++)
                parts.Add(Cylinder(0.012f, 0.08f, new Vector3(x - 0.5f + h * 0.5f, 1.8f, back + 0.04f), Palette.WoodDark, 5, new Vector3(90, 0, 0)));
            parts.Add(Box(new Vector3(1.6f, 0.04f, 0.25f), new Vector3(x, 1.15f, back + 0.13f), Palette.WoodDark));
        }
        kit.Prop("Pegboards", root, Vector3.Zero, 0f, parts.ToArray());
    }

    /// <summary>
    /// A table top of <paramref name="size"/> (across, in depth) centred at <paramref name="centre"/> of its object, on
    /// four legs, its top at <paramref name="height"/>. A framed table's top is seen close up: glued from strips of two
    /// tones, so it reads as wood.
    /// Where a mat of <paramref name="matSize"/> lies in the middle of the object, a strip wholly under it stops at its
    /// edges: the screen is filled with table, and each of its pixels is drawn as few times as can be.
    /// </summary>
    private static Part[] Table(Vector2 size, Vector2 centre, float height, Color top, Vector2 matSize)
    {
        var darker = (top * 0.94f) with { A = 1f };
        // The strips make up the top side by side rather than lying on it.
        int count = Math.Max(1, (int)MathF.Round(size.X / WOOD_STRIP));
        float strip = size.X / count, near = centre.Y - size.Y / 2, far = centre.Y + size.Y / 2;
        var parts = new List<Part>();
        void Strip(int i, float from, float to)
        {
            if (to > from)
                parts.Add(Box(new Vector3(strip + STRIP_OVERLAP, 0.06f, to - from), new Vector3(centre.X - size.X / 2 + strip * (i + 0.5f), height - 0.03f, (from + to) / 2), i % 2 == 0 ? top : darker));
        }
        for (int i = 0; i < count; i++)
        {
            float left = centre.X - size.X / 2 + strip * i;
            if (left >= -matSize.X / 2 && left + strip <= matSize.X / 2)
            {
                Strip(i, near, -matSize.Y / 2);
                Strip(i, matSize.Y / 2, far);
            }
            else Strip(i, near, far);
        }
        foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            parts.Add(Box(new Vector3(0.06f, height - 0.06f, 0.06f),
                new Vector3(centre.X + sx * (size.X / 2 - 0.06f), (height - 0.06f) / 2, centre.Y + sz * (size.Y / 2 - 0.06f)), Palette.WoodDark));
        return parts.ToArray();
    }

    /// <summary>
    /// A table whose top covers all that its stage's <paramref name="view"/> sees on any screen, and the view's anchor
    /// camera on it: the work is framed and nothing but the table is ever behind it. Its top is of
    /// <paramref name="top"/> (wood unless told), at <paramref name="height"/>.
    /// </summary>
    private static Part[] FramedTable(GameObject scene, WorkView view, string cameraName, out Camera anchor, Vector2 matSize = default,
        Color? top = null, float height = TableHeight)
    {
        var cover = view.Cover(scene.Transform.Position.Y + height);
        var near = scene.Transform.InverseTransformPoint(cover.Min);
        var far = scene.Transform.InverseTransformPoint(cover.Max);
        var size = new Vector2(MathF.Abs(far.X - near.X), MathF.Abs(far.Z - near.Z)) + new Vector2(2f * TOP_MARGIN);
        var centre = new Vector2((near.X + far.X) / 2f, (near.Z + far.Z) / 2f);
        anchor = Anchor(cameraName, scene.Transform, view);
        return Table(size, centre, height, top ?? Palette.Wood, matSize);
    }

    /// <summary>A framed table as one object, drawn after what lies on it: it fills its view, mostly hidden by the work.</summary>
    private static void TableProp(SceneKit kit, string name, GameObject scene, IEnumerable<Part> parts) =>
        kit.Prop(name, scene.Transform, Vector3.Zero, 0f, parts.ToArray()).GetRequiredComponent<MeshRenderer>().SharedMaterial = kit.Underlay;

    /// <summary>A green cutting mat with a light grid, as on every tailor's table.</summary>
    private static Part[] Mat(float width, float depth)
    {
        var parts = new List<Part> { Box(new Vector3(width, 0.01f, depth), new Vector3(0, TableHeight + 0.005f, 0), Palette.Mat) };
        for (float x = -width / 2 + 0.1f; x < width / 2; x += 0.1f)
            parts.Add(Box(new Vector3(0.004f, 0.012f, depth * 0.96f), new Vector3(x, TableHeight + 0.006f, 0), Palette.MatLine));
        for (float zz = -depth / 2 + 0.1f; zz < depth / 2; zz += 0.1f)
            parts.Add(Box(new Vector3(width * 0.96f, 0.012f, 0.004f), new Vector3(0, TableHeight + 0.006f, zz), Palette.MatLine));
        return parts.ToArray();
    }

    private static Transform Surface(string name, GameObject scene, float height = TableHeight + 0.012f)
    {
        var s = new GameObject(name, scene.Transform);
        s.Transform.LocalPosition = new Vector3(0, height, 0);
        return s.Transform;
    }

    private static (GameObject, Transform) Cutting(SceneKit kit, Atelier a, Transform root, Vector3 at)
    {
        var scene = Group("CuttingScene", root, at);
        var surface = Surface("CutSurface", scene);
        // The sheet of fabric with room either side for the scissors.
        var view = WorkView.Of(surface.Position, 0.78f, Away);
        TableProp(kit, "CuttingTable", scene, Mat(CuttingMat.X, CuttingMat.Y).Concat(FramedTable(scene, view, "CuttingCamera", out a.CuttingCamera, CuttingMat)));
        kit.Prop("Notions", scene.Transform, new Vector3(0, TableHeight + 0.01f, 0), 0f, Notions());
        return (scene, surface);
    }

    /// <summary>
    /// What lies about on a cutting mat, above and below the sheets: a pincushion stuck with pins, a tape measure,
    /// tailor's chalk.
    /// </summary>
    private static Part[] Notions()
    {
        var cushion = new Vector3(0.3f, 0f, 0.54f);
        var parts = new List<Part>
        {
            Sphere(0.042f, cushion + new Vector3(0, 0.022f, 0), Palette.Coral, 10, 6, new Vector3(1f, 0.62f, 1f)),
            Cylinder(0.012f, 0.012f, cushion + new Vector3(0, 0.05f, 0), Palette.Leaf, 6),
            new(Shapes.Torus(0.032f, 0.012f, 14, 5, 0.7f), Place(new Vector3(-0.3f, 0.008f, -0.6f)), Palette.Gold),
            Box(new Vector3(0.2f, 0.002f, 0.018f), new Vector3(-0.17f, 0.001f, -0.63f), Palette.Gold, -6f),
            Box(new Vector3(0.05f, 0.008f, 0.05f), new Vector3(-0.3f, 0.004f, 0.55f), Palette.Sky, 35f),
        };
        // Pins in the cushion, leaning out every way.
        for (int i = 0; i < 6; i++)
        {
            var lean = MathEx.Euler(28f, i * 60f + 15f, 0f);
            var tip = cushion + new Vector3(0, 0.03f, 0) + Vector3.Transform(new Vector3(0, 0.02f, 0), lean);
            parts.Add(new(Primitives.Cylinder(0.0015f, 0.04f, 4), Matrix4x4.CreateFromQuaternion(lean) * Matrix4x4.CreateTranslation(tip), Palette.Metal));
            parts.Add(Sphere(0.005f, tip + Vector3.Transform(new Vector3(0, 0.02f, 0), lean), i % 2 == 0 ? Palette.Plum : Palette.Gold, 5, 3));
        }
        return parts.ToArray();
    }

    private static (GameObject, Transform) Sewing(SceneKit kit, Atelier a, Transform root, Vector3 at)
    {
        var scene = Group("SewingScene", root, at);
        var surface = Surface("SewSurface", scene);
        // The whole machine with the piece fed under its needle; leaning back more than the cutting view, so the
        // machine shows its front.
        var view = WorkView.Of(surface.Position + new Vector3(-0.12f, 0, 0.12f), 1.1f, Away, tilt: 20f);
        TableProp(kit, "SewingTable", scene, FramedTable(scene, view, "SewingCamera", out a.SewingCamera));
        // The machine and the scissors are built with their stages, which animate them.
        return (scene, surface);
    }

    /// <summary>The work views of the flat garments: from the hall side, the garment filling the screen's width.</summary>
    private static WorkView FlatWork(Transform surface, float width, float tilt, float horizontalFov = WorkView.DEFAULT_FOV) =>
        WorkView.Of(surface.Position + new Vector3(0, 0, -0.04f), width, Away, tilt, horizontalFov);

    private static (GameObject, Transform) CutOff(SceneKit kit, Atelier a, Transform root, Vector3 at)
    {
        var scene = Group("CuttingOffScene", root, at);
        var surface = Surface("CutOffSurface", scene);
        var mat = new Vector2(1.15f, 0.72f);
        TableProp(kit, "CutOffTable", scene,
            Mat(mat.X, mat.Y).Concat(FramedTable(scene, FlatWork(surface, 0.62f, 18f), "CuttingOffCamera", out a.CuttingOffCamera, mat)));
        return (scene, surface);
    }

    /// <summary>
    /// A low table the garment is sprayed on, spattered with the colours of the work before; the cans are the
    /// painting stage's own, in the order's colours.
    /// </summary>
    private static (GameObject, Transform) PaintTable(SceneKit kit, Atelier a, Transform root, Vector3 at)
    {
        const float height = 0.575f;
        var scene = Group("PaintingScene", root, at);
        var surface = Surface("PrintSurface", scene, height + 0.025f);
        // Wider and leaning back further than the other views: the spraying is paced for the garment as big as this.
        var top = FramedTable(scene, FlatWork(surface, 0.854f, 21.8f, 50f), "PrintCamera", out a.PrintCamera, top: Palette.WoodDark, height: height);
        var spatter = new (Vector3 At, Color Color, float Size)[]
        {
            (new(-0.34f, 0, -0.42f), Palette.Coral, 0.07f), (new(0.38f, 0, 0.3f), Palette.Sky, 0.05f),
            (new(0.3f, 0, -0.55f), Palette.Gold, 0.06f), (new(-0.4f, 0, 0.38f), Palette.Mint, 0.04f),
        };
        TableProp(kit, "PaintTable", scene, top.Concat(spatter.Select(s =>
            Sphere(s.Size, s.At + new Vector3(0, height, 0), s.Color, 8, 3, new Vector3(1.4f, 0.01f / s.Size, 1f)))));
        return (scene, surface);
    }

    /// <summary>
    /// A wide pressing table, padded and covered, a pressing cloth laid on it; the iron is built with its stage.
    /// </summary>
    private static (GameObject, Transform) Ironing(SceneKit kit, Atelier a, Transform root, Vector3 at)
    {
        var scene = Group("IroningScene", root, at);
        var surface = Surface("IronSurface", scene, TableHeight + 0.002f);
        var table = FramedTable(scene, FlatWork(surface, 0.66f, 8f), "IroningCamera", out a.IroningCamera, top: Palette.Sky);
        TableProp(kit, "IroningBoard", scene,
            table.Append(Box(new Vector3(0.56f, 0.001f, 0.98f), new Vector3(0, TableHeight + 0.0005f, 0.1f), Palette.Cream)));
        return (scene, surface);
    }

    /// <summary>A table with a soft rose top; the roller is built with its stage.</summary>
    private static (GameObject, Transform) Linting(SceneKit kit, Atelier a, Transform root, Vector3 at)
    {
        var scene = Group("LintingScene", root, at);
        var surface = Surface("LintSurface", scene);
        TableProp(kit, "LintTable", scene, FramedTable(scene, FlatWork(surface, 0.66f, 8f), "LintingCamera", out a.LintingCamera, top: Palette.Rose));
        return (scene, surface);
    }
}
