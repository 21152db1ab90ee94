namespace QuorrelGames.Spline;

/// <summary>What the kit knows about one point of a polyline: its normal and how far along the polyline it lies.</summary>
public sealed class PointInfo
{
    /// <summary>Unit normal in the plane, as (x, z).</summary>
    public Vector2 Normal { get; set; }
    /// <summary>Distance from the first point of the list, summed along the polyline.</summary>
    public float Distance { get; set; }

    public PointInfo Clone() => new() { Normal = Normal, Distance = Distance };
}
