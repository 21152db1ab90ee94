namespace QuorrelGames.Spline;

/// <summary>Planar UVs from above: the rectangle spanned by the processed points maps onto 0–1.</summary>
public sealed class MeshUVProcessor
{
    private float minX, maxX, minZ, maxZ;
    private readonly Vector3 center;
    private readonly UVMeshSettings settings;

    public MeshUVProcessor(Vector3 center, UVMeshSettings uvSettings)
    {
        this.center = center;
        settings = uvSettings ?? new UVMeshSettings();
        Clear();
    }

    public Vector3 Center => center;
    public float MinX => minX;
    public float MaxX => maxX;
    public float MinZ => minZ;
    public float MaxZ => maxZ;

    public void Clear()
    {
        minX = minZ = float.MaxValue;
        maxX = maxZ = float.MinValue;
    }

    /// <summary>Grows the frame by every point moved by the settings' offset.</summary>
    public void ProcessVertices(IEnumerable<Vector3> points)
    {
        var offset = settings.Offset;
        foreach (var p in points)
        {
            float x = p.X + offset.X, z = p.Z + offset.Z;
            if (x < minX) minX = x;
            if (x > maxX) maxX = x;
            if (z < minZ) minZ = z;
            if (z > maxZ) maxZ = z;
        }
    }

    public List<Vector2> GenerateUV(IReadOnlyList<Vector3> vertices)
    {
        var uvs = new List<Vector2>(vertices.Count);
        foreach (var v in vertices) uvs.Add(new Vector2(Fraction(v.X, minX, maxX), Fraction(v.Z, minZ, maxZ)));
        return uvs;
    }

    // A frame with no width (or none at all) maps to 0 rather than to NaN.
    private static float Fraction(float value, float min, float max) => max > min ? (value - min) / (max - min) : 0f;
}
