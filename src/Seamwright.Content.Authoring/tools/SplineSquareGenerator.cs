namespace QuorrelGames.Spline;

/// <summary>Lays out a rectangle of four control points, centred on the handler's origin.</summary>
public sealed class SplineSquareGenerator : Behaviour
{
    /// <summary>The handler among the parents when unset.</summary>
    public SplineHandler? TargetSpline;
    public float Height = 2f;
    public float Width = 1f;

    protected override void Awake() => TargetSpline ??= GetComponentInParent<SplineHandler>();

    public void GenerateSpline()
    {
        if (TargetSpline == null) return;
        float w = Width / 2f, h = Height / 2f;
        var spline = TargetSpline.Spline;
        spline.ControlPoints.Clear();
        spline.ControlPoints.AddRange(new[] { new Vector3(w, 0, h), new Vector3(-w, 0, h), new Vector3(-w, 0, -h), new Vector3(w, 0, -h) });
        spline.CurvePoints.Clear();
        TargetSpline.ForceUpdateSpline();
    }
}
