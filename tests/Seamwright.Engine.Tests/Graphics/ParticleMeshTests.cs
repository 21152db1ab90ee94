/*
 * Checks how the particle renderer rebakes its mesh as the number of particles changes, and the
 * live counts on Mesh that this rests on. Bake asks for the mesh as a draw would. Emission over
 * time is off and the world is never stepped, so the particles are just those passed to Emit. A
 * billboard takes 4 vertices and 6 indices, a cube 24 and 36.
 */
namespace Seamwright.Engine.Tests.Graphics;

/// <summary>The particles' mesh changes size nearly every frame: it keeps its arrays (and the GPU its buffers) while they fit.</summary>
public class ParticleMeshTests
{
    private static (ParticleSystem, Camera) MakeSystem()
    {
        var world = new World(seed: 5);
        var camera = new GameObject(world, "camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -5);
        var system = new GameObject(world, "confetti").AddComponent<ParticleSystem>();
        system.RateOverTime = 0;
        system.StartLifetime = 10f;
        system.StartSpeed = 1f;
        return (system, camera);
    }

    private static Mesh Bake(ParticleSystem system, Camera camera) => system.Renderer!.GetDrawMesh(camera, out _)!;

    [Fact]
    public void Fewer_particles_reuse_the_arrays_and_more_than_fit_double_them()
    {
        var (system, camera) = MakeSystem();
        system.Emit(10);
        var mesh = Bake(system, camera);
        var arrays = mesh.Vertices;
        int topology = mesh.TopologyVersion;
        Assert.Equal((40, 60), (mesh.LiveVertexCount, mesh.LiveIndexCount));

        system.Clear();
        // The system moves far off before emitting again, so the seven old quads still in the
        // arrays would drag the mesh's bounds back towards the origin if they were counted.
        system.Transform.Position = new Vector3(100, 0, 0);
        system.Emit(3);
        Assert.Same(mesh, Bake(system, camera));
        Assert.Same(arrays, mesh.Vertices);
        Assert.Equal(topology, mesh.TopologyVersion);
        Assert.Equal((12, 18), (mesh.LiveVertexCount, mesh.LiveIndexCount));
        // The bounds are the live particles' alone, not those left behind in the arrays.
        var bounds = system.Renderer!.WorldBounds;
        Assert.True(bounds.Contains(mesh.Bounds.Min) && bounds.Contains(mesh.Bounds.Max));

        // 3 + 8 = 11 particles need 44 vertices, but the arrays hold 40, so they double to 80
        // vertices and 120 indices and the topology version changes.
        system.Emit(8);
        Bake(system, camera);
        Assert.Equal(80, mesh.VertexCount);
        Assert.Equal(120, mesh.Triangles.Length);
        Assert.Equal((44, 66), (mesh.LiveVertexCount, mesh.LiveIndexCount));
        Assert.NotEqual(topology, mesh.TopologyVersion);
    }

    [Fact]
    public void Switching_to_cubes_lays_the_arrays_out_again()
    {
        var (system, camera) = MakeSystem();
        system.Emit(4);
        var mesh = Bake(system, camera);
        system.Renderer!.RenderMode = ParticleRenderMode.Cube;
        Bake(system, camera);
        // Four cubes: 4 × 24 vertices and 4 × 36 indices. The last one therefore starts at vertex
        // 72 and index 108.
        Assert.Equal((96, 144), (mesh.LiveVertexCount, mesh.LiveIndexCount));
        var unit = Primitives.Cube(1f);
        // The last cube's triangles point at its own vertices, as the unit cube's do at its.
        Assert.Equal(unit.Triangles.Select(t => t + 72), mesh.Triangles.Skip(108).Take(36));
    }

    [Fact]
    public void A_live_count_must_fit_the_arrays_and_goes_when_they_are_replaced()
    {
        var mesh = new Mesh { Vertices = new[] { Vector3.Zero, Vector3.One, new Vector3(5, 5, 5) }, Triangles = new[] { 0, 1, 2 } };
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetLive(4, 3));
        // Two indices would fit the array, but they do not make a whole triangle.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetLive(2, 2));
        // With two live vertices the third, at (5, 5, 5), no longer counts towards the bounds.
        mesh.SetLive(2, 0);
        Assert.Equal(Vector3.One, mesh.Bounds.Max);
        mesh.Vertices = new[] { Vector3.Zero, Vector3.One, new Vector3(2, 2, 2) };
        // Setting new vertices brings both counts back to the full arrays, the index count
        // included.
        Assert.Equal((3, 3), (mesh.LiveVertexCount, mesh.LiveIndexCount));
    }
}
