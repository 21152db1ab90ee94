/*
 * Builds cutting pieces from plain geometry and steps a world frame by frame, so stage tests know
 * beforehand where the points and vertices lie. Circle supplies the ring, Spline turns it into a
 * cut line, and CuttableTemplate lays a coloured line and two edge meshes on the same ring.
 * CuttingTable registers one such template per point count, fills the holder and returns it with
 * the world and controller. Hold and Rest then drive that world with the pointer down or idle.
 */
using QuorrelGames.Spline;

namespace Seamwright.Game.Tests.Stages;

/// <summary>Small stage pieces with known geometry: round cut lines of evenly spaced points, straight seams.</summary>
internal static class StagePieces
{
    /// <summary>
    /// Seconds per step. Hold and Rest divide by it, so half a second is 50 steps.
    /// </summary>
    public const float FrameTime = 0.01f;

    /// <summary>A spline whose curve points are exactly <paramref name="points"/>, with lengths and normals.</summary>
    public static Spline Spline(IReadOnlyList<Vector3> points, bool loop)
    {
        // Each list is a copy of its own, and each point gets a new PointInfo, so changing one
        // entry does not show up in another.
        var spline = new Spline(points.ToList(), loop)
        {
            CurvePoints = points.ToList(),
            ControlPointInfos = points.Select(_ => new PointInfo()).ToList(),
            CurvePointInfos = points.Select(_ => new PointInfo()).ToList(),
        };
        // Lengths and normals come last because both calls work on the spline with its points and
        // infos already in place.
        SplineUtils.CalcLengthData(spline);
        SplineUtils.CalcNormalData(spline, true);
        return spline;
    }

    /// <summary>
    /// Starts on the X axis and turns towards Z in the plane Y = 0; a count of 4 with radius 0.5
    /// gives (0.5, 0, 0), (0, 0, 0.5), (-0.5, 0, 0), (0, 0, -0.5), up to rounding. The first point
    /// is not repeated at the end, so the spline has to be marked as a loop to close the ring.
    /// </summary>
    public static Vector3[] Circle(int count, float radius) =>
        Enumerable.Range(0, count)
            .Select(i => new Vector3(MathF.Cos(i * MathF.Tau / count), 0f, MathF.Sin(i * MathF.Tau / count)) * radius)
            .ToArray();

    /// <summary>
    /// A cuttable piece template on a round line of <paramref name="points"/> points: one line vertex pair and one
    /// edge vertex of each mesh per point, so every cut shows in the meshes.
    /// </summary>
    public static GameObject CuttableTemplate(string name, int points, float radius = 0.5f)
    {
        var root = new GameObject(name);
        var clothing = root.AddComponent<CuttableClothing>();
        var ring = Circle(points, radius);

        var inner = new GameObject("Inner", root.Transform);
        var handler = inner.AddComponent<SplineHandler>();
        // Switched off before Restore, while the line and the meshes that use this handler do not
        // exist yet.
        handler.RaiseUpdateEvent = false;
        handler.Restore(new SplineHandlerData { Spline = Spline(ring, loop: true) });

        var line = new GameObject("Line", inner.Transform);
        var lineFilter = line.AddComponent<MeshFilter>();
        // Point i becomes vertices 2i and 2i + 1, just inside and just outside the ring: 0.495 and
        // 0.505 for radius 0.5. CurveVertices below relies on this order.
        lineFilter.SharedMesh = new Mesh { Vertices = ring.SelectMany(p => new[] { p * 0.99f, p * 1.01f }).ToArray() };
        // Two colours per point, to match the vertex pairs.
        lineFilter.SharedMesh.Colors = Enumerable.Repeat(Color.White, points * 2).ToArray();
        line.AddComponent(new SplineFilledLineRenderer
        {
            TargetSpline = handler,
            meshFilter = lineFilter,
            baseColor = Color.White,
            fillColor = Color.Blue,
            CurveVertices = Enumerable.Range(0, points).Select(i => new CurvePointVertices { VertexIndices = { 2 * i, 2 * i + 1 } }).ToList(),
        });

        var innerMesh = EdgeMesh("InnerMesh", inner.Transform, ring, handler);
        inner.AddComponent(new ClothInner { SplineHandler = handler, LineRenderer = line.GetComponent<SplineFilledLineRenderer>(), EdgeShifter = innerMesh });
        var frame = new GameObject("Frame", root.Transform);
        var frameMesh = EdgeMesh("FrameMesh", frame.Transform, ring, handler);
        frame.AddComponent(new ClothFrame { EdgeShifter = frameMesh });
        clothing.Inner = inner.GetComponent<ClothInner>();
        clothing.Frame = frame.GetComponent<ClothFrame>();
        // Comes after Inner and Frame are set, so that the piece is complete when it is prepared.
        clothing.Prepare();
        return root;
    }

