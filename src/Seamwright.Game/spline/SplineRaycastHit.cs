namespace QuorrelGames.Spline;

/// <summary>What a ray test against a handler's outline found.</summary>
public struct SplineRaycastHit
{
    /// <summary>The tested point, in the handler's local space.</summary>
    public Vector3 Point;
    /// <summary>Where the ray from the handler's centre through <see cref="Point"/> crosses the curve (y = 0).</summary>
    public Vector3 SplinePoint;
    /// <summary>XZ distance from <see cref="Point"/> to the nearest curve point.</summary>
    public float Dist;
    public int ClosestCurveIndex;
    public int ClosestControlIndex;
}
