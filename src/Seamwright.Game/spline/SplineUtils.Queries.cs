using System.Runtime.InteropServices;

namespace QuorrelGames.Spline;

// Read-only questions the stages ask of stored splines. Distances are in XZ unless said otherwise; angles are
// unsigned degrees. Every scan is linear and allocates nothing, except the operations returning index lists.
public static partial class SplineUtils
{
    // A point lying on the target never answers a nearest-point search.
    private const float ON_TARGET_SQR_DIST = 1e-10f;

    /// <summary>The point at arc length <paramref name="dist"/> along the curve, with the segment it lies on.</summary>
    public static Vector3 GetPointAtDistance(Spline spline, float dist, out int curvePointIndex, out float normBetween)
    {
        curvePointIndex = 0;
        normBetween = 1f;
        if (spline.ControlPoints.Count == 1) return spline.ControlPoints[0];
        if (spline.ControlPoints.Count == 0 || spline.CurvePoints.Count == 0) return Vector3.Zero;

        dist = Math.Clamp(dist, 0f, spline.Length);
        var infos = spline.CurvePointInfos;
        for (int indexFrom = 0; indexFrom + 1 < infos.Count; indexFrom++)
        {
            int indexTo = indexFrom + 1;
            if (infos[indexTo].Distance < dist) continue;
            curvePointIndex = indexFrom;
            return SegmentPoint(spline, indexFrom, indexTo, dist, out normBetween);
        }

        int last = spline.CurvePoints.Count - 1;
        curvePointIndex = last;
        if (spline.Loop) return SegmentPoint(spline, last, 0, dist, out normBetween);
        return spline.CurvePoints[last];
    }

    private static Vector3 SegmentPoint(Spline spline, int indexFrom, int indexTo, float dist, out float normBetween)
    {
        float from = spline.CurvePointInfos[indexFrom].Distance;
        float to = indexTo == 0 ? spline.Length : spline.CurvePointInfos[indexTo].Distance;
        normBetween = from == to ? 0f : MathEx.Clamp01((dist - from) / (to - from));
        return Vector3.Lerp(spline.CurvePoints[indexFrom], spline.CurvePoints[indexTo], normBetween);
    }

    /// <summary>The unit normal (x, z) a fraction of the way from curve point <paramref name="curveIndex"/> to the next.</summary>
    public static Vector2 GetNormalAtIndex(Spline spline, int curveIndex, float normBetweenNext)
    {
        float t = MathEx.Clamp01(normBetweenNext);
        int last = spline.CurvePoints.Count - 1;
        int next = curveIndex < last ? curveIndex + 1 : spline.Loop ? 0 : curveIndex;
        var a = spline.CurvePointInfos[curveIndex].Normal;
        var b = spline.CurvePointInfos[next].Normal;
        var n = MathEx.Slerp(new Vector3(a.X, 0f, a.Y), new Vector3(b.X, 0f, b.Y), t);
        return new Vector2(n.X, n.Z);
    }

    public static int GetClosestPoint(Vector3 target, List<Vector3> points, out float minSqrDist) =>
        GetClosestPoint(target, CollectionsMarshal.AsSpan(points), out minSqrDist);

    public static int GetClosestPoint(Vector3 target, Vector3[] points, out float minSqrDist) =>
        GetClosestPoint(target, points.AsSpan(), out minSqrDist);

    /// <summary>The nearest point in XZ, skipping any point that lies on the target; the earliest wins a tie.</summary>
    public static int GetClosestPoint(Vector3 target, ReadOnlySpan<Vector3> points, out float minSqrDist)
    {
        minSqrDist = float.MaxValue;
        int result = 0;
        for (int i = 0; i < points.Length; i++)
        {
            float dx = points[i].X - target.X;
            float dz = points[i].Z - target.Z;
            float sq = dx * dx + dz * dz;
            if (sq < ON_TARGET_SQR_DIST) continue;
            if (sq < minSqrDist)
            {
                minSqrDist = sq;
                result = i;
            }
        }
        return result;
    }

    /// <summary>The farthest point in 3D; the earliest wins a tie.</summary>
    public static int GetFarestPoint(Vector3 target, List<Vector3> points, out float maxSqrDist)
    {
        maxSqrDist = float.MinValue;
        int result = 0;
        for (int i = 0; i < points.Count; i++)
        {
            float sq = Vector3.DistanceSquared(points[i], target);
            if (sq > maxSqrDist)
            {
                maxSqrDist = sq;
                result = i;
            }
        }
        return result;
    }

    /// <summary>The point whose direction from <paramref name="center"/> is closest to the target's.</summary>
    public static int GetClosestPointByAngle(Vector3 target, List<Vector3> points, Vector3 center, out float minAngle)
    {
        minAngle = float.MaxValue;
        int result = 0;
        var toTarget = target - center;
        for (int i = 0; i < points.Count; i++)
        {
            float angle = UnsignedAngle(toTarget, points[i] - center);
            if (angle < minAngle)
            {
                minAngle = angle;
                result = i;
            }
        }
        return result;
    }

