namespace QuorrelGames.Spline;

/// <summary>Holds a bezier path on a scene object; its points are in the object's local space.</summary>
public sealed class BezierPathCreator : Component
{
    public BezierPath Path = new();
    /// <summary>Spacing of the sampled vertex path, in scene units.</summary>
    public float VertexSpacing = 0.1f;

    public List<Vector3> LocalVertexPath() => Path.GetVertexPath(VertexSpacing);
}
