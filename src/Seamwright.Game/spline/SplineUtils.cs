namespace QuorrelGames.Spline;

/// <summary>Building operations on a spline's data: measuring, normals, thinning, convexity, tessellation, sorting.</summary>
public static partial class SplineUtils
{
    private const int MAX_TESSALATION_PASSES = 10;

    public static void ClampPositionsY(List<Vector3> points, float min, float max)
    {
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            points[i] = p with { Y = Math.Clamp(p.Y, min, max) };
        }
    }

    public static Vector3 CalcCenter(List<Vector3> points)
    {
        if (points.Count == 0) return Vector3.Zero;
        var sum = Vector3.Zero;
        foreach (var p in points) sum += p;
        return sum / points.Count;
    }

    /// <summary>Distances along both lists and the curve's length; control-point distances never include a closing segment.</summary>
    public static void CalcLengthData(Spline spline)
    {
        if (spline.ControlPoints.Count < 2) return;
        FillDistances(spline.ControlPoints, spline.ControlPointInfos);
        FillDistances(spline.CurvePoints, spline.CurvePointInfos);
        var curve = spline.CurvePoints;
        if (curve.Count == 0)
        {
            spline.Length = 0f;
            return;
        }
        float length = spline.CurvePointInfos[curve.Count - 1].Distance;
        if (spline.Loop) length += Vector3.Distance(curve[^1], curve[0]);
        spline.Length = length;
    }

    private static void FillDistances(List<Vector3> points, List<PointInfo> infos)
    {
        if (points.Count == 0) return;
        infos[0].Distance = 0f;
        for (int i = 1; i < points.Count; i++)
            infos[i].Distance = infos[i - 1].Distance + Vector3.Distance(points[i], points[i - 1]);
    }

    /// <summary>Normals of the curve, then of the control points; with <paramref name="right"/> they point a quarter turn clockwise of the direction.</summary>
    public static void CalcNormalData(Spline spline, bool right)
    {
        FillNormals(spline.CurvePoints, spline.CurvePointInfos, spline.Loop, right);
        FillNormals(spline.ControlPoints, spline.ControlPointInfos, spline.Loop, right);
    }

    private static void FillNormals(List<Vector3> points, List<PointInfo> infos, bool loop, bool right)
    {
        int n = points.Count;
        for (int i = 0; i < n; i++)
        {
            var p = points[i];
            var prev = i > 0 ? points[i - 1] : loop ? points[n - 1] : p;
            var next = i < n - 1 ? points[i + 1] : loop ? points[0] : p;
            var na = Perpendicular(p - prev, right);
            var nb = Perpendicular(next - p, right);
            var halfway = MathEx.NormalizedOrZero(MathEx.Slerp(na, nb, 0.5f));
            infos[i].Normal = new Vector2(halfway.X, halfway.Z);
        }
    }

    private static Vector3 Perpendicular(Vector3 v, bool right) =>
        right ? new Vector3(v.Z, 0f, -v.X) : new Vector3(-v.Z, 0f, v.X);

    /// <summary>
    /// Drops near-duplicate curve points. Removal is by value, so the earliest equal point goes: on a closed curve
    /// whose last sample repeats its first point, the first point is the one removed.
    /// </summary>
    public static void RemoveTooClosePoints(Spline spline, float minDist)
    {
        var curve = spline.CurvePoints;
        float minSqr = minDist * minDist;
        var collected = new List<Vector3>();
        for (int i = 0; i < curve.Count; i++)
            for (int j = i + 1; j < curve.Count; j++)
                if (Vector3.DistanceSquared(curve[i], curve[j]) < minSqr) collected.Add(curve[j]);
        foreach (var value in collected) curve.Remove(value);
    }

    /// <summary>Drops control points until every one is visible from <paramref name="center"/>.</summary>
    public static void MakeSplineConvex(Spline spline, Vector3 center)
    {
        var points = spline.ControlPoints;
        var c2 = center.XZ();
        int a = 0;
        while (a < points.Count)
        {
            int b = a == points.Count - 1 ? 0 : a + 1;
            var pa = points[a];
            var pb = points[b];
            if (HidesAnyPoint(points, pa.XZ(), pb.XZ(), c2))
            {
                points.Remove(pa);
                points.Remove(pb);
            }
            else a++;
        }
    }

    private static bool HidesAnyPoint(List<Vector3> points, Vector2 a, Vector2 b, Vector2 center)
    {
        foreach (var point in points)
        {
            var c = point.XZ();
            if (c == a || c == b) continue;
            if (GeomertyUtils.LineSegmentsIntersection(a, b, c, center, out var q) && q != center) return true;
        }
        return false;
    }

    /// <summary>
    /// Inserts the curve point nearest the middle of every control segment longer than <paramref name="maxDist"/>,
    /// at most ten passes. <paramref name="updateSpline"/> runs in each pass before the new points are taken over.
    /// </summary>
    public static void TessalateSpline(Spline spline, float maxDist, Action? updateSpline = null)
    {
        float maxSqr = maxDist * maxDist;
        for (int pass = 0; pass < MAX_TESSALATION_PASSES; pass++)
        {
            var points = spline.ControlPoints;
            var work = new List<Vector3>(points);
            bool changed = false;
            int n = points.Count;
            for (int b = 0; b < n; b++)
            {
                int a = b == n - 1 ? 0 : b + 1;
                if (!TryTessalateTwoPoints(spline, b, a, maxSqr, out var p)) continue;
                if (!work.Contains(p))
                {
                    int at = work.IndexOf(points[a]);
                    work.Insert(at < 0 ? work.Count : at, p);
                }
                changed = true;
            }
            updateSpline?.Invoke();
            if (!changed) return;
            spline.ControlPoints = new List<Vector3>(work);
        }
    }

    public static bool TryTessalateTwoPoints(Spline spline, int i1, int i2, float maxSqrDist, out Vector3 tessPoint)
    {
        var points = spline.ControlPoints;
        tessPoint = points[i2];
        if (Vector3.DistanceSquared(points[i1], points[i2]) <= maxSqrDist) return false;
        var mid = (points[i1] + points[i2]) / 2f;
        if (spline.CurvePoints.Count == 0)
        {
            tessPoint = mid;
            return false;
        }
        var nearest = spline.CurvePoints[GetClosestPoint(mid, spline.CurvePoints, out _)];
        if (points.Contains(nearest))
        {
            tessPoint = mid;
            return false;
        }
        tessPoint = nearest;
        return true;
    }

    /// <summary>Removes control points that sit within <paramref name="minDist"/> of both neighbours; the point moving into a removed place is skipped.</summary>
    public static void DetessalateSpline(Spline spline, float minDist, Action? updateSpline = null)
    {
        var points = spline.ControlPoints;
        float minSqr = minDist * minDist;
        for (int a = 1; a < points.Count; a++)
        {
            int c = a == points.Count - 1 ? 0 : a + 1;
            if (TryDetessalateThreePoints(spline, a - 1, a, c, minSqr)) points.RemoveAt(a);
        }
    }

    public static bool TryDetessalateThreePoints(Spline spline, int i1, int i2, int i3, float minSqrDist)
    {
        var points = spline.ControlPoints;
        return Vector3.DistanceSquared(points[i1], points[i2]) <= minSqrDist
            && Vector3.DistanceSquared(points[i2], points[i3]) <= minSqrDist;
    }

    /// <summary>Orders the control points by their angle around <paramref name="center"/>, from −180° to 180°, x towards z.</summary>
    public static void SortSplinePoints(Spline spline, Vector3 center)
    {
        var points = spline.ControlPoints;
        int n = points.Count;
        for (int i = 0; i < n - 1; i++)
            for (int j = i + 1; j < n; j++)
                if (AngleAround(points[i], center) > AngleAround(points[j], center))
                    (points[i], points[j]) = (points[j], points[i]);
    }

    private static float AngleAround(Vector3 point, Vector3 center)
    {
        var d = point - center;
        return MathF.Atan2(d.Z, d.X) * MathEx.Rad2Deg;
    }

    public static float CalcSplineMinRadius(Spline spline, Vector3 center) => ExtremeRadius(spline, center, nearest: true);

    public static float CalcSplineMaxRadius(Spline spline, Vector3 center) => ExtremeRadius(spline, center, nearest: false);

    private static float ExtremeRadius(Spline spline, Vector3 center, bool nearest)
    {
        var points = spline.ControlPoints;
        if (points.Count == 0) return 0f;
        float best = Vector3.DistanceSquared(points[0], center);
        foreach (var p in points)
        {
            float sq = Vector3.DistanceSquared(p, center);
            if (nearest ? sq < best : sq > best) best = sq;
        }
        return MathF.Sqrt(best);
    }
}
