using static Seamwright.Content.SceneKit;

namespace Seamwright.Content;

/// <summary>The workshop row: one table per craft stage, each with its own scene root and working surface.</summary>
internal static class WorkTablesBuilder
{
    private const float TableHeight = 0.8f;

    public static void Build(SceneKit kit, Atelier a, Transform root)
    {
        float z = AtelierBuilder.TableRowZ;
        (a.CuttingScene, a.CutSurface) = Cutting(kit, root, new Vector3(-5f, 0, z));
        (a.SewingScene, a.SewSurface) = Sewing(kit, root, new Vector3(-3f, 0, z));
        (a.CuttingOffScene, a.CutOffSurface) = CutOff(kit, root, new Vector3(-1f, 0, z));
        (a.PaintingScene, a.PrintSurface) = PaintBooth(kit, root, new Vector3(1f, 0, z));
        (a.IroningScene, a.IronSurface) = Ironing(kit, root, new Vector3(3f, 0, z));
        (a.LintingScene, a.LintSurface) = Linting(kit, root, new Vector3(5f, 0, z));
        // A pegboard and shelves behind the row so the views have a backdrop.
        var parts = new List<Part>();
        for (int i = 0; i < 6; i++)
        {
            float x = -5f + i * 2f;
            parts.Add(Box(new Vector3(1.7f, 1.0f, 0.04f), new Vector3(x, 1.55f, z - 0.75f), i % 2 == 0 ? Palette.Cream : Palette.Wainscot));
            for (int h = 0; h < 3; h++)
                parts.Add(Cylinder(0.012f, 0.08f, new Vector3(x - 0.5f + h * 0.5f, 1.8f, z - 0.71f), Palette.WoodDark, 5, new Vector3(90, 0, 0)));
            parts.Add(Box(new Vector3(1.6f, 0.04f, 0.25f), new Vector3(x, 1.15f, z - 0.62f), Palette.WoodDark));
        }
        kit.Prop("Pegboards", root, Vector3.Zero, 0f, parts.ToArray());
    }

    private static Part[] Table(float width = 1.3f, float depth = 0.85f, Color? top = null) => new[]
    {
        Box(new Vector3(width, 0.06f, depth), new Vector3(0, TableHeight - 0.03f, 0), top ?? Palette.Wood),
        Box(new Vector3(0.06f, TableHeight - 0.06f, 0.06f), new Vector3(-width / 2 + 0.06f, (TableHeight - 0.06f) / 2, -depth / 2 + 0.06f), Palette.WoodDark),
        Box(new Vector3(0.06f, TableHeight - 0.06f, 0.06f), new Vector3(width / 2 - 0.06f, (TableHeight - 0.06f) / 2, -depth / 2 + 0.06f), Palette.WoodDark),
        Box(new Vector3(0.06f, TableHeight - 0.06f, 0.06f), new Vector3(-width / 2 + 0.06f, (TableHeight - 0.06f) / 2, depth / 2 - 0.06f), Palette.WoodDark),
        Box(new Vector3(0.06f, TableHeight - 0.06f, 0.06f), new Vector3(width / 2 - 0.06f, (TableHeight - 0.06f) / 2, depth / 2 - 0.06f), Palette.WoodDark),
    };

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

    private static (GameObject, Transform) Cutting(SceneKit kit, Transform root, Vector3 at)
    {
        var scene = Group("CuttingScene", root, at);
        kit.Prop("CuttingTable", scene.Transform, Vector3.Zero, 0f, Table().Concat(Mat(1.15f, 0.72f)).ToArray());
        return (scene, Surface("CutSurface", scene));
    }

    private static (GameObject, Transform) Sewing(SceneKit kit, Transform root, Vector3 at)
    {
        var scene = Group("SewingScene", root, at);
        kit.Prop("SewingTable", scene.Transform, Vector3.Zero, 0f, Table(top: Palette.Wood));
        // The machine and the scissors are built with their stages, which animate them.
        return (scene, Surface("SewSurface", scene));
    }

    private static (GameObject, Transform) CutOff(SceneKit kit, Transform root, Vector3 at)
    {
        var scene = Group("CuttingOffScene", root, at);
        kit.Prop("CutOffTable", scene.Transform, Vector3.Zero, 0f, Table().Concat(Mat(1.15f, 0.72f)).ToArray());
        return (scene, Surface("CutOffSurface", scene));
    }

    private static (GameObject, Transform) PaintBooth(SceneKit kit, Transform root, Vector3 at)
    {
        var scene = Group("PaintingScene", root, at);
        kit.Prop("PaintBooth", scene.Transform, Vector3.Zero, 0f,
            Box(new Vector3(1.5f, 1.7f, 0.05f), new Vector3(0, 0.85f, -0.45f), Palette.Cream),
            Box(new Vector3(0.05f, 1.7f, 0.9f), new Vector3(-0.75f, 0.85f, 0), Palette.Wainscot),
            Box(new Vector3(0.05f, 1.7f, 0.9f), new Vector3(0.75f, 0.85f, 0), Palette.Wainscot),
            Box(new Vector3(1.5f, 0.05f, 0.9f), new Vector3(0, 0.55f, 0), Palette.WoodDark),
            Sphere(0.05f, new Vector3(-0.3f, 1.2f, -0.42f), Palette.Coral, 6, 4, new Vector3(2f, 1f, 0.2f)),
            Sphere(0.05f, new Vector3(0.35f, 0.9f, -0.42f), Palette.Sky, 6, 4, new Vector3(2.5f, 1.2f, 0.2f)),
            Sphere(0.05f, new Vector3(0.1f, 1.4f, -0.42f), Palette.Gold, 6, 4, new Vector3(1.5f, 1.5f, 0.2f)));
        // The cans are the painting stage's own, in the order's colours.
        return (scene, Surface("PrintSurface", scene, 0.6f));
    }

    /// <summary>The board runs away from the player, its nose at the back; the iron is built with its stage.</summary>
    private static (GameObject, Transform) Ironing(SceneKit kit, Transform root, Vector3 at)
    {
        var scene = Group("IroningScene", root, at);
        kit.Prop("IroningBoard", scene.Transform, Vector3.Zero, 0f,
            Box(new Vector3(0.54f, 0.04f, 1.05f), new Vector3(0, TableHeight - 0.02f, 0.12f), Palette.Sky),
            // The nose is flattened to the board's top, so nothing laid on the board sinks into it.
            Sphere(0.27f, new Vector3(0, TableHeight - 0.02f, -0.36f), Palette.Sky, 12, 3, new Vector3(1f, 0.019f / 0.27f, 1.25f)),
            Box(new Vector3(0.5f, 0.041f, 0.98f), new Vector3(0, TableHeight - 0.02f, 0.14f), Palette.Cream),
            Box(new Vector3(0.04f, TableHeight - 0.04f, 0.04f), new Vector3(0, (TableHeight - 0.04f) / 2, 0.1f), Palette.Metal),
            Box(new Vector3(0.04f, 0.03f, 0.9f), new Vector3(0, 0.015f, 0.1f), Palette.Metal));
        return (scene, Surface("IronSurface", scene, TableHeight + 0.002f));
    }

    /// <summary>A table with a soft rose top; the roller is built with its stage.</summary>
    private static (GameObject, Transform) Linting(SceneKit kit, Transform root, Vector3 at)
    {
        var scene = Group("LintingScene", root, at);
        kit.Prop("LintTable", scene.Transform, Vector3.Zero, 0f, Table(top: Palette.Rose));
        return (scene, Surface("LintSurface", scene));
    }
}
