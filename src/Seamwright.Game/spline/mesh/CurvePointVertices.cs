namespace QuorrelGames.Spline;

/// <summary>The mesh vertices that belong to one curve point.</summary>
public sealed class CurvePointVertices
{
    public List<int> VertexIndices { get; set; } = new();
}
