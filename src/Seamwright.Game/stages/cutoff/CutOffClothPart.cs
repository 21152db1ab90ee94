using QuorrelGames.Spline;

/// <summary>
/// A part of a garment that can be cut off along its attachment line: one cut record per curve point of the line.
/// Cutting a point fills the dashed line there and frays the garment's edge; at <see cref="DetachThreshold"/> of
/// its points cut, the part comes off for good and is carried away.
/// </summary>
public sealed class CutOffClothPart : Behaviour, ICuttable
{
    public const string INDEX_OUT_OF_RANGE = "Curve index [{0}] is out range [0;{1}]";

    public float DetachThreshold = 0.95f;
    /// <summary>The attachment line.</summary>
    public SplineHandler Spline;
    public MeshRenderer MeshRenderer;
    public SplineFilledLineRenderer LineRenderer;
    /// <summary>Frays the garment's body along the line.</summary>
    public SplineMeshEdgeShifter EdgeShifterOuter;
    public ClothPartDetacher Detacher;
    public List<ClothPointInfo> ClothPointInfos = new();

    public bool IsCuttable { get; private set; } = true;

    public SplineHandler SplineHandler => Spline;

    public float CutProgress => ClothPointInfo.CutShare(ClothPointInfos);

    protected override void Awake()
    {
        this.Require(Spline, nameof(Spline));
        this.Require(LineRenderer, nameof(LineRenderer));
        this.Require(Detacher, nameof(Detacher));
    }

    protected override void Update()
    {
        if (IsCuttable && CutProgress >= DetachThreshold) Detach();
    }

    public void CutClothPoint(int curveIndex)
    {
        if (curveIndex < 0 || curveIndex >= ClothPointInfos.Count)
        {
            World.Log.Error(string.Format(INDEX_OUT_OF_RANGE, curveIndex, ClothPointInfos.Count - 1));
            return;
        }
        if (ClothPointInfos[curveIndex].IsCut) return;
        ClothPointInfos[curveIndex] = new ClothPointInfo { IsCut = true };
        LineRenderer?.Fill(curveIndex, false);
        EdgeShifterOuter?.CutEdgePoint(curveIndex);
    }

    public void CutAll()
    {
        for (int i = 0; i < ClothPointInfos.Count; i++) CutClothPoint(i);
    }

    /// <summary>Forgets every cut; a part that has come off stays off.</summary>
    public void ResetProgress()
    {
        for (int i = 0; i < ClothPointInfos.Count; i++) ClothPointInfos[i] = default;
        LineRenderer?.ClearFill();
        EdgeShifterOuter?.Clear();
    }

    /// <summary>One uncut record per curve point of the line; run while authoring.</summary>
    public void Prepare() =>
        ClothPointInfos = Enumerable.Repeat(default(ClothPointInfo), Spline?.Spline.CurvePoints.Count ?? 0).ToList();

    public void SetLineActive(bool active) => LineRenderer?.GameObject.SetActive(active);

    public void ApllyMaterial(Material material)
    {
        if (MeshRenderer != null) MeshRenderer.SharedMaterial = material;
    }

    /// <summary>While authoring: the line and its renderer among the children when unset.</summary>
    public void FindMissingReferences()
    {
        // A reference no child can fill stays empty, as the builder left it: scene references are checked when they wake.
        Spline ??= GetComponentInChildren<SplineHandler>(true)!;
        LineRenderer ??= GetComponentInChildren<SplineFilledLineRenderer>(true)!;
    }

    private void Detach()
    {
        IsCuttable = false;
        SetLineActive(false);
        Detacher?.Move();
    }
}
