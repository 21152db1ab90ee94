namespace Seamwright.Game.Tests.Stages.Pressing;

using Camera = Seamwright.Engine.Camera;

/// <summary>
/// A small table for the iron and the roller: a flat square garment one unit across, centred on the tool's plane, a
/// camera looking straight down at it, and the tool cursor. The pointer is scripted in world points on the plane.
/// </summary>
internal sealed class PressingTable
{
    public const float FrameTime = 1f / 30f;

    public World World { get; } = new(11);
    public ScriptedInput Input { get; } = new();
    public Camera Camera { get; }
    public CursorService Cursor { get; }
    public Transform Surface { get; }
    public GameObject Garment { get; }

    private PressingTable()
    {
        var eye = new GameObject(World, "Camera");
        eye.Transform.Position = new Vector3(0f, 2f, 0f);
        eye.Transform.Rotation = MathEx.Euler(90f, 0f, 0f);
        Camera = eye.AddComponent<Camera>();
        Camera.FieldOfView = 60f;
        Surface = new GameObject(World, "Surface").Transform;
        var marker = new GameObject(World, "Marker");
        marker.SetActive(false);
        Cursor = new GameObject(World, "Cursor").AddComponent(new CursorService { Cursor = marker, Cam = Camera });

        Garment = new GameObject(World, "Garment");
        var mesh = Primitives.Plane(1f, 1f, 4);
        Garment.AddComponent<MeshFilter>().SharedMesh = mesh;
        Garment.AddComponent<MeshRenderer>().SharedMaterial = new Material("Lit", "Fabric");
        Garment.AddComponent<MeshCollider>().SharedMesh = mesh;
    }

    /// <summary>An ironing board: the garment with a 10 × 10 grid and a canvas, the iron's controller not yet enabled.</summary>
    public static (PressingTable Table, ClothIronController Iron) Ironing(float positionLerp = 1000f, Vector3? clamp = null)
    {
        var table = new PressingTable();
        var g = table.Garment;
        var grid = g.AddComponent(new MeshFlagGridHandler
        {
            GridCenter = new Vector2(0.05f, 0.05f), GridSize = Vector2.One, CellSize = 0.1f, TargetMesh = g.GetComponent<MeshCollider>(),
        });
        grid.GenerateGrid();
        var clothing = g.AddComponent(new IronableClothing
        {
            PaintCanvas = g.AddComponent(new PaintCanvas { TextureProperty = IronableClothing.PRESS_TEXTURE, TextureWidth = 64, TextureHeight = 64 }),
            MeshFilter = g.GetComponent<MeshFilter>(),
            MeshRenderer = g.GetComponent<MeshRenderer>(),
            MeshCollider = g.GetComponent<MeshCollider>(),
            FlagGrid = grid,
        });
        var host = new GameObject(table.World, "Iron");
        host.SetActive(false);
        var iron = host.AddComponent(new ClothIronController
        {
            CursorService = table.Cursor,
            Cam = table.Camera,
            Clothing = clothing,
            MeshPainter = host.AddComponent(new MeshSimplePainter { Brush = new PaintBrush { Scale = 0.1f } }),
            IronSurface = table.Surface,
            IronStartDirection = Vector3.UnitZ,
            PositionLerp = positionLerp,
            DirectionLerp = 6f,
            ClampRectSize = clamp ?? new Vector3(4f, 0.1f, 4f),
        });
        iron.Enabled = false;
        host.SetActive(true);
        return (table, iron);
    }

    /// <summary>A lint table: the garment, a placer of little cubes and the roller's controller, not yet enabled.</summary>
    public static (PressingTable Table, ClothLintController Roller) Linting(int lints = 15, float spawnRadius = 0.5f)
    {
        var table = new PressingTable();
        var g = table.Garment;
        var lint = new GameObject("Lint");
        lint.AddComponent<MeshFilter>().SharedMesh = Primitives.Cube(0.01f);
        lint.AddComponent<MeshRenderer>();
        var placer = new GameObject(table.World, "Placer").AddComponent(new MeshObjectPlacer { SpawnPrefab = lint, SpawnMaxRadius = spawnRadius, MinDistToOthers = 0.05f });
        var host = new GameObject(table.World, "Roller");
        host.SetActive(false);
        var roller = host.AddComponent(new ClothLintController
        {
            CursorService = table.Cursor,
            Cam = table.Camera,
            Clothing = g.AddComponent(new LintableClothing { MeshCollider = g.GetComponent<MeshCollider>(), MeshFilter = g.GetComponent<MeshFilter>() }),
            LintSurface = table.Surface,
            ObjectPlacer = placer,
            LintsCount = lints,
            PositionLerp = 1000f,
            ClampRectSize = new Vector3(4f, 0.1f, 4f),
        });
        roller.Enabled = false;
        host.SetActive(true);
        return (table, roller);
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(FrameTime, Input.Read());
    }

    public void RunScript() => Run(Input.QueuedFrames);

    /// <summary>Presses where the cursor is, drags it through the points (a few frames each), holds a moment and lifts.</summary>
    public void Drag(params Vector3[] through)
    {
        Input.Press(ScreenOf(Cursor.CursorPosition));
        foreach (var point in through) Input.MoveTo(ScreenOf(point), 6);
        Input.Hold(3).Release();
        RunScript();
    }
}
