using System.Runtime.InteropServices;

/// <summary>
/// The ironing grid of a garment: points laid out in a rectangle over it, kept only where the garment lies beneath
/// them, each marked once the iron passes within reach. The list is generated while authoring and stored with the
/// garment; playing only marks it.
/// </summary>
public sealed class MeshFlagGridHandler : Component
{
    private const float CAST_HEIGHT = 100f;

    /// <summary>Centre and size of the grid's rectangle on the local x-z plane.</summary>
    public Vector2 GridCenter;
    public Vector2 GridSize = Vector2.One;
    public float GridY;
    public float CellSize = 0.05f;
    /// <summary>The garment surface the grid is projected on.</summary>
    public MeshCollider? TargetMesh;
    public List<PointFlag> Flags = new();

    /// <summary>The share of points marked; 0 for an empty grid.</summary>
    public float FillProgress
    {
        get
        {
            if (Flags.Count == 0) return 0f;
            int filled = 0;
            foreach (var flag in CollectionsMarshal.AsSpan(Flags))
                if (flag.Flag) filled++;
            return filled / (float)Flags.Count;
        }
    }

    /// <summary>Rebuilds the point list from the rectangle: a point stays when a ray straight down from above it meets the garment.</summary>
    public void GenerateGrid()
    {
        Flags.Clear();
        int nx = (int)MathF.Round(GridSize.X / CellSize, MidpointRounding.ToEven);
        int nz = (int)MathF.Round(GridSize.Y / CellSize, MidpointRounding.ToEven);
        if (nx <= 0 || nz <= 0 || TargetMesh == null) return;
        for (int i = 0; i < nx; i++)
            for (int j = 0; j < nz; j++)
            {
                var local = new Vector3(
                    GridSize.X / nx * i + GridCenter.X - GridSize.X * 0.5f,
                    GridY,
                    GridSize.Y / nz * j + GridCenter.Y - GridSize.Y * 0.5f);
                var down = new Ray(Transform.TransformPoint(local) + Vector3.UnitY * CAST_HEIGHT, -Vector3.UnitY);
                if (TargetMesh.Raycast(down, out _)) Flags.Add(new PointFlag(local));
            }
    }

    public void Clear()
    {
        foreach (ref var flag in CollectionsMarshal.AsSpan(Flags)) flag.Flag = false;
    }

    /// <summary>Marks every point within <paramref name="radius"/> (in local units) of a world point.</summary>
    public void Fill(Vector3 worldPos, float radius)
    {
        var local = Transform.InverseTransformPoint(worldPos);
        float reach = radius * radius;
        foreach (ref var flag in CollectionsMarshal.AsSpan(Flags))
            if (Vector3.DistanceSquared(flag.Point, local) <= reach) flag.Flag = true;
    }
}
