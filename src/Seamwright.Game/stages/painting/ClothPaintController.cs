/// <summary>
/// The painting table's controller: lays one stencil plate after the other over the garment and, while a finger is
/// held, moves the nozzle after it (a little above and beside it, so the finger never hides the spray) and drops
/// spray pointers wherever the nozzle's ray meets paint canvases: the plate and the garment beneath it.
/// </summary>
public sealed class ClothPaintController : Behaviour
{
    private const int HIT_BUFFER = 5;

    public MeshBrushPainter MeshPainter;
    public CursorService Cursor;
    /// <summary>The plane the nozzle moves on: its position is the centre, its up axis the normal.</summary>
    public Transform PaintSurface;
    public Transform PrintPivot;
    /// <summary>Where the plates are made.</summary>
    public Transform ScenePivot;
    /// <summary>Where the nozzle rests while nothing is sprayed.</summary>
    public Transform IdlePivot;
    public ClothPrint CurrentPrint;
    /// <summary>Gives the spray its direction; the main camera when left empty.</summary>
    public Camera? Cam;
    public PaintableClothing? CurrentClothing;
    public float PainterMaxSpeed = 1f;
    public float PainterSmoothTime = 0.1f;
    /// <summary>Nozzle offset from the finger, in pixels of the 1080 × 1920 layout the HUD is drawn at.</summary>
    public Vector3 ScreenCanOffset = new(100f, 400f, 0f);
    public bool ClampPaint = true;
    /// <summary>The rectangle (x and z) the nozzle stays in, centred on <see cref="PaintSurface"/>.</summary>
    public Vector3 PaintClampSize = new(0.1f, 0.01f, 0.1f);

    private readonly RaycastHit[] _hits = new RaycastHit[HIT_BUFFER];
    private Vector3 _velocity;
    private bool _pressOnControl;

    public bool IsPainting { get; private set; }
    /// <summary>The current plate has arrived: spraying lands now.</summary>
    public bool IsPaintingAllowed { get; private set; }
    /// <summary>The player has sprayed on this layer; the state clears it when it shows Done.</summary>
    public bool IsReadyForDone { get; set; }
    public bool IsFinish { get; private set; }
    public Vector3 PaintPosition { get; set; }
    public PaintStencilPlate? CurrentTemplate { get; private set; }
    public int CurrentPrintLayerIndex { get; private set; }

    public Color PaintColor
    {
        get => MeshPainter.PointerSettings.Color;
        set => MeshPainter.PointerSettings.Color = value;
    }

    public PrintLayer? CurrentPrintLayer =>
        CurrentPrint != null && CurrentPrintLayerIndex < CurrentPrint.Layers.Count ? CurrentPrint.Layers[CurrentPrintLayerIndex] : null;

    public int PrintLayerCount => CurrentPrint?.Layers.Count ?? 0;

    protected override void Awake()
    {
        this.Require(MeshPainter, nameof(MeshPainter));
        this.Require(Cursor, nameof(Cursor));
        this.Require(PaintSurface, nameof(PaintSurface));
        this.Require(ScenePivot, nameof(ScenePivot));
        this.Require(IdlePivot, nameof(IdlePivot));
    }

    public void StartPainting()
    {
        Cam ??= Camera.Main(World);
        Cursor.Init(PaintSurface.GameObject);
        IsFinish = false;
        if (CurrentClothing?.PrintApplier != null) CurrentClothing.PrintApplier.PrintPivot = PrintPivot;
        CurrentPrintLayerIndex = 0;
        PaintPosition = Cursor.CursorPosition;
        BeginLayer();
    }

    /// <summary>Done on this layer: its plate slides away, then the next layer begins or the print is finished.</summary>
    public void DonePaintingLayer()
    {
        IsPaintingAllowed = false;
        if (CurrentTemplate == null)
        {
            EndPainting();
            return;
        }
        CurrentTemplate.MoveDisappear(() =>
        {
            if (CurrentPrintLayerIndex < PrintLayerCount - 1)
            {
                CurrentPrintLayerIndex++;
                BeginLayer();
            }
            else
            {
                EndPainting();
            }
        });
    }

