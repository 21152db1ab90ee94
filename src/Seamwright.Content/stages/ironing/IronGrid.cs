using QuorrelGames.Spline;

namespace Seamwright.Content;

/// <summary>
/// The ironing grid of a flat garment as stored beside its pieces ("iron_grid.json"): the rectangle it was laid out
/// on and the points of it that lie over the garment, in the flat garment's own space.
/// </summary>
public sealed class IronGrid
{
    public const string FILE_NAME = "iron_grid";

    /// <summary>The stored form of a grid.</summary>
    public static readonly System.Text.Json.JsonSerializerOptions Json = SplineJson.With(ContentJsonTypes.Default);

    public Vector2 GridCenter { get; set; }
    public Vector2 GridSize { get; set; }
    public float GridY { get; set; }
    public float CellSize { get; set; }
    public List<Vector3> Points { get; set; } = new();

    /// <summary>
    /// Lays a grid of <see cref="FlatGarments.CELL_SIZE"/> over a flat garment's mesh, a cell wider than it all round
    /// and shifted half a cell, so no point falls on the garment's edge or its middle line, where rays may miss.
    /// </summary>
    public static IronGrid Generate(World world, Mesh flat)
    {
        var go = new GameObject(world, "Grid of " + flat.Name);
        try
        {
            var collider = go.AddComponent<MeshCollider>();
            collider.SharedMesh = flat;
            var b = flat.Bounds;
            var grid = go.AddComponent(new MeshFlagGridHandler
            {
                GridCenter = new Vector2(b.Center.X, b.Center.Z) + new Vector2(FlatGarments.CELL_SIZE / 2),
                GridSize = new Vector2(b.Size.X, b.Size.Z) + new Vector2(2 * FlatGarments.CELL_SIZE),
                GridY = b.Center.Y,
                CellSize = FlatGarments.CELL_SIZE,
                TargetMesh = collider,
            });
            grid.GenerateGrid();
            return new IronGrid
            {
                GridCenter = grid.GridCenter,
                GridSize = grid.GridSize,
                GridY = grid.GridY,
                CellSize = grid.CellSize,
                Points = grid.Flags.Select(f => f.Point).ToList(),
            };
        }
        finally
        {
            EngineObject.DestroyImmediate(go);
        }
    }

    /// <summary>Puts the stored grid on a garment's grid handler, every point unmarked.</summary>
    public void ApplyTo(MeshFlagGridHandler handler)
    {
        handler.GridCenter = GridCenter;
        handler.GridSize = GridSize;
        handler.GridY = GridY;
        handler.CellSize = CellSize;
        handler.Flags = Points.Select(p => new PointFlag(p)).ToList();
    }

    public static IronGrid Load(string path) => SplineJson.Load<IronGrid>(path, Json);
}
