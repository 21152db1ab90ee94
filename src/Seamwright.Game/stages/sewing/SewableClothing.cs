using QuorrelGames.Spline;

/// <summary>
/// One piece on the sewing machine. Its progress along the seam decides where it lies: the seam point at that
/// progress sits under the needle, with the seam running through the needle, and both lines are filled up to it.
/// </summary>
public sealed class SewableClothing : Behaviour
{
    private static readonly Quaternion QuarterTurnLeft = MathEx.Euler(0f, -90f, 0f);

    /// <summary>The seam, in the piece's local space.</summary>
    public SplineHandler SplineHandler;
    /// <summary>The dashed guide along the seam.</summary>
    public SplineFilledLineRenderer DottedLine;
    /// <summary>The stitched seam.</summary>
    public SplineFilledLineRenderer SewLine;
    /// <summary>The needle point; set from the machine when the sewing controller is enabled.</summary>
    public GameObject? SewPivot;
    /// <summary>The part of the piece shifted so the current seam point lies at the piece's origin.</summary>
    public GameObject ClothPivot;
    public Renderer[] coloredRends = Array.Empty<Renderer>();
    public float progress;

    public float Progress
    {
        get => progress;
        set => UpdateProgress(value);
    }

    public void MoveByDistance(float dist) => UpdateProgress(progress + dist / SplineHandler.Spline.Length);

    public void ApllyMaterial(Material material)
    {
        foreach (var renderer in coloredRends)
            if (renderer != null) renderer.SharedMaterial = material;
    }

    private void UpdateProgress(float value)
    {
        progress = MathEx.Clamp01(value);
        if (ClothPivot == null || SewPivot == null) return;

        var spline = SplineHandler.Spline;
        var point = SplineUtils.GetPointAtDistance(spline, progress * spline.Length, out int index, out float between);
        var normal2 = SplineUtils.GetNormalAtIndex(spline, index, between);
        var normal = new Vector3(normal2.X, 0f, normal2.Y);

        Transform.Position = SewPivot.Transform.Position;
        Transform.LocalRotation = Quaternion.Inverse(QuarterTurnLeft * MathEx.LookRotation(normal, Vector3.UnitY));
        ClothPivot.Transform.LocalPosition = -point;
        // At the end of a segment its end point is reached too: so the seam's last point is stitched.
        int reached = between >= 1f ? index + 1 : index;
        FillUpTo(DottedLine, reached, spline.CurvePoints.Count);
        FillUpTo(SewLine, reached, spline.CurvePoints.Count);
    }

    private static void FillUpTo(SplineFilledLineRenderer line, int index, int count)
    {
        if (line == null) return;
        for (int i = 0; i < count; i++) line.Fill(i, invert: i > index);
    }
}
