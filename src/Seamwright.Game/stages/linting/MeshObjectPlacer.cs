/// <summary>
/// Scatters copies of a template over a mesh: positions drawn in a disc around the collider, kept where the mesh lies
/// beneath them and apart from the others, each turned and sized at random. The placer owns what it placed.
/// </summary>
public sealed class MeshObjectPlacer : Behaviour
{
    public const int TryCount = 10;
    public const string PLACED_LOG = "PlaceRandomly";
    private const float CAST_HEIGHT = 100f;

    /// <summary>Radius of the disc, around the collider's position, where positions are drawn.</summary>
    public float SpawnMaxRadius = 1f;
    public float MinDistToOthers = 0.001f;
    public float MinScale = 1f;
    public float MaxScale = 1.1f;
    public MeshCollider? MeshCollider;
    /// <summary>When set, the first mesh renderer of each placed object wears it.</summary>
    public Material? Material;
    public GameObject? SpawnPrefab;
    public List<GameObject> SpawnedObjects = new();

    protected override void Awake() => this.Require(SpawnPrefab, nameof(SpawnPrefab));

    /// <summary>Replaces what was placed with up to <paramref name="count"/> new objects; one that finds no place in <see cref="TryCount"/> tries is skipped.</summary>
    public void PlaceRandomly(int count)
    {
        DeleteAll();
        World.Log.Info(PLACED_LOG);
        if (MeshCollider == null || SpawnPrefab == null) return;
        var random = World.Random;
        var centre = MeshCollider.Transform.Position;
        for (int i = 0; i < count; i++)
            for (int attempt = 0; attempt < TryCount; attempt++)
            {
                var disc = InsideUnitCircle(random) * SpawnMaxRadius;
                var point = new Vector3(centre.X + disc.X, centre.Y, centre.Z + disc.Y);
                if (!Accepts(point)) continue;
                Place(point, random);
                break;
            }
    }

    public void DeleteAll()
    {
        foreach (var placed in SpawnedObjects)
            if (placed.IsAlive()) DestroyImmediate(placed);
        SpawnedObjects.Clear();
    }

    private bool Accepts(Vector3 point)
    {
        var down = new Ray(point + Vector3.UnitY * CAST_HEIGHT, -Vector3.UnitY);
        if (!MeshCollider!.Raycast(down, out _)) return false;
        float tooClose = MinDistToOthers * MinDistToOthers;
        foreach (var placed in SpawnedObjects)
            if (Vector3.DistanceSquared(placed.Transform.Position, point) < tooClose) return false;
        return true;
    }

    private void Place(Vector3 point, Random random)
    {
        var placed = World.Instantiate(SpawnPrefab!, point, RandomRotation(random), Transform);
        placed.Transform.LocalScale = Vector3.One * MathEx.LerpUnclamped(MinScale, MaxScale, (float)random.NextDouble());
        if (Material != null)
        {
            var renderer = placed.GetComponentInChildren<MeshRenderer>(includeInactive: true);
            if (renderer != null) renderer.SharedMaterial = Material;
        }
        SpawnedObjects.Add(placed);
    }

    private static Vector2 InsideUnitCircle(Random random)
    {
        // The square root spreads the radius so every part of the disc is as likely.
        float r = MathF.Sqrt((float)random.NextDouble());
        float angle = (float)random.NextDouble() * MathF.Tau;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
    }

    /// <summary>A rotation drawn evenly over all orientations.</summary>
    private static Quaternion RandomRotation(Random random)
    {
        float u1 = (float)random.NextDouble(), u2 = (float)random.NextDouble() * MathF.Tau, u3 = (float)random.NextDouble() * MathF.Tau;
        float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
        return new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
    }
}