    public void EndPainting() => IsFinish = true;

    private void BeginLayer()
    {
        IsPaintingAllowed = false;
        IsReadyForDone = false;
        if (CurrentTemplate.IsAlive()) DestroyImmediate(CurrentTemplate.GameObject);
        CurrentTemplate = null;
        var layer = CurrentPrintLayer;
        if (layer == null)
        {
            // A print without layers has nothing to spray.
            EndPainting();
            return;
        }
        MeshPainter.Brush.MaskTexture = World.Resources.Load<Texture2D>(layer.PrintTexture ?? "");
        var template = World.Resources.Load<GameObject>(layer.PlatePrefab ?? "");
        CurrentTemplate = template == null ? null : World.Instantiate(template, ScenePivot).GetComponent<PaintStencilPlate>();
        if (CurrentTemplate == null)
        {
            World.Log.Error($"[{nameof(ClothPaintController)}] no stencil plate '{layer.PlatePrefab}'.");
            IsPaintingAllowed = true;
            return;
        }
        CurrentTemplate.MoveAppear(() => IsPaintingAllowed = true);
    }

    protected override void LateUpdate()
    {
        // A press on the interface or on a can is a choice, not a spray.
        if (Input.GetMouseButtonDown(0)) _pressOnControl = PressedOnControl();
        bool released = Input.GetMouseButtonUp(0);
        if (IsPaintingAllowed && Input.GetMouseButton(0) && !_pressOnControl)
        {
            IsPainting = true;
            IsReadyForDone = true;
            UpdatePainting();
        }
        if (!IsPaintingAllowed || released)
        {
            IsPainting = false;
            PaintPosition = IdlePivot.Position;
        }
    }

    /// <summary>
    /// Where a finger goes for the spray to land on <paramref name="point"/>: the nozzle sits on the plane right above
    /// the point as the camera looks, and the finger is the nozzle's offset below it. Clamping aside, the inverse of
    /// what spraying does with the finger.
    /// </summary>
    public Vector2 FingerFor(Vector3 point)
    {
        var camera = (Cam ?? Camera.Main(World))!; // the atelier has a main camera
        var along = camera.Transform.Forward;
        float back = Vector3.Dot(point - PaintSurface.Position, PaintSurface.Up) / Vector3.Dot(along, PaintSurface.Up);
        var nozzle = camera.WorldToScreenPoint(point - along * back);
        return new Vector2(nozzle.X, nozzle.Y) - FingerOffset;
    }

    private Vector2 FingerOffset => UiUtilities.FromLayoutPixels(World, new Vector2(ScreenCanOffset.X, ScreenCanOffset.Y));

    private bool PressedOnControl() =>
        UiUtilities.ClickOverUI(World) || World.GetModule<EventSystem>().CurrentTarget?.GetComponentInParent<SprayCan>() != null;

    private void UpdatePainting()
    {
        var screen = Input.PointerPosition + FingerOffset;
        Cursor.SetScreenPosition(screen, screen);
        PaintPosition = MathEx.SmoothDamp(PaintPosition, Cursor.CursorPosition, ref _velocity, PainterSmoothTime, Time.DeltaTime, PainterMaxSpeed);
        if (ClampPaint)
        {
            var centre = PaintSurface.Position;
            var p = PaintPosition;
            PaintPosition = new Vector3(
                Math.Clamp(p.X, centre.X - PaintClampSize.X / 2f, centre.X + PaintClampSize.X / 2f),
                p.Y,
                Math.Clamp(p.Z, centre.Z - PaintClampSize.Z / 2f, centre.Z + PaintClampSize.Z / 2f));
        }
        if (Cam == null) return;
        int count = Physics.RaycastNonAlloc(World, new Ray(PaintPosition, Cam.Transform.Forward), _hits);
        for (int i = 0; i < count; i++) MeshPainter.TryAddPointer(_hits[i]);
    }
}
