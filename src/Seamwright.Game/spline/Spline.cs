namespace QuorrelGames.Spline;

/// <summary>
/// An outline in the XZ plane of its owner: the designer's control points, the dense curve built from them and one
/// <see cref="PointInfo"/> per point of each list. An instantiated handler gets its own copy, as stored data would.
/// </summary>
public sealed class Spline : ICloneOnInstantiate
{
    public bool Loop { get; set; }
    /// <summary>Length of the curve polyline, with the closing segment when <see cref="Loop"/>.</summary>
    public float Length { get; set; }
    public List<Vector3> ControlPoints { get; set; }
    public List<Vector3> CurvePoints { get; set; } = new();
    public List<PointInfo> ControlPointInfos { get; set; } = new();
    public List<PointInfo> CurvePointInfos { get; set; } = new();

    public Spline() : this(new List<Vector3>(), false) { }

    /// <summary>Takes <paramref name="controlPoints"/> itself, not a copy.</summary>
    public Spline(List<Vector3> controlPoints, bool loop)
    {
        ControlPoints = controlPoints ?? throw new ArgumentNullException(nameof(controlPoints));
        Loop = loop;
    }

    public Spline Clone() => new(new List<Vector3>(ControlPoints), Loop)
    {
        Length = Length,
        CurvePoints = new List<Vector3>(CurvePoints),
        ControlPointInfos = ControlPointInfos.Select(i => i.Clone()).ToList(),
        CurvePointInfos = CurvePointInfos.Select(i => i.Clone()).ToList(),
    };

    object ICloneOnInstantiate.CloneForInstance() => Clone();
}
