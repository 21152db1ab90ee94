using QuorrelGames.Spline;

/// <summary>
/// Cuts the pieces on the table one after the other while the finger is held: the scissors travel along the first
/// unfinished piece's line at a fixed pace, cutting every curve point they pass.
/// </summary>
public sealed class ClothCutController : CutBaseController
{
    // A piece this far cut lets the scissors move on, whatever threshold the progress report uses.
    private const float PIECE_DONE = 0.99f;

    public float CutLerpSpeed = 10f;
    public float CutThreshold = 0.99f;
    /// <summary>Fractions of a line per second of holding.</summary>
    public float CutProgressSpeed = 0.25f;
    public CuttableMultiClothing Clothing;

    private readonly Dictionary<ICuttable, float> cutProgressDict = new();
    private Vector3 cutTarget;

    private IReadOnlyList<CuttableClothing> Pieces => Clothing?.Clothings ?? (IReadOnlyList<CuttableClothing>)Array.Empty<CuttableClothing>();

    /// <summary>Mean over the pieces of their progress towards <see cref="CutThreshold"/>; undefined (NaN) with no piece.</summary>
    public float CutProgress => CuttableProgress.Towards(Pieces, CutThreshold);

    public float CutRealProgress => CuttableProgress.Mean(Pieces);

    /// <summary>The fraction of a piece's line the scissors have travelled since the controller was enabled.</summary>
    public float TravelledFraction(ICuttable piece) => cutProgressDict.TryGetValue(piece, out var f) ? f : 0f;

    public void ResetProgress()
    {
        foreach (var piece in Pieces) piece.ResetProgress();
    }

    public void CutAll()
    {
        foreach (var piece in Pieces) piece.CutAll();
    }

    protected override void OnEnable()
    {
        IsCutting = false;
        cutProgressDict.Clear();
        var pieces = Pieces;
        if (pieces.Count == 0 || pieces[0].SplineHandler.Spline.CurvePoints.Count < 2)
        {
            World.Log.Warning("[Cutting] the cutting table has no piece with a cut line to start from.");
            return;
        }
        var handler = pieces[0].SplineHandler;
        var points = handler.Spline.CurvePoints;
        var first = handler.Transform.TransformPoint(points[0]);
        CuttingPosition = cutTarget = first;
        CuttingDirection = handler.Transform.TransformPoint(points[1]) - first;
        foreach (var piece in pieces) cutProgressDict[piece] = 0f;
    }

    protected override void OnDisable() => IsCutting = false;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (Input.GetMouseButton(0))
        {
            IsCutting = true;
            AdvanceCut(dt);
        }
        else if (Input.GetMouseButtonUp(0))
        {
            IsCutting = false;
        }
        CuttingPosition = MathEx.Lerp(CuttingPosition, cutTarget, CutLerpSpeed * dt);
    }

    private void AdvanceCut(float dt)
    {
        CuttableClothing? piece = null;
        foreach (var candidate in Pieces)
            if (candidate.IsCuttable && candidate.CutProgress < PIECE_DONE)
            {
                piece = candidate;
                break;
            }
        if (piece == null) return;

        float fraction = TravelledFraction(piece) + CutProgressSpeed * dt;
        cutProgressDict[piece] = fraction;
        var handler = piece.SplineHandler;
        var spline = handler.Spline;
        // The query clamps the distance, so a fraction past 1 stays at the end of the line.
        var point = SplineUtils.GetPointAtDistance(spline, fraction * spline.Length, out int index, out _);
        var world = handler.Transform.TransformPoint(point);
        CuttingDirection = MathEx.NormalizedOrZero(world - cutTarget);
        cutTarget = world;
        float before = piece.CutProgress;
        for (int i = 0; i <= index; i++) piece.CutClothPoint(i);
        // A piece cut this far is done: its last points go too, so no dash of the line is left behind.
        if (piece.CutProgress >= PIECE_DONE) piece.CutAll();
        else if (piece.CutProgress != before) piece.ShadeFrayedEdges();
    }
}
