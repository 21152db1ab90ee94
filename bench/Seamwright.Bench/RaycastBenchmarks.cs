using BenchmarkDotNet.Attributes;
using RL = Raylib_cs;

namespace Seamwright.Bench;

/// <summary>
/// Ray casts against one mesh of 4,000 triangles: the engine's collider (through the world's physics scene) against
/// raylib's GetRayCollisionMesh on the same triangles, which tests every triangle. Needs no window.
/// </summary>
[MemoryDiagnoser]
public unsafe class RaycastBenchmarks
{
    private const int RayCount = 1000;

    private World _world;
    private Ray[] _rays;
    private RL.Mesh _raylibMesh;

    [GlobalSetup]
    public void Setup()
    {
        var mesh = BenchMeshes.Blob(40, 50);
        _world = new World();
        new GameObject(_world, "Blob").AddComponent(new MeshCollider { SharedMesh = mesh });
        _rays = BenchMeshes.Rays(RayCount, 11);

        _raylibMesh = RaylibCpuMesh.From(mesh, Matrix4x4.Identity);
        var indices = mesh.Triangles;

        // Both sides must agree on what is hit, or the comparison means nothing.
        int ours = Engine(), theirs = Raylib();
        if (ours != theirs) throw new InvalidOperationException($"Hit counts differ: engine {ours}, raylib {theirs}.");
        Console.WriteLine($"// {ours} of {RayCount} rays hit {indices.Length / 3} triangles");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        RaylibCpuMesh.Free(_raylibMesh);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = RayCount)]
    public int Raylib()
    {
        int hits = 0;
        foreach (var ray in _rays)
            if (RL.Raylib.GetRayCollisionMesh(new RL.Ray(ray.Origin, ray.Direction), _raylibMesh, Matrix4x4.Identity).Hit) hits++;
        return hits;
    }

    [Benchmark(OperationsPerInvoke = RayCount)]
    public int Engine()
    {
        int hits = 0;
        foreach (var ray in _rays)
            if (Seamwright.Engine.Physics.Raycast(_world, ray, out _)) hits++;
        return hits;
    }
}
