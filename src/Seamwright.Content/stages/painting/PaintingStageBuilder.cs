using static Seamwright.Content.SceneKit;

namespace Seamwright.Content;

/// <summary>
/// The painting table's stage: where the garment is laid and the stencil plates come over it, the plane the nozzle
/// moves on a hand above them, the controller with its spray, and a line of spray cans down the painter's left.
/// </summary>
internal static class PaintingStageBuilder
{
    /// <summary>The garment lies a little back from the surface's centre, so the painter's hand has room before it.</summary>
    private static readonly Vector3 GarmentAt = new(0f, 0.002f, -0.1f);
    private const float PLATE_LIFT = 0.018f;
    private const float NOZZLE_LIFT = 0.08f;
    /// <summary>Where a can in hand waits between sprays: beside the garment on the painter's right, clear of the others.</summary>
    private static readonly Vector3 NozzleRest = new(-0.2f, 0.18f, 0f);
    /// <summary>The cans stand in a line from back to front beside the garment, on the painter's left.</summary>
    private static readonly Vector3 CanLine = new(0.33f, -0.023f, -0.06f);
    private const float CAN_SPACING = 0.13f;

    public static PaintingRig Build(SceneKit kit, Transform table, Transform surface, CursorService cursor)
    {
        var stage = Group("PaintingStage", table);
        // Hidden until its stage shows it; built hidden so nothing in it starts early.
        stage.SetActive(false);
        var onSurface = table.InverseTransformPoint(surface.Position);
        var garment = Group("GarmentPivot", stage.Transform, onSurface + GarmentAt);
        var plates = Group("Plates", stage.Transform, onSurface + GarmentAt + new Vector3(0, PLATE_LIFT, 0));
        var nozzlePlane = Group("PaintSurface", stage.Transform, onSurface + GarmentAt + new Vector3(0, NOZZLE_LIFT, 0));
        var rest = Group("NozzleRest", stage.Transform, onSurface + GarmentAt + NozzleRest);

        var controllerObject = new GameObject("PaintController", stage.Transform);
        var painter = controllerObject.AddComponent(new MeshBrushPainter { PointerSettings = Spray(), Brush = new PaintBrush { Texture = SprayBrush.Value } });
        float square = PrintArea.Size * PaintingContent.TABLE_SCALE;
        var controller = controllerObject.AddComponent(new ClothPaintController
        {
            MeshPainter = painter,
            Cursor = cursor,
            PaintSurface = nozzlePlane.Transform,
            PrintPivot = garment.Transform,
            ScenePivot = plates.Transform,
            IdlePivot = rest.Transform,
            PainterMaxSpeed = 1.6f,
            PainterSmoothTime = 0.08f,
            ScreenCanOffset = new Vector3(80f, 330f, 0f),
            PaintClampSize = new Vector3(square + 0.04f, 0.01f, square + 0.04f),
        });
        controller.Enabled = false;

        var shelf = Group("SprayCans", stage.Transform, onSurface + CanLine, 90f);
        shelf.SetActive(false);
        var cans = shelf.AddComponent(new Buttons3dGroup { DistBetween = CAN_SPACING });
        return new PaintingRig
        {
            Scene = stage,
            Controller = controller,
            GarmentPivot = garment.Transform,
            CanShelf = cans,
            CanTemplate = CanTemplate(kit, controller),
        };
    }

    /// <summary>
    /// A pointer sprays for a second: ten stamps that grow from a small dense spot to a wide faint haze, turning a little
    /// each time. Pointers keep a few centimetres apart, so a held nozzle builds up paint in bursts.
    /// </summary>
    private static MeshBrushPainter.BrushPointerSettings Spray() => new()
    {
        DistThresholdUV = 0.05f,
        RadiusTimeline = new ScaledCurve { curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f), minValues = new Vector2(0f, 0.07f), maxValues = new Vector2(1f, 0.26f) },
        AlphaTimeline = new ScaledCurve { curve = AnimationCurve.Linear(0f, 1f, 1f, 0f), minValues = new Vector2(0f, 0.1f), maxValues = new Vector2(1f, 0.85f) },
        RotationSpeed = 140f,
        Duration = 1f,
        TimeStep = 0.1f,
    };

    /// <summary>A soft round spot of fine speckles: a spray's droplets.</summary>
    private static readonly Lazy<Texture2D> SprayBrush = new(() =>
    {
        const int size = 64;
        var random = new Random(7);
        var texture = new Texture2D(size, size) { Name = "spray", Repeat = false };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float r2 = dx * dx + dy * dy;
                if (r2 >= 1f) continue;
                float falloff = MathF.Pow(1f - r2, 1.6f);
                float speckle = 0.45f + 0.55f * (float)random.NextDouble();
                texture.SetPixel(x, y, Color.White.WithAlpha(falloff * speckle));
            }
        return texture;
    });

    /// <summary>The cans on the shelf: tinted by their paint, tilted over the garment while they spray.</summary>
    private static GameObject CanTemplate(SceneKit kit, ClothPaintController controller)
    {
        var root = new GameObject("SprayCan");
        root.AddComponent<MeshFilter>().SharedMesh = SprayCanModel.Build();
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = new[] { new Material("Lit", "SprayPaint") { Color = Color.White }, kit.Lit };
        root.AddComponent(new BoxCollider
        {
            Center = new Vector3(0, 0, SprayCanModel.HEIGHT * 0.6f),
            Size = new Vector3(SprayCanModel.RADIUS * 2.4f, SprayCanModel.RADIUS * 2.4f, SprayCanModel.HEIGHT * 1.3f),
        });
        root.AddComponent<Button3d>();
        root.AddComponent(new MeshColorSetter { MeshRend = renderer, ColorData = { new MeshColorSetter.Entry { MaterialIndex = 0, PropertyName = Material.BaseColor } } });

        var spray = new GameObject("Spray", root.Transform);
        spray.Transform.LocalPosition = SprayCanModel.Nozzle;
        spray.Transform.LocalRotation = MathEx.Euler(-90f, 0f, 0f);
        var particles = spray.AddComponent(new ParticleSystem
        {
            PlayOnAwake = false,
            StartLifetime = 0.22f,
            StartSpeed = 0.45f,
            StartSize = 0.01f,
            RateOverTime = 90f,
            ConeAngle = 14f,
            SizeOverLifetime = new[] { 1f, 2.4f },
        });
        spray.AddComponent<ParticleSystemRenderer>();

        // Held over the garment the can leans to the painter's left, its nozzle aimed down the camera's line of sight.
        var aim = Vector3.Normalize(new Vector3(0f, -0.916f, -0.401f));
        var up = Vector3.Normalize(new Vector3(0f, 0.401f, -0.916f));
        var axis = Vector3.Normalize(0.45f * Vector3.UnitX + 0.89f * up);
        var held = MathEx.LookRotation(axis, aim);
        const float heldScale = 1.15f;
        root.AddComponent(new SprayCan
        {
            PaintController = controller,
            SprayEffect = particles,
            PaintRotation = MathEx.ToEuler(held),
            PaintOffsetPos = -Vector3.Transform(SprayCanModel.Nozzle * heldScale, held),
            PaintScale = new Vector3(heldScale),
        });
        return root;
    }
}
