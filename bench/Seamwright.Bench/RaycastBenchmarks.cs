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

        // raylib's mesh struct built on the CPU only: vertices as floats and 16-bit indices.
        var indices = mesh.Triangles;
        _raylibMesh = new RL.Mesh
        {
            VertexCount = mesh.VertexCount,
            TriangleCount = indices.Length / 3,
            Vertices = (float*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)(mesh.VertexCount * 3 * sizeof(float))),
            Indices = (ushort*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)(indices.Length * sizeof(ushort))),
        };
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            _raylibMesh.Vertices[3 * i] = mesh.Vertices[i].X;
            _raylibMesh.Vertices[3 * i + 1] = mesh.Vertices[i].Y;
            _raylibMesh.Vertices[3 * i + 2] = mesh.Vertices[i].Z;
        }
        for (int i = 0; i < indices.Length; i++) _raylibMesh.Indices[i] = checked((ushort)indices[i]);

        // Both sides must agree on what is hit, or the comparison means nothing.
        int ours = Engine(), theirs = Raylib();
        if (ours != theirs) throw new InvalidOperationException($"Hit counts differ: engine {ours}, raylib {theirs}.");
        Console.WriteLine($"// {ours} of {RayCount} rays hit {indices.Length / 3} triangles");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        System.Runtime.InteropServices.NativeMemory.Free(_raylibMesh.Vertices);
        System.Runtime.InteropServices.NativeMemory.Free(_raylibMesh.Indices);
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