    /// <summary>
    /// As <see cref="GetClosestPointByAngle"/>, among the points on one side of the target around the up axis;
    /// a point straight along the target's direction belongs to both sides. <paramref name="minAngle"/> is signed.
    /// </summary>
    public static int GetClosestPointByAngleOneSide(Vector3 target, List<Vector3> points, Vector3 center, bool positive, out float minAngle)
    {
        minAngle = float.MaxValue;
        float minAbs = float.MaxValue;
        int result = 0;
        var toTarget = target - center;
        for (int i = 0; i < points.Count; i++)
        {
            float angle = MathEx.SignedAngle(toTarget, points[i] - center, Vector3.UnitY);
            if (positive ? angle < 0f : angle > 0f) continue;
            float abs = MathF.Abs(angle);
            if (abs < minAbs)
            {
                minAbs = abs;
                minAngle = angle;
                result = i;
            }
        }
        return result;
    }

    /// <summary>Indices, in order, of every point whose direction from the centre is within the threshold of the target's.</summary>
    public static List<int> GetClosestPointsByAngle(Vector3 target, IReadOnlyList<Vector3> points, Vector3 center, float angleThreshold)
    {
        var result = new List<int>();
        var toTarget = target - center;
        for (int i = 0; i < points.Count; i++)
            if (UnsignedAngle(toTarget, points[i] - center) < angleThreshold) result.Add(i);
        return result;
    }

    /// <summary>Indices of every point within <paramref name="range"/> (3D) of the target, and the nearest of them.</summary>
    public static List<int> GetPointsInRange(Vector3 target, float range, List<Vector3> points, out int closestIndex)
    {
        var result = new List<int>();
        closestIndex = 0;
        float best = float.MaxValue;
        float rangeSqr = range * range;
        for (int i = 0; i < points.Count; i++)
        {
            float sq = Vector3.DistanceSquared(points[i], target);
            if (sq <= rangeSqr) result.Add(i);
            if (sq < best)
            {
                best = sq;
                closestIndex = i;
            }
        }
        return result;
    }

    // atan2 of the cross and dot products stays exact for the tiny angles that acos cannot resolve in single precision.
    private static float UnsignedAngle(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-15f || to.LengthSquared() < 1e-15f) return 0f;
        return MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to)) * MathEx.Rad2Deg;
    }

    public static float CalculateLength(List<Vector3> points, bool loop)
    {
        if (points.Count < 2) return 0f;
        float length = 0f;
        for (int i = 1; i < points.Count; i++) length += Vector3.Distance(points[i - 1], points[i]);
        if (loop) length += Vector3.Distance(points[^1], points[0]);
        return length;
    }

    public static float CalcSplineMediumRadius(Spline spline, Vector3 center)
    {
        var points = spline.ControlPoints;
        if (points.Count == 0) return 0f;
        float sum = 0f;
        foreach (var p in points) sum += Vector3.Distance(p, center);
        return sum / points.Count;
    }

    /// <summary>Mean distance from each control point of the first spline to the curve point of the second that lies in its direction.</summary>
    public static float CalculateDifferenceBetweenSplines(Spline spline1, Spline spline2, Vector3 center)
    {
        var points = spline1.ControlPoints;
        if (points.Count == 0 || spline2.CurvePoints.Count == 0) return 0f;
        float sum = 0f;
        foreach (var p in points)
        {
            int i = GetClosestPointByAngle(p, spline2.CurvePoints, center, out _);
            sum += Vector3.Distance(p, spline2.CurvePoints[i]);
        }
        return sum / points.Count;
    }

    /// <summary>
    /// The first curve segment in index order, the closing one included even on an open spline, that the XZ probe
    /// from <paramref name="origin"/> along <paramref name="direction"/> crosses. Not necessarily the nearest crossing.
    /// </summary>
    public static bool RaycastSplineXZ(Spline spline, Vector3 origin, Vector3 direction, float maxDist, out Vector3 point)
    {
        point = origin;
        var curve = spline.CurvePoints;
        int n = curve.Count;
        if (n == 0) return false;
        var start = origin.XZ();
        var end = (origin + MathEx.NormalizedOrZero(direction) * maxDist).XZ();
        for (int i = 0; i < n; i++)
        {
            int j = i + 1 < n ? i + 1 : 0;
            if (!GeomertyUtils.LineSegmentsIntersection(curve[i].XZ(), curve[j].XZ(), start, end, out var q)) continue;
            point = new Vector3(q.X, 0f, q.Y);
            return true;
        }
        return false;
    }
}
