namespace Seamwright.Game.Tests.Stages;

/// <summary>The cloth's simulation is only seen: a world nothing draws (headless) leaves the fabric as it lay.</summary>
public sealed class FabricClothDrawnTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_cloth_moves_only_in_a_world_that_is_drawn(bool drawn, bool moves)
    {
        var world = new World { IsDrawn = drawn };
        var source = new GameObject(world, "Source").AddComponent<MeshFilter>();
        source.SharedMesh = Primitives.Plane(1f, 1f, 4);
        var go = new GameObject(world, "Cloth");
        var target = go.AddComponent<MeshFilter>();
        target.SharedMesh = new Mesh();
        go.AddComponent(new FabricCloth { Source = source, Target = target });
        world.Step(1 / 30f);
        // Lifted by its pinned edge, the rest of the fabric hangs behind.
        go.Transform.Position = new Vector3(0, 0.5f, 0);
        for (int i = 0; i < 10; i++) world.Step(1 / 30f);

        var rest = source.SharedMesh.Vertices;
        float moved = target.Mesh.Vertices.Select((v, i) => Vector3.Distance(v, rest[i])).Max();
        Assert.Equal(moves, moved > 1e-3f);
    }
}
