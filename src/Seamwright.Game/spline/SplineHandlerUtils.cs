namespace QuorrelGames.Spline;

/// <summary>Ray tests against a handler's outline, as seen from its centre.</summary>
public static class SplineHandlerUtils
{
    // Longer than any outline, so the probe from the centre always reaches the edge.
    private const float PROBE_LENGTH = 1000f;

    /// <summary>Meets the ray with the handler's plane (through its position, along its up), then tests that point.</summary>
    public static bool RaycastSplineConvexPlane(SplineHandler splineHandler, Ray ray, out SplineRaycastHit hit)
    {
        hit = default;
        var t = splineHandler.Transform;
        if (!ray.IntersectPlane(t.Position, t.Up, out float distance)) return false;
        return RaycastSplineConvexPlane(splineHandler, ray.GetPoint(distance), out hit);
    }

    /// <summary>
    /// Where the line from the centre through the point crosses the outline, with the nearest curve and control
    /// points. The hit is filled even when there is no crossing.
    /// </summary>
    public static bool RaycastSplineConvexPlane(SplineHandler splineHandler, Vector3 pointOnPlane, out SplineRaycastHit hit)
    {
        var spline = splineHandler.Spline;
        var center = splineHandler.Center;
        var local = splineHandler.Transform.InverseTransformPoint(pointOnPlane);
        bool found = SplineUtils.RaycastSplineXZ(spline, center, local - center, PROBE_LENGTH, out var splinePoint);
        int ci = SplineUtils.GetClosestPoint(local, spline.CurvePoints, out float sq);
        int cc = SplineUtils.GetClosestPoint(local, spline.ControlPoints, out _);
        hit = new SplineRaycastHit
        {
            Point = local,
            SplinePoint = splinePoint,
            Dist = MathF.Sqrt(sq),
            ClosestCurveIndex = ci,
            ClosestControlIndex = cc,
        };
        return found;
    }
}
