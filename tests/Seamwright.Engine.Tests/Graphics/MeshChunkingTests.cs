/*
 * Checks how PlanChunks cuts a triangle list into runs, and how ClipToLive limits each run to the
 * live part of its mesh. A run is a half-open range of indices that breaks only between triangles,
 * and its budget counts distinct vertices, so a repeated index costs nothing more. ClipToLive
 * changes the chunk it is given, so the last test reads its results from the chunks themselves.
 */
namespace Seamwright.Engine.Tests.Graphics;

/// <summary>raylib's indices are 16-bit, so big meshes are cut into runs of triangles before upload.</summary>
public class MeshChunkingTests
{
    /// <summary>
    /// Each case gives a name, the indices, the vertex budget and the expected runs. In the fan,
    /// the first two triangles use vertices 0 to 3 and fill the budget of 4; the third would bring
    /// in vertex 4, so the run closes at index 6.
    /// </summary>
    public static TheoryData<string, int[], int, (int, int)[]> Cases => new()
    {
        { "fits whole", new[] { 0, 1, 2, 2, 1, 3 }, 4, new[] { (0, 6) } },
        { "separate triangles", Enumerable.Range(0, 18).ToArray(), 6, new[] { (0, 6), (6, 12), (12, 18) } },
        // A fan shares its centre: each run starts again counting it.
        { "fan", new[] { 0, 1, 2, 0, 2, 3, 0, 3, 4, 0, 4, 5, 0, 5, 6 }, 4, new[] { (0, 6), (6, 12), (12, 15) } },
        { "degenerate triangle counts a vertex once", new[] { 0, 0, 1, 2, 3, 3 }, 2, new[] { (0, 3), (3, 6) } },
        { "empty", Array.Empty<int>(), 4, Array.Empty<(int, int)>() },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Runs_never_exceed_the_vertex_budget(string name, int[] tris, int max, (int, int)[] expected)
    {
        // Max throws on an empty array, so the empty case gets its count of zero here.
        int vertexCount = tris.Length == 0 ? 0 : tris.Max() + 1;
        Assert.True(expected.SequenceEqual(RaylibMeshCache.PlanChunks(tris, vertexCount, max)), name);
    }

    [Fact]
    public void A_mesh_past_sixteen_bit_indices_is_covered_by_runs_that_fit()
    {
        // 300 segments a side give 301 × 301 = 90,601 vertices, more than 65,535.
        var plane = Primitives.Plane(1, 1, 300);
        Assert.True(plane.VertexCount > ushort.MaxValue);
        var tris = plane.Triangles;
        var runs = RaylibMeshCache.PlanChunks(tris, plane.VertexCount, ushort.MaxValue);

        Assert.True(runs.Count >= 2);
        Assert.Equal(0, runs[0].Start);
        Assert.Equal(tris.Length, runs[^1].End);
        for (int r = 0; r < runs.Count; r++)
        {
            // With the checks on both ends above, this shows that no triangle is skipped or drawn
            // twice.
            if (r > 0) Assert.Equal(runs[r - 1].End, runs[r].Start);
            int distinct = tris[runs[r].Start..runs[r].End].Distinct().Count();
            Assert.InRange(distinct, 1, ushort.MaxValue);
        }
    }

    [Theory]
    [InlineData(1, 2, 4, 0, 0)]
    [InlineData(2, 4, 8, 0, 0)]
    [InlineData(3, 4, 8, 2, 4)]
    public void A_mesh_with_live_counts_draws_and_sends_only_its_live_part_of_each_run(int liveQuads, int triangles0, int vertices0, int triangles1, int vertices1)
    {
        // Three quads cut into runs of two and one, their vertices in the order raylib's winding first uses them.
        var quads = Enumerable.Range(0, 3).SelectMany(q => new[] { 0, 1, 2, 0, 2, 3 }.Select(i => q * 4 + i)).ToArray();
        var mesh = new Mesh { Vertices = new Vector3[12], Triangles = quads };
        // One live quad means 4 vertices and 6 indices. The first run then keeps 2 triangles and
        // its first 4 SourceVertex entries, while the second, which starts at index 12, keeps
        // nothing.
        mesh.SetLive(liveQuads * 4, liveQuads * 6);
        var runs = new[]
        {
            new RaylibMeshCache.Chunk { SourceVertex = new[] { 0, 2, 1, 3, 4, 6, 5, 7 }, Start = 0, End = 12 },
            new RaylibMeshCache.Chunk { SourceVertex = new[] { 8, 10, 9, 11 }, Start = 12, End = 18 },
        };
        foreach (var run in runs) RaylibMeshCache.ClipToLive(mesh, run);
        Assert.Equal((triangles0, vertices0), (runs[0].Mesh.TriangleCount, runs[0].LiveVertices));
        Assert.Equal((triangles1, vertices1), (runs[1].Mesh.TriangleCount, runs[1].LiveVertices));
    }
}
