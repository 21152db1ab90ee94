namespace QuorrelGames.Spline;

/// <summary>
/// Turns moves, turns and scales of its object into edits of the spline: once per frame, after every update, the
/// change since the last frame is applied to the control points and the transform is kept flat and uniform.
/// </summary>
public sealed class SplineTransfromTools : Behaviour
{
    public bool IncludeCenter = true;
    /// <summary>The handler among the parents when unset.</summary>
    public SplineHandler? TargetSpline;

    private SplineMoveDeformer moveDeformer;
    private SplineRotateDeformer rotateDeformer;
    private SplineScaleDeformer scaleDeformer;
    private Vector3 lastLocalPosition;
    private Vector3 lastRotationAngles;
    private Vector3 lastLocalScale = Vector3.One;

    protected override void Awake() => TargetSpline ??= GetComponentInParent<SplineHandler>();

    protected override void LateUpdate()
    {
        if (TargetSpline == null) return;
        var t = Transform;

        if (t.LocalPosition != lastLocalPosition)
        {
            t.LocalPosition = t.LocalPosition with { Y = 0f };
            moveDeformer ??= new SplineMoveDeformer(TargetSpline);
            moveDeformer.IncludeCenter = IncludeCenter;
            moveDeformer.Apply(t.LocalPosition - lastLocalPosition);
            lastLocalPosition = t.LocalPosition;
        }

        var angles = t.LocalEulerAngles;
        if (angles != lastRotationAngles)
        {
            var last = MathEx.Euler(lastRotationAngles);
            t.LocalRotation = MathEx.Euler(0f, angles.Y, 0f);
            rotateDeformer ??= new SplineRotateDeformer(TargetSpline);
            rotateDeformer.IncludeCenter = IncludeCenter;
            rotateDeformer.Apply(MathEx.Angle(last, t.LocalRotation));
            lastRotationAngles = t.LocalEulerAngles;
        }

        if (t.LocalScale != lastLocalScale)
        {
            float x = t.LocalScale.X;
            t.LocalScale = new Vector3(x, x, x);
            scaleDeformer ??= new SplineScaleDeformer(TargetSpline);
            scaleDeformer.IncludeCenter = IncludeCenter;
            scaleDeformer.Apply(x);
            lastLocalScale = t.LocalScale;
        }
    }
}
