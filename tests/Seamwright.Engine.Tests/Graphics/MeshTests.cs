namespace Seamwright.Engine.Tests.Graphics;

public class MeshTests
{
    [Fact]
    public void Topology_changes_only_when_triangles_or_the_vertex_count_do()
    {
        var mesh = Primitives.Quad();
        int topology = mesh.TopologyVersion, version = mesh.Version;

        // Same vertex count, same triangles in a fresh array: a refresh, not a rebuild.
        mesh.Vertices = mesh.Vertices.Select(v => v * 2).ToArray();
        mesh.Triangles = (int[])mesh.Triangles.Clone();
        Assert.Equal(topology, mesh.TopologyVersion);
        Assert.True(mesh.Version > version);

        // Rewritten in place and set again: the mesh cannot tell what changed, so it rebuilds.
        var tris = mesh.Triangles;
        (tris[1], tris[2]) = (tris[2], tris[1]);
        mesh.Triangles = tris;
        Assert.NotEqual(topology, mesh.TopologyVersion);

        topology = mesh.TopologyVersion;
        mesh.Vertices = new Vector3[5];
        Assert.NotEqual(topology, mesh.TopologyVersion);
    }
}
