/// <summary>Places an object on the client's garment where a ray meets it, pinned so it follows the body.</summary>
public sealed class DecorationService
{
    private readonly World _world;

    public DecorationService(World world) => _world = world ?? throw new ArgumentNullException(nameof(world));

    public void ApplyDecoration(GameObject obj, Ray ray)
    {
        if (!Physics.Raycast(_world, ray, out var hit, 1000f, LayerMask.GetMask("Cloth"))) return;
        obj.Transform.Position = hit.Point;
        // Garments are two-sided where their inside shows: whichever face the ray met, the object faces where it came from.
        var normal = Vector3.Dot(hit.Normal, ray.Direction) > 0f ? -hit.Normal : hit.Normal;
        obj.Transform.Rotation = MathEx.LookRotation(normal, Vector3.UnitY);

        var skinned = hit.Collider.GetComponent<SkinnedMeshRenderer>();
        var mesh = (hit.Collider as MeshCollider)?.SharedMesh;
        var pinned = obj.GetComponent<SkinnedObject>();
        if (skinned?.SharedMesh == null || mesh == null || pinned == null) return;
        var triangles = mesh.Triangles;
        int first = hit.TriangleIndex * 3;
        if (first < 0 || first >= triangles.Length) return;
        int vertex = triangles[first];
        var weights = skinned.SharedMesh.BoneWeights;
        if (vertex < weights.Length) pinned.SetWeights(skinned, weights[vertex]);
    }
}
