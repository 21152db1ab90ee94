/*
 * Turns SVG outlines into stored cloth assets by assembling a temporary object tree for each in
 * the given world. The three public builders follow one path: create spline handlers, attach mesh
 * and line components to them, import the outlines, settle, then copy vertex groups and build the
 * asset. Settling steps the shared world until no handler under the root has an update pending,
 * and only then bakes the line. Vertex groups are therefore read last, once the geometry they
 * index is final.
 */
using QuorrelGames.Spline;

namespace Seamwright.Content;

/// <summary>
/// Builds the authoring objects of one stored cloth in a scratch scene (handlers, importers, renderers, lines,
/// edge shifters, savers), lets the handlers update, and hands back the stored asset.
/// </summary>
internal sealed class ClothSceneBuilder
{
    /// <summary>
    /// Gap left between the piece's farthest point on each axis and the sheet's edge, in the
    /// outline's units.
    /// </summary>
    private const float SHEET_MARGIN = 0.25f;
    private const float LINE_WIDTH = 0.02f;
    /// <summary>
    /// Simulated seconds per step while settling, not real waiting time.
    /// </summary>
    private const float FRAME_STEP = 0.05f;

    private readonly World _world;
    private readonly Camera _bakeCamera;

    public ClothSceneBuilder(World world)
    {
        _world = world;
        // High above, looking down: the baked ribbons lie flat, each vertex in its point's direction.
        _bakeCamera = new GameObject(world, "Bake camera").AddComponent<Camera>();
        _bakeCamera.Transform.Position = new Vector3(0, 1000, 0);
        _bakeCamera.Transform.Rotation = MathEx.Euler(90, 0, 0);
    }

    public static SplineCurveSettings Closed() => new() { Loop = true, CurveType = SplineCurveType.CatmullRom, Resolution = 0.5f };
    public static SplineCurveSettings Open() => new() { Loop = false, CurveType = SplineCurveType.CatmullRom, Resolution = 0.5f };
    /// <summary>
    /// Linear segments keep the sheet's corners square, where Catmull-Rom would bend the edges
    /// around them.
    /// </summary>
    private static SplineCurveSettings Sharp() => new() { Loop = true, CurveType = SplineCurveType.Linear, Resolution = 0f };

    private static SplineRadialPlaneMeshSettings MeshSettings() => new() { Density = 0.15f };

    /// <summary>A piece to cut out of a fabric sheet: the cut line, the piece inside it, the remnant around it, the dashed line.</summary>
    public ClothAsset Cuttable(string name, SvgOutline outline)
    {
        var root = new GameObject(_world, name);
        var importer = root.AddComponent(new CuttableClothImporter { SVG = outline });

        var inner = Handler(ClothAssetRoles.INNER, root, Closed(), GarmentOutlines.CenterOf(outline));
        // No source outline is set here, unlike in Imported: the outline sits on the root's cloth
        // importer, whose Import is called below.
        inner.GameObject.AddComponent(new SplineSVGImporter { TargetSpline = inner });
        var outer = Handler(ClothAssetRoles.OUTER, root, Sharp(), Vector2.Zero);

        var innerMesh = MeshObject("InnerMesh", root, ClothAssetRoles.INNER);
        // Texture coordinates come from the outer sheet for this mesh and for the frame, so the
        // fabric pattern runs unbroken across the cut line.
        innerMesh.AddComponent(new SplineConvexHoleRenderer { InnerSpline = inner, UVSpline = outer, Settings = MeshSettings() });
        var frameMesh = MeshObject("FrameMesh", root, ClothAssetRoles.FRAME);
        frameMesh.AddComponent(new SplineHoledPlaneRenderer { InnerSpline = inner, OuterSpline = outer, UVSpline = outer, Settings = MeshSettings() });
        var line = FilledLine(inner, ClothAssetRoles.LINE);
        // One shifter per mesh, both following the inner spline: the cut edge belongs to the piece
        // and to the remnant, and each has its own vertex indices.
        var innerEdge = innerMesh.AddComponent(new SplineMeshEdgeShifter { SplineHandler = inner, SplineMesh = innerMesh.GetRequiredComponent<MeshFilter>() });
        var frameEdge = frameMesh.AddComponent(new SplineMeshEdgeShifter { SplineHandler = inner, SplineMesh = frameMesh.GetRequiredComponent<MeshFilter>() });

        var (min, max) = Bounds(outline);
        // The sheet is centred on the origin, so the larger reach on each axis sets both sides.
        // With x from -0.3 to 0.5 the width is 2 * (0.5 + 0.25) = 1.5, leaving 0.25 free on the
        // right and 0.45 on the left.
        var sheet = root.AddComponent(new SplineSquareGenerator
        {
            TargetSpline = outer,
            Width = 2 * (MathF.Max(-min.X, max.X) + SHEET_MARGIN),
            Height = 2 * (MathF.Max(-min.Y, max.Y) + SHEET_MARGIN),
        });
        sheet.GenerateSpline();
        importer.Import();
        Settle(root, line);

        // Read only after settling, since the line's vertices come from its bake and the edge
        // groups must match the updated meshes.
        importer.VertexGroups[ClothAssetRoles.LINE] = line.CurveVertices;
        importer.VertexGroups[ClothAssetRoles.INNER_EDGE] = innerEdge.CurveInfos;
        importer.VertexGroups[ClothAssetRoles.FRAME_EDGE] = frameEdge.CurveInfos;
        return importer.BuildAsset();
    }

