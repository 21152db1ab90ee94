using QuorrelGames.Spline;

namespace Seamwright.Game.Tests.Stages.CutOff;

/// <summary>
/// A cut-off table with known lines: a camera looking straight down on the plane y = 0, the tool cursor, the
/// controller and a garment whose parts have the given lines. The finger moves the cursor exactly as a player's does;
/// <see cref="Trace"/> leads it through world points, one frame a point.
/// </summary>
internal sealed class CutOffTable
{
    public const float FrameTime = 1f / 30f;

    public World World { get; } = new(11);
    public Seamwright.Engine.Camera Camera { get; }
    public CursorService Cursor { get; }
    public ClothCutOffController Controller { get; }
    public CutOffableClothing Clothing { get; }
    public IReadOnlyList<CutOffClothPart> Parts => Clothing.Parts;

    private Vector2 _finger;

    /// <param name="lines">Each part's attachment line: its curve points, whether it is a loop, and the centre it is seen from.</param>
    public CutOffTable(params (Vector3[] Points, bool Loop, Vector3 Centre)[] lines)
    {
        Camera = new GameObject(World, "Camera").AddComponent<Seamwright.Engine.Camera>();
        Camera.Transform.Position = new Vector3(0f, 3f, 0f);
        Camera.Transform.Rotation = MathEx.Euler(90f, 0f, 0f);
        Cursor = new GameObject(World, "Cursor").AddComponent(new CursorService { Cam = Camera });

        var garment = new GameObject(World, "Garment");
        garment.SetActive(false);
        Clothing = garment.AddComponent<CutOffableClothing>();
        var body = new GameObject("Body", garment.Transform);
        body.AddComponent<MeshRenderer>();
        Clothing.Inner = body.AddComponent<ClothInnerPart>();
        Clothing.Inner.FindMissingReferences();
        for (int i = 0; i < lines.Length; i++) Clothing.Parts.Add(Part(garment.Transform, i, lines[i].Points, lines[i].Loop, lines[i].Centre));
        Clothing.Prepare();
        garment.SetActive(true);

        var controllerObject = new GameObject(World, "Scissors");
        controllerObject.SetActive(false);
        Controller = controllerObject.AddComponent(new ClothCutOffController
        {
            CursorService = Cursor,
            Clothing = Clothing,
            ClampRectSize = new Vector3(10f, 1f, 10f),
        });
        controllerObject.SetActive(true);
    }

    /// <summary>Points along x at z = 0, <paramref name="spacing"/> apart, centred on the origin.</summary>
    public static Vector3[] Straight(int count, float spacing) =>
        Enumerable.Range(0, count).Select(i => new Vector3((i - (count - 1) / 2f) * spacing, 0f, 0f)).ToArray();

    private static CutOffClothPart Part(Transform garment, int index, Vector3[] points, bool loop, Vector3 centre)
    {
        var go = new GameObject("Part" + index, garment);
        var handler = new GameObject("Line", go.Transform).AddComponent<SplineHandler>();
        handler.RaiseUpdateEvent = false;
        handler.Restore(new SplineHandlerData { Spline = StagePieces.Spline(points, loop), Center = centre });
        var filter = handler.GameObject.AddComponent<MeshFilter>();
        filter.SharedMesh = new Mesh { Vertices = points.SelectMany(p => new[] { p, p }).ToArray() };
        filter.SharedMesh.Colors = Enumerable.Repeat(Color.White, points.Length * 2).ToArray();
        var line = handler.GameObject.AddComponent(new SplineFilledLineRenderer
        {
            TargetSpline = handler,
            meshFilter = filter,
            baseColor = Color.White,
            fillColor = Color.Blue,
            CurveVertices = Enumerable.Range(0, points.Length).Select(i => new CurvePointVertices { VertexIndices = { 2 * i, 2 * i + 1 } }).ToList(),
        });
        var finish = new GameObject("Finish" + index, garment);
        finish.Transform.LocalPosition = new Vector3(0f, -1f, 2f);
        var part = go.AddComponent(new CutOffClothPart { Spline = handler, LineRenderer = line });
        part.Detacher = go.AddComponent(new ClothPartDetacher { MovePivot = go, FinishPoint = finish });
        return part;
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses where the cursor is (it does not jump to the finger), leads it through the points, and lets go.</summary>
    public CutOffTable Trace(IEnumerable<Vector3> points, bool release = true)
    {
        _finger = ScreenOf(Cursor.CursorPosition);
        Step(down: true);
        foreach (var p in points)
        {
            _finger = ScreenOf(p);
            Step(down: true);
        }
        if (release) Step(down: false);
        return this;
    }

    /// <summary>Holds the finger still for some frames.</summary>
    public CutOffTable Hold(int frames)
    {
        for (int i = 0; i < frames; i++) Step(down: true);
        return this;
    }

    public CutOffTable Rest(int frames)
    {
        for (int i = 0; i < frames; i++) Step(down: false);
        return this;
    }

    private void Step(bool down) => World.Step(FrameTime, new InputSample { PointerPosition = _finger, PrimaryDown = down });

    /// <summary>The indices of the part's points cut so far.</summary>
    public int[] CutPoints(int part = 0) =>
        Enumerable.Range(0, Parts[part].ClothPointInfos.Count).Where(i => Parts[part].ClothPointInfos[i].IsCut).ToArray();
}
