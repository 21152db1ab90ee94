using static Seamwright.Content.SceneKit;

namespace Seamwright.Content;

/// <summary>
/// The hole repair's close-up on its board: the fabric around the hole and the skin under it, the fourteen stitch
/// points zig-zagging across it with their markers, the thread, the needle and the controller; and the rays on the
/// client along which a repair order's hole is shot onto her garment.
/// </summary>
internal static class RepairStageBuilder
{
    private const int STITCH_POINTS = GameStates.RepairInitState.NEEDLED_POINTS;
    /// <summary>The hole's length along its axis, and its half-width at the widest, in metres.</summary>
    private const float HOLE_LENGTH = 0.3f, HOLE_HALF_WIDTH = 0.06f;
    /// <summary>The first and last stitch points' share of the way along the hole.</summary>
    private const float FIRST_STITCH = 0.06f, LAST_STITCH = 0.94f;
    private const float FABRIC_LIFT = 0.012f;
    private static readonly Vector2 SheetSize = new(0.8f, 1.2f);

    /// <summary>
    /// Where the rays start on the client, in the model's space, all aimed straight at her: across the hips and the
    /// waist, where every garment of the repair orders covers her.
    /// </summary>
    private static readonly Vector3[] RayOrigins =
    {
        new(-0.06f, 0.93f, 0.6f), new(0.06f, 0.93f, 0.6f), new(-0.05f, 0.97f, 0.6f), new(0.05f, 0.97f, 0.6f),
    };

    public static RepairRig Build(SceneKit kit, Atelier atelier, Transform clientModel, Settings settings, Material? fabric)
    {
        var surface = atelier.RepairSurface;
        var stage = Group("RepairStage", surface, new Vector3(0, FABRIC_LIFT, 0));
        // Hidden until its stage shows it; built hidden so nothing in it starts early.
        stage.SetActive(false);
        var bottom = Group("BottomPoint", stage.Transform, new Vector3(0, 0, -HOLE_LENGTH / 2f)).Transform;
        var top = Group("TopPoint", stage.Transform, new Vector3(0, 0, HOLE_LENGTH / 2f)).Transform;
        var marker = kit.Prop("StitchMarker", stage.Transform, Vector3.Zero, 0f,
            Cylinder(0.009f, 0.002f, new Vector3(0, 0.001f, 0), Palette.Cream, 12),
            Cylinder(0.005f, 0.003f, new Vector3(0, 0.0015f, 0), Palette.Coral, 10));
        var (needle, eye) = NeedleModel.Build(kit, stage.Transform, StageLook.Thread);

        var controllerObject = new GameObject("HoleRepairController", stage.Transform);
        var repair = controllerObject.AddComponent(new HoleRepairController
        {
            Settings = settings,
            Thread = Thread("Thread", stage.Transform, StageLook.Thread, 0.0035f),
            EdgeThread = Thread("ThreadToSew", stage.Transform, StageLook.Chalk.WithAlpha(0.35f), 0.0015f),
            NeedleThread = Thread("ThreadToNeedle", stage.Transform, StageLook.Thread, 0.0025f),
            ControllPoints = StitchPoints(stage.Transform),
            TopPoint = top,
            BottpPoint = bottom,
            Coeff = HOLE_HALF_WIDTH,
            PointDistance = 0.25f,
            MinValue = 0.08f,
            Offset = 0.015f,
            CursorPlane = stage.Transform,
            Needle = needle.Transform,
            NeedleEye = eye,
            ControllPointSprite = marker,
        });
        repair.Enabled = false;

        var sheet = new GameObject("Fabric", stage.Transform);
        var filter = sheet.AddComponent<MeshFilter>();
        var renderer = sheet.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = fabric;
        repair.ColorSetter = sheet.AddComponent(new ClothColorSetterComponent { Renderers = new Renderer[] { renderer } });
        sheet.AddComponent(new HoleFabric { Repair = repair, Filter = filter, Size = SheetSize });

        return new RepairRig
        {
            Scene = stage,
            Controller = repair,
            Skin = Skin(stage.Transform),
            HoleRays = RayOrigins.Select((at, i) => Ray(clientModel, i, at)).ToArray(),
        };
    }

    /// <summary>Alternating sides, evenly from near the bottom end (threaded first) to near the top end.</summary>
    private static ControllPoint[] StitchPoints(Transform stage)
    {
        var points = new ControllPoint[STITCH_POINTS];
        for (int i = 0; i < STITCH_POINTS; i++)
        {
            int fromBottom = STITCH_POINTS - 1 - i;
            float along = MathEx.Lerp(FIRST_STITCH, LAST_STITCH, fromBottom / (float)(STITCH_POINTS - 1));
            points[i] = new ControllPoint
            {
                Point = new GameObject("Stitch" + i, stage).Transform,
                Position = fromBottom % 2 == 0 ? along : -along,
            };
        }
        return points;
    }

    private static LineRenderer Thread(string name, Transform parent, Color color, float width)
    {
        var line = new GameObject(name, parent).AddComponent(new LineRenderer { StartColor = color, EndColor = color });
        line.WidthMultiplier = width;
        line.SharedMaterial = new Material("Line", name) { Color = Color.White, RenderQueue = 3000 };
        return line;
    }

    /// <summary>What shows through the hole: a patch of skin just under the fabric, tinted per client.</summary>
    private static MeshRenderer Skin(Transform stage)
    {
        var skin = new GameObject("Skin", stage);
        skin.Transform.LocalPosition = new Vector3(0, -0.004f, 0);
        skin.AddComponent<MeshFilter>().SharedMesh = Primitives.Plane(HOLE_HALF_WIDTH * 2.6f, HOLE_LENGTH * 1.1f);
        var renderer = skin.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("Lit", "repair_skin") { Color = Color.White };
        return renderer;
    }

    private static Transform Ray(Transform clientModel, int index, Vector3 at)
    {
        var ray = new GameObject("HoleRay" + index, clientModel);
        ray.Transform.LocalPosition = at;
        ray.Transform.LocalRotation = MathEx.LookRotation(new Vector3(0, 0, -1f), Vector3.UnitY);
        return ray.Transform;
    }
}