    /// <summary>A piece to sew: its outline and mesh, and the open seam line with its line mesh.</summary>
    public ClothAsset Sewable(string name, SvgOutline piece, SvgOutline seam)
    {
        var root = new GameObject(_world, name);
        var saver = root.AddComponent(new SewableClothSaver());
        var outline = Imported(ClothAssetRoles.PIECE, root, Closed(), GarmentOutlines.CenterOf(piece), piece);
        var seamHandler = Imported(ClothAssetRoles.SEAM, root, Open(), GarmentOutlines.CenterOf(seam), seam);
        OutlineMesh("PieceMesh", root, ClothAssetRoles.PIECE, outline);
        // The line follows the seam handler, not the piece's outline, so the stored line group
        // indexes the seam's own mesh.
        var line = FilledLine(seamHandler, ClothAssetRoles.LINE);
        ImportAll(root);
        Settle(root, line);
        saver.VertexGroups[ClothAssetRoles.LINE] = line.CurveVertices;
        return saver.BuildAsset();
    }

    /// <summary>A part to cut off a garment: its outline and mesh, and the attachment line where it joins the garment.</summary>
    public ClothAsset CutOffable(string name, SvgOutline part, SvgOutline attachment)
    {
        var root = new GameObject(_world, name);
        var saver = root.AddComponent(new CutOffableClothSaver());
        var outline = Imported(ClothAssetRoles.PART, root, Closed(), GarmentOutlines.PartCenter(part), part);
        // Unless the line names a centre it takes the part's, so both are normally seen from the
        // same spot.
        var lineHandler = Imported(ClothAssetRoles.LINE, root, Open(), GarmentOutlines.LineCenter(attachment, part), attachment);
        OutlineMesh("PartMesh", root, ClothAssetRoles.PART, outline);
        var line = FilledLine(lineHandler, ClothAssetRoles.LINE);
        ImportAll(root);
        Settle(root, line);
        saver.VertexGroups[ClothAssetRoles.LINE] = line.CurveVertices;
        return saver.BuildAsset();
    }

    private SplineHandler Handler(string name, GameObject root, SplineCurveSettings settings, Vector2 center)
    {
        var handler = new GameObject(name, root.Transform).AddComponent<SplineHandler>();
        handler.CurveSettings = settings;
        // Outlines are two-dimensional and splines lie flat, so the drawing's Y becomes Z: (0.2,
        // -0.5) turns into (0.2, 0, -0.5).
        handler.Center = new Vector3(center.X, 0, center.Y);
        return handler;
    }

    private SplineHandler Imported(string name, GameObject root, SplineCurveSettings settings, Vector2 center, SvgOutline outline)
    {
        var handler = Handler(name, root, settings, center);
        // Only attaches the importer; nothing is read until ImportAll, which lets callers hang
        // meshes and lines on the handler first.
        handler.GameObject.AddComponent(new SplineSVGImporter { TargetSpline = handler, SourceSVG = outline });
        return handler;
    }

    private static void ImportAll(GameObject root)
    {
        foreach (var importer in root.GetComponentsInChildren<SplineSVGImporter>()) importer.Import();
    }

    private static GameObject MeshObject(string name, GameObject root, string postfix)
    {
        var go = new GameObject(name, root.Transform);
        // Must be present before callers add edge shifters, which require the filter on this
        // object.
        go.AddComponent<MeshFilter>();
        go.AddComponent(new MeshSaver { Postfix = postfix, FileName = root.Name });
        return go;
    }

    /// <summary>A mesh filling a whole outline, its texture laid over the same outline.</summary>
    private static void OutlineMesh(string name, GameObject root, string postfix, SplineHandler outline) =>
        MeshObject(name, root, postfix).AddComponent(new SplineConvexHoleRenderer { InnerSpline = outline, UVSpline = outline, Settings = MeshSettings() });

    private SplineFilledLineRenderer FilledLine(SplineHandler handler, string postfix)
    {
        var go = new GameObject(handler.GameObject.Name + "Line", handler.Transform);
        var lineRenderer = go.AddComponent<LineRenderer>();
        // Points stay relative to this object, a child of the handler, rather than being fixed in
        // the world.
        lineRenderer.UseWorldSpace = false;
        lineRenderer.WidthMultiplier = LINE_WIDTH;
        var filter = go.AddComponent<MeshFilter>();
        // Saved under the handler's name, while MeshObject uses the root's.
        go.AddComponent(new MeshSaver { Postfix = postfix, FileName = handler.GameObject.Name, MeshFilter = filter });
        return go.AddComponent(new SplineFilledLineRenderer { TargetSpline = handler, BakeCamera = _bakeCamera, meshFilter = filter });
    }

    /// <summary>Lets the throttled imports run, then bakes the line over the settled points.</summary>
    private void Settle(GameObject root, SplineFilledLineRenderer line)
    {
        while (root.GetComponentsInChildren<SplineHandler>().Any(h => h.PendingUpdate)) _world.Step(FRAME_STEP);
        line.Bake();
    }

    /// <summary>
    /// Takes the smallest and largest of each axis separately: (1, 5) and (3, 2) give Min (1, 2)
    /// and Max (3, 5), corners that need not be points of the outline. An outline without points
    /// throws, as Aggregate has no seed here.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(SvgOutline outline) =>
        (outline.Points.Aggregate(Vector2.Min), outline.Points.Aggregate(Vector2.Max));
}
