using QuorrelGames.Spline;

/// <summary>
/// One fabric piece on the cutting table. Its cut state is one record per curve point of the inner cut line; cutting
/// a point colours the dashed line there and frays both fabric edges.
/// </summary>
public sealed class CuttableClothing : Behaviour, ICuttable
{
    public ClothInner Inner;
    public ClothFrame Frame;
    public ClothSimulationHandler SimulationHandler;
    public ClothDisappearMover DisappearMover;
    public List<ClothPointInfo> ClothPointInfos = new();

    private SplineHandler? _listening;

    public bool IsCuttable => true;

    public float CutProgress => ClothPointInfo.CutShare(ClothPointInfos);

    public SplineHandler SplineHandler => Inner.SplineHandler;

    public void CutClothPoint(int curveIndex)
    {
        if (ClothPointInfos[curveIndex].IsCut) return;
        ClothPointInfos[curveIndex] = new ClothPointInfo { IsCut = true };
        Inner.LineRenderer.Fill(curveIndex, false);
        Inner.EdgeShifter.CutEdgePoint(curveIndex);
        Frame.EdgeShifter.CutEdgePoint(curveIndex);
    }

    public void CutAll()
    {
        for (int i = 0; i < ClothPointInfos.Count; i++) CutClothPoint(i);
        ShadeFrayedEdges();
    }

    /// <summary>Lets the light catch the lifted threads: the fabric normals follow the frayed edges.</summary>
    public void ShadeFrayedEdges()
    {
        Inner?.EdgeShifter?.SplineMesh?.Mesh.RecalculateNormals();
        Frame?.EdgeShifter?.SplineMesh?.Mesh.RecalculateNormals();
    }

    public void ResetProgress()
    {
        for (int i = 0; i < ClothPointInfos.Count; i++) ClothPointInfos[i] = default;
        Inner.LineRenderer.ClearFill();
        Inner.EdgeShifter.Clear();
        Frame.EdgeShifter.Clear();
    }

    // While content is authored the cut line is edited live; the records follow every rebuild of it.
    protected override void OnEnable()
    {
        _listening = Inner?.SplineHandler;
        if (_listening != null) _listening.OnUpdated += Prepare;
    }

    protected override void OnDisable()
    {
        if (_listening != null) _listening.OnUpdated -= Prepare;
        _listening = null;
    }

    /// <summary>One uncut record per curve point of the inner cut line.</summary>
    public void Prepare()
    {
        int count = Inner?.SplineHandler?.Spline.CurvePoints.Count ?? 0;
        ClothPointInfos = Enumerable.Repeat(default(ClothPointInfo), count).ToList();
    }

    /// <summary>
    /// The fabric colour, on the piece, its remnant and its simulated cloth; the cloth curls as it is carried off,
    /// so it is drawn on both faces.
    /// </summary>
    public void ApllyMaterial(Material material)
    {
        SetMaterial(Inner?.MeshRenderer?.GetComponent<MeshRenderer>(), material);
        SetMaterial(Frame?.MeshRenderer?.GetComponent<MeshRenderer>(), material);
        var bothFaces = material == null ? null : new Material(material);
        bothFaces?.SetFloat("_Cull", 0f);
        SetMaterial(SimulationHandler?.MeshRenderer, bothFaces);
    }

    public void SetLineActive(bool active) => Inner?.SetLineActive(active);

    /// <summary>While authoring: fills every empty reference with the first matching child component.</summary>
    public void FindMissingReferences()
    {
        // A reference no child can fill stays empty, as the builder left it: scene references are checked when they wake.
        Inner ??= GetComponentInChildren<ClothInner>(true)!;
        Frame ??= GetComponentInChildren<ClothFrame>(true)!;
        SimulationHandler ??= GetComponentInChildren<ClothSimulationHandler>(true)!;
        DisappearMover ??= GetComponentInChildren<ClothDisappearMover>(true)!;
        Inner?.FindMissingReferences();
        Frame?.FindMissingReferences();
    }

    private static void SetMaterial(Renderer? renderer, Material? material)
    {
        if (renderer != null) renderer.SharedMaterial = material;
    }
}