    /// <summary>
    /// Vertex i lies on curve point i. The ring is cloned twice, so moving mesh vertices changes
    /// neither BaseVertices nor the caller's array, which the other mesh is built from as well.
    /// </summary>
    private static SplineMeshEdgeShifter EdgeMesh(string name, Transform parent, Vector3[] ring, SplineHandler handler)
    {
        var go = new GameObject(name, parent);
        var filter = go.AddComponent<MeshFilter>();
        filter.SharedMesh = new Mesh { Vertices = (Vector3[])ring.Clone() };
        return go.AddComponent(new SplineMeshEdgeShifter
        {
            SplineHandler = handler,
            SplineMesh = filter,
            BaseVertices = (Vector3[])ring.Clone(),
            CurveInfos = Enumerable.Range(0, ring.Length).Select(i => new CurvePointVertices { VertexIndices = { i } }).ToList(),
        });
    }

    /// <summary>A world with a cutting table of these pieces (point counts) and its controller, not yet enabled.</summary>
    public static (World World, ClothCutController Controller, CuttableMultiClothing Holder) CuttingTable(params int[] pointCounts)
    {
        var world = new World(7);
        var parts = new List<ClothPart>();
        for (int i = 0; i < pointCounts.Length; i++)
        {
            string name = $"piece_{i}";
            // The folder and name given here form the path used by the part below, such as
            // "Templates/piece_0".
            world.Resources.Register("Templates", name, CuttableTemplate(name, pointCounts[i]));
            // The three cut sizes share one template, so the point count is the same whichever
            // size is picked.
            parts.Add(new ClothPart { CutFullPrefab = "Templates/" + name, CutHalfPrefab = "Templates/" + name, CutQuarterPrefab = "Templates/" + name });
        }
        var holder = new GameObject(world, "Holder").AddComponent<CuttableMultiClothing>();
        holder.SetClothings(parts.ToArray());
        var controllerObject = new GameObject(world, "Cutter");
        // The controller is added while its object is inactive; activation follows once its holder
        // already has the pieces.
        controllerObject.SetActive(false);
        var controller = controllerObject.AddComponent(new ClothCutController { Clothing = holder });
        controllerObject.SetActive(true);
        return (world, controller, holder);
    }

    /// <summary>
    /// Rounds to the nearest step, so a float quotient just under a whole number does not lose a
    /// frame; 0.3 seconds gives 30 steps. The pointer is still down in the last sample: a following
    /// Rest is what lets it go.
    /// </summary>
    public static void Hold(World world, float seconds, Vector2 at = default)
    {
        int frames = (int)MathF.Round(seconds / FrameTime);
        for (int i = 0; i < frames; i++) world.Step(FrameTime, new InputSample { PointerPosition = at, PrimaryDown = true });
    }

    /// <summary>
    /// Counts steps as Hold does, but with an idle pointer resting at the given place.
    /// </summary>
    public static void Rest(World world, float seconds, Vector2 at = default)
    {
        int frames = (int)MathF.Round(seconds / FrameTime);
        for (int i = 0; i < frames; i++) world.Step(FrameTime, InputSample.Idle(at));
    }
}
