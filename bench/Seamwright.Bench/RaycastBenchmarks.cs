namespace Seamwright.Bench;

/// <summary>Ray casts against one mesh of 4,000 triangles; raylib tests every triangle. Needs no window.</summary>
public class RaycastBenchmarks : RaycastComparison
{
    protected override (World, Ray[], Mesh[]) Build()
    {
        var mesh = BenchMeshes.Blob(40, 50);
        var world = new World();
        new GameObject(world, "Blob").AddComponent(new MeshCollider { SharedMesh = mesh });
        return (world, BenchMeshes.Rays(RayCount, 11), new[] { mesh });
    }
}
