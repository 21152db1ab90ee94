namespace QuorrelGames.Spline;

/// <summary>
/// A chain of cubic bezier segments: anchors with a control point on each side, stored as
/// anchor, control, control, anchor, control, control, anchor… (and two more controls back to the first anchor
/// when closed). Sampled into an evenly spaced vertex path.
/// </summary>
public sealed class BezierPath
{
    public List<Vector3> Points { get; } = new();
    public bool IsClosed { get; set; }

    public int SegmentCount => Points.Count < 4 ? 0 : IsClosed ? Points.Count / 3 : (Points.Count - 1) / 3;

    public BezierPath() { }

    public BezierPath(IEnumerable<Vector3> points, bool isClosed)
    {
        Points.AddRange(points);
        IsClosed = isClosed;
    }

    public Vector3 Evaluate(int segment, float t)
    {
        var p0 = Points[segment * 3];
        var p1 = Points[segment * 3 + 1];
        var p2 = Points[segment * 3 + 2];
        var p3 = Points[(segment * 3 + 3) % Points.Count];
        float u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    /// <summary>Points along the path about <paramref name="spacing"/> apart, first anchor first; a closed path does not repeat it.</summary>
    public List<Vector3> GetVertexPath(float spacing, int samplesPerSegment = 64)
    {
        var dense = new List<Vector3>();
        for (int s = 0; s < SegmentCount; s++)
            for (int i = s == 0 ? 0 : 1; i <= samplesPerSegment; i++)
                dense.Add(Evaluate(s, i / (float)samplesPerSegment));
        if (dense.Count == 0) return dense;

        var result = new List<Vector3> { dense[0] };
        float carried = 0f;
        for (int i = 1; i < dense.Count; i++)
        {
            var a = dense[i - 1];
            var b = dense[i];
            float length = Vector3.Distance(a, b);
            while (carried + length >= spacing && length > 0f)
            {
                float f = (spacing - carried) / length;
                a = Vector3.Lerp(a, b, f);
                result.Add(a);
                length = Vector3.Distance(a, b);
                carried = 0f;
            }
            carried += length;
        }
        if (IsClosed)
        {
            if (Vector3.Distance(result[^1], result[0]) < spacing * 0.5f) result.RemoveAt(result.Count - 1);
        }
        else if (Vector3.Distance(result[^1], dense[^1]) > 1e-5f) result.Add(dense[^1]);
        return result;
    }
}
