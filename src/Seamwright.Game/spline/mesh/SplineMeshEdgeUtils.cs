namespace QuorrelGames.Spline;

/// <summary>Frays a mesh edge along a cut line: the vertices near a curve point are pushed inwards and lifted.</summary>
public static class SplineMeshEdgeUtils
{
    /// <summary>
    /// The vertices in the direction of <paramref name="curvePoint"/> from the centre whose squared distance to it is
    /// at most <paramref name="edgeDensity"/> (a squared distance compared with the plain value, as the content was tuned).
    /// </summary>
    public static List<int> CollectEdgeVertices(Vector3 curvePoint, IReadOnlyList<Vector3> vertices, Vector3 center, float angleThreshold, float edgeDensity)
    {
        var result = SplineUtils.GetClosestPointsByAngle(curvePoint, vertices, center, angleThreshold);
        result.RemoveAll(i => Vector3.DistanceSquared(vertices[i], curvePoint) > edgeDensity);
        return result;
    }

    /// <summary>Moves each listed vertex by the influence at its distance from the curve point, with fresh random amounts.</summary>
    public static void FrayEdgePoint(Vector3[] vertices, IEnumerable<int> indices, Vector3 curvePoint, Vector2 normal,
        AnimationCurve influence, float edgeDensity, (float Min, float Max) radialOffset, (float Min, float Max) vertOffset, Random random)
    {
        var inward = -new Vector3(normal.X, 0f, normal.Y);
        foreach (int v in indices)
        {
            float d = Vector3.Distance(vertices[v], curvePoint);
            float a = influence.Evaluate(d / edgeDensity);
            float radial = Between(random, radialOffset.Min, radialOffset.Max);
            float lift = Between(random, vertOffset.Min, vertOffset.Max);
            vertices[v] += inward * (a * radial) + Vector3.UnitY * (a * lift);
        }
    }

    private static float Between(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
