/// <summary>Places an object on the client's garment where a ray meets it, pinned so it follows the body.</summary>
public sealed class DecorationService
{
    public const string CLOTH_LAYER = "Cloth";
    public const float MAX_DISTANCE = 1000f;

    private readonly World _world;

    public DecorationService(World world) => _world = world ?? throw new ArgumentNullException(nameof(world));

    /// <summary>Where a ray first meets a garment (the "Cloth" layer) within reach.</summary>
    public bool Cast(Ray ray, out RaycastHit hit) => Physics.Raycast(_world, ray, out hit, MAX_DISTANCE, LayerMask.GetMask(CLOTH_LAYER));

    public void ApplyDecoration(GameObject obj, Ray ray)
    {
        if (!Cast(ray, out var hit)) return;
        obj.Transform.Position = hit.Point;
        obj.Transform.Rotation = Facing(hit, ray);
        Pin(obj, hit);
    }

    /// <summary>
    /// Looking out of the cloth where the ray met it. Garments are two-sided where their inside shows: whichever face
    /// the ray met, the object faces where the ray came from.
    /// </summary>
    public static Quaternion Facing(in RaycastHit hit, Ray ray)
    {
        var normal = Vector3.Dot(hit.Normal, ray.Direction) > 0f ? -hit.Normal : hit.Normal;
        return MathEx.LookRotation(normal, Vector3.UnitY);
    }

    /// <summary>
    /// Pins an object lying where the hit met a garment to the bones that pull that spot: those of the first vertex of
    /// the hit triangle. Without a <see cref="SkinnedObject"/> on it the object stays as it is.
    /// </summary>
    public static void Pin(GameObject obj, in RaycastHit hit)
    {
        var skinned = hit.Collider?.GetComponent<SkinnedMeshRenderer>();
        var mesh = (hit.Collider as MeshCollider)?.SharedMesh;
        var pinned = obj.GetComponent<SkinnedObject>();
        if (skinned?.SharedMesh == null || mesh == null || pinned == null) return;
        var triangles = mesh.AllTriangles.ToArray();
        int first = hit.TriangleIndex * 3;
        if (first < 0 || first >= triangles.Length) return;
        int vertex = triangles[first];
        var weights = skinned.SharedMesh.BoneWeights;
        if (vertex < weights.Length) pinned.SetWeights(skinned, weights[vertex]);
    }
}
