using BenchmarkDotNet.Attributes;
using RL = Raylib_cs;

namespace Seamwright.Bench;

/// <summary>
/// The engine's ray casts against raylib's GetRayCollisionMesh on the same triangles. A subclass builds the world,
/// its colliders and the rays, and hands the same triangles over as raylib meshes in world space.
/// </summary>
[MemoryDiagnoser]
public abstract class RaycastComparison
{
    protected const int RayCount = 1000;

    private World _world;
    private Ray[] _rays;
    private RL.Mesh[] _raylibMeshes;

    protected abstract (World World, Ray[] Rays, Mesh[] WorldMeshes) Build();

    [GlobalSetup]
    public void Setup()
    {
        var (world, rays, meshes) = Build();
        _world = world;
        _rays = rays;
        _raylibMeshes = meshes.Select(m => RaylibCpuMesh.From(m, Matrix4x4.Identity)).ToArray();

        // Both sides must agree on what is hit, or the comparison means nothing.
        int ours = Engine(), theirs = Raylib();
        if (ours != theirs) throw new InvalidOperationException($"Hit counts differ: engine {ours}, raylib {theirs}.");
        Console.WriteLine($"// {ours} of {RayCount} rays hit {meshes.Sum(m => m.Triangles.Length / 3)} triangles");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var m in _raylibMeshes) RaylibCpuMesh.Free(m);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = RayCount)]
    public int Raylib()
    {
        int hits = 0;
        foreach (var ray in _rays)
        {
            var r = new RL.Ray(ray.Origin, ray.Direction);
            foreach (var mesh in _raylibMeshes)
                if (RL.Raylib.GetRayCollisionMesh(r, mesh, Matrix4x4.Identity).Hit) { hits++; break; }
        }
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
