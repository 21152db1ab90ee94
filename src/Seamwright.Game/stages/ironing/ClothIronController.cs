/// <summary>
/// The ironing board's controller: the iron follows the finger over the garment and, wherever it moves, presses a
/// trace into the garment's canvas and marks the grid points within reach. Resting, it does neither.
/// </summary>
public sealed class ClothIronController : SurfaceToolController
{
    public IronableClothing? Clothing;
    public MeshSimplePainter? MeshPainter;
    public Transform? IronSurface;
    /// <summary>Degrees added to the iron's heading to orient the brush.</summary>
    public float BrushAngleOffset = 25f;
    /// <summary>Reach of the iron over the grid, in the grid's local units.</summary>
    public float VertexFillRadius = 0.1f;
    public Vector3 IronStartDirection = Vector3.UnitZ;
    /// <summary>Share of marked points that counts as fully ironed.</summary>
    public float ProgressThreshold = 0.9f;

    public bool IsIroning => IsWorking;
    public Vector3 IronPosition => ToolPosition;
    public Vector3 IronDirection => ToolDirection;

    /// <summary>The share of the grid marked.</summary>
    public float RealProgress => Clothing?.FlagGrid?.FillProgress ?? 0f;
    /// <summary>Progress as the player sees it: full at <see cref="ProgressThreshold"/> of the grid.</summary>
    public float IronProgress => Clothing == null ? 0f : MathEx.Clamp01(RealProgress / ProgressThreshold);
    /// <summary>A garment with no grid can never be marked.</summary>
    public bool HasGrid => Clothing?.FlagGrid?.Flags.Count > 0;

    protected override Transform? Surface => IronSurface;
    protected override Vector3 StartDirection => IronStartDirection;
    protected override IFlatGarment? Garment => Clothing;

    protected override void Awake()
    {
        base.Awake();
        this.Require(MeshPainter, nameof(MeshPainter));
        this.Require(IronSurface, nameof(IronSurface));
    }

    protected override void AfterMove(bool moved)
    {
        if (!moved || Clothing?.PaintCanvas == null || Clothing.FlagGrid == null || MeshPainter == null) return;
        MeshPainter.Brush.RotationAngle = MathF.Atan2(IronDirection.Z, IronDirection.X) * MathEx.Rad2Deg + BrushAngleOffset;
        MeshPainter.Paint(IronPosition, Clothing.PaintCanvas);
        Clothing.FlagGrid.Fill(IronPosition, VertexFillRadius);
    }
}
