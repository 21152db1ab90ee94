using BenchmarkDotNet.Attributes;
using Seamwright.Content;
using RL = Raylib_cs;

namespace Seamwright.Bench;

/// <summary>
/// Ray casts from the fitting view into the client's posed garments (a dress and a coat, arms moved): the engine's
/// colliders against raylib's GetRayCollisionMesh on the same baked triangles.
/// </summary>
[MemoryDiagnoser]
public unsafe class ClientRaycastBenchmarks
{
    private const int RayCount = 1000;

    private World _world;
    private Ray[] _rays;
    private RL.Mesh[] _raylibMeshes;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(seed: 1);
        var catalogue = CatalogueLoader.LoadShipped();
        ContentAssets.Register(_world, catalogue);
        var atelier = AtelierBuilder.Build(_world);
        var rig = ClientRigBuilder.Build(_world, atelier, catalogue.Settings);
        rig.Constructor.AddCloth("Garments/dress");
        rig.Constructor.AddCloth("Garments/coat");
        rig.Constructor.Root.FindDeep("L_UpperArm").LocalRotation = MathEx.Euler(0, 0, -35);
        rig.Constructor.Root.FindDeep("R_LowerArm").LocalRotation = MathEx.Euler(-50, 0, 0);
        _world.Step(1f / 30f);
        rig.Constructor.Refresh();

        var colliders = _world.FindObjectsOfType<MeshCollider>();
        _raylibMeshes = colliders.Select(c => RaylibCpuMesh.From(c.SharedMesh, c.Transform.LocalToWorldMatrix)).ToArray();

        // Rays through a grid over the client as the fitting camera sees them.
        var eye = atelier.MainCamera.Transform.Position;
        var target = atelier.FittingPoint.Position;
        var random = new Random(5);
        _rays = Enumerable.Range(0, RayCount).Select(_ =>
        {
            var aim = target + new Vector3((float)random.NextDouble() * 0.8f - 0.4f, (float)random.NextDouble() * 1.8f, 0);
            return new Ray(eye, aim - eye);
        }).ToArray();

        int ours = Engine(), theirs = Raylib();
        if (ours != theirs) throw new InvalidOperationException($"Hit counts differ: engine {ours}, raylib {theirs}.");
        Console.WriteLine($"// {ours} of {RayCount} rays hit {colliders.Sum(c => c.SharedMesh.Triangles.Length / 3)} garment triangles");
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
