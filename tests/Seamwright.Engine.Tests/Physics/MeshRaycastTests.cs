/*
 * Tests ray casts and closest-point queries against MeshColliders, mostly on flat grids whose
 * distances and UVs can be worked out by hand. Down shoots from y = 10 unless told otherwise, so a
 * grid at height h is hit at distance 10 - h. The casts go through Physics, which searches the
 * world, or straight to one collider. BruteForce is an independent reference for the collider's
 * faster search, and AssertClose is also used by the other physics tests.
 */
using static Seamwright.Engine.Tests.Physics.TestMeshes;

namespace Seamwright.Engine.Tests.Physics;

public class MeshRaycastTests
{
    [Theory]
    [InlineData(0f, 0f, 0.5f, 0.5f)]
    [InlineData(-0.5f, 0.5f, 0.25f, 0.75f)]
    [InlineData(0.9f, -0.8f, 0.95f, 0.1f)]
    public void A_ray_down_hits_the_grid_with_point_normal_distance_and_interpolated_uv(float x, float z, float u, float v)
    {
        var world = new World();
        var collider = AddMeshObject(world, "Cloth", Grid(4));

        Assert.True(Engine.Physics.Raycast(world, Down(x, z), out var hit));

        Assert.Equal(collider, hit.Collider);
        Assert.Equal(collider.Transform, hit.Transform);
        AssertClose(new Vector3(x, 0, z), hit.Point);
        AssertClose(Vector3.UnitY, hit.Normal);
        Assert.Equal(10f, hit.Distance, 4);
        // The grid maps -1..1 to 0..1, so u = (x + 1) / 2: x = -0.5 gives 0.25. The same holds for
        // z and v.
        Assert.Equal(u, hit.TextureCoord.X, 4);
        Assert.Equal(v, hit.TextureCoord.Y, 4);
        var b = hit.BarycentricCoordinate;
        Assert.Equal(1f, b.X + b.Y + b.Z, 4);
        // The hit triangle's corners, weighted by the barycentric coordinate, give the point back.
        var mesh = collider.SharedMesh;
        var t = hit.TriangleIndex;
        // Triangles stores three vertex indices per triangle, so triangle t starts at 3 * t. The
        // vertices are in mesh space and can be compared with the world-space hit only because the
        // collider sits unrotated at the origin.
        var p = mesh.Vertices[mesh.Triangles[3 * t]] * b.X + mesh.Vertices[mesh.Triangles[3 * t + 1]] * b.Y + mesh.Vertices[mesh.Triangles[3 * t + 2]] * b.Z;
        AssertClose(hit.Point, p);
    }

    [Fact]
    public void Misses_outside_the_mesh_beyond_max_distance_off_the_mask_and_when_disabled()
    {
        var world = new World();
        var collider = AddMeshObject(world, "Cloth", Grid(), layer: LayerMask.NameToLayer("Cloth"));
        var cloth = LayerMask.GetMask("Cloth");

        Assert.False(Engine.Physics.Raycast(world, Down(1.5f, 0), out _));
        // The grid is 10 away, just past this limit; the passing cast below allows 10.1.
        Assert.False(Engine.Physics.Raycast(world, Down(0, 0), out _, maxDistance: 9.9f));
        Assert.False(Engine.Physics.Raycast(world, Down(0, 0), out _, layerMask: LayerMask.GetMask("Default", "UI")));
        Assert.False(Engine.Physics.Raycast(world, new Ray(new Vector3(0, 10, 0), Vector3.UnitY), out _));
        // Shows that the setup can be hit at all, so the misses above come from their own
        // arguments.
        Assert.True(Engine.Physics.Raycast(world, Down(0, 0), out _, 10.1f, cloth));

        collider.Enabled = false;
        Assert.False(Engine.Physics.Raycast(world, Down(0, 0), out _));
        collider.Enabled = true;
        collider.GameObject.SetActive(false);
        Assert.False(Engine.Physics.Raycast(world, Down(0, 0), out _));
        // Asking the collider directly must respect the inactive object too, not only the search
        // through the world.
        Assert.False(collider.Raycast(Down(0, 0), out _));
        collider.GameObject.SetActive(true);
        Assert.True(collider.Raycast(Down(0, 0), out _));

        // Destroyed at once, with no Step in between, so the very next cast must already miss.
        EngineObject.DestroyImmediate(collider.GameObject);
        Assert.False(Engine.Physics.Raycast(world, Down(0, 0), out _));
    }

    [Fact]
    public void Hits_from_below_too_and_reports_the_front_face_normal()
    {
        var world = new World();
        AddMeshObject(world, "Cloth", Grid());
        Assert.True(Engine.Physics.Raycast(world, new Ray(new Vector3(0.2f, -3, 0.1f), Vector3.UnitY), out var hit));
        Assert.Equal(3f, hit.Distance, 4);
        // The normal stays on the side the triangles face and is not turned towards the ray, which
        // comes from below.
        AssertClose(Vector3.UnitY, hit.Normal);
    }

    [Fact]
    public void Raycast_all_lists_one_hit_per_collider_nearest_first_and_the_buffered_cast_keeps_the_nearest()
    {
        var world = new World();
        var low = AddMeshObject(world, "Low", Grid(), new Vector3(0, 1, 0));
        var high = AddMeshObject(world, "High", Grid(), new Vector3(0, 3, 0));
        // Created in the order low, high, mid, so neither creation order nor its reverse happens
        // to match the nearest-first order expected below.
        var mid = AddMeshObject(world, "Mid", Grid(2), new Vector3(0, 2, 0));

        var all = Engine.Physics.RaycastAll(world, Down(0.3f, 0.3f));
        Assert.Equal(new[] { high, mid, low }, all.Select(h => (MeshCollider)h.Collider));
        // Rounding strips float noise so the distances can be compared exactly: 10 - 3, 10 - 2 and
        // 10 - 1.
        Assert.Equal(new[] { 7f, 8f, 9f }, all.Select(h => MathF.Round(h.Distance, 4)));

        // Room for two of the three hits: the farthest must be dropped, even though Low was
        // created first.
        var buffer = new RaycastHit[2];
        Assert.Equal(2, Engine.Physics.RaycastNonAlloc(world, Down(0.3f, 0.3f), buffer));
        Assert.Equal(new[] { high, mid }, buffer.Select(h => (MeshCollider)h.Collider));
        Assert.True(Engine.Physics.Raycast(world, Down(0.3f, 0.3f), out var nearest));
        Assert.Equal(high, nearest.Collider);
    }

    [Fact]
    public void Follows_its_transform_when_moved_rotated_and_scaled()
    {
        var world = new World();
        var collider = AddMeshObject(world, "Cloth", Grid(3));
        Assert.True(Engine.Physics.Raycast(world, Down(0.5f, 0.5f), out _));

        collider.Transform.Position = new Vector3(5, 2, 0);
        // The grid now spans x from 4 to 6, so the old spot is empty. Any bounds kept from the
        // first cast must follow the move.
        Assert.False(Engine.Physics.Raycast(world, Down(0.5f, 0.5f), out _));
        Assert.True(Engine.Physics.Raycast(world, Down(5.5f, 0.5f), out var moved));
        Assert.Equal(8f, moved.Distance, 4);
        // World x = 5.5 is local 0.5, and (0.5 + 1) / 2 = 0.75.
        Assert.Equal(0.75f, moved.TextureCoord.X, 4);

        // Stood up facing -z: a ray along +z meets its front. A parent carries the turn, the child is scaled.
        var parent = new GameObject(world, "Stand");
        collider.Transform.SetParent(parent.Transform, false);
        // SetParent with false keeps the local values, so the earlier offset (5, 2, 0) has to be
        // cleared by hand.
        collider.Transform.LocalPosition = Vector3.Zero;
        collider.Transform.LocalScale = new Vector3(2, 1, 1);
        // This turn carries local +y, the front, to world -z, and local +z to world +y.
        parent.Transform.Rotation = MathEx.Euler(-90, 0, 0);
        Assert.True(Engine.Physics.Raycast(world, new Ray(new Vector3(1.5f, 0.5f, -4), Vector3.UnitZ), out var turned));
        Assert.Equal(4f, turned.Distance, 4);
        AssertClose(-Vector3.UnitZ, turned.Normal);
        // World x = 1.5 is local 0.75 under the scale of 2, giving u = 0.875. World y = 0.5 is
        // local z = 0.5, giving v = 0.75.
        Assert.Equal(0.875f, turned.TextureCoord.X, 4);
        Assert.Equal(0.75f, turned.TextureCoord.Y, 4);
    }

    [Fact]
    public void An_edited_or_replaced_mesh_is_hit_as_it_is_now()
    {
        var world = new World();
        var collider = AddMeshObject(world, "Cloth", Grid());
        Assert.True(Engine.Physics.Raycast(world, Down(0, 0), out var before));

        var mesh = collider.SharedMesh;
        for (int i = 0; i < mesh.Vertices.Length; i++) mesh.Vertices[i].Y = 4;
        // The loop writes straight into the vertex array, which raises no signal of its own;
        // MarkChanged announces the edit so that data built for the first cast is not reused.
        mesh.MarkChanged();
        Assert.True(Engine.Physics.Raycast(world, Down(0, 0), out var raised));
        Assert.Equal(6f, raised.Distance, 4);

        // The object has no MeshFilter to fall back on, so without this mesh there is nothing to
        // hit.
        collider.SharedMesh = null;
        Assert.False(Engine.Physics.Raycast(world, Down(0, 0), out _));
        collider.SharedMesh = Grid();
        Assert.True(Engine.Physics.Raycast(world, Down(0, 0), out var replaced));
        Assert.Equal(before.Distance, replaced.Distance, 4);
    }

    [Fact]
    public void Takes_the_mesh_filters_mesh_when_it_has_none()
    {
        var world = new World();
        var go = new GameObject(world, "Garment");
        go.AddComponent(new MeshFilter { SharedMesh = Grid() });
        go.AddComponent<MeshCollider>();
        Assert.True(Engine.Physics.Raycast(world, Down(0, 0), out _));
    }

    [Fact]
    public void The_hierarchy_finds_the_same_nearest_triangle_as_testing_every_triangle()
    {
        var world = new World();
        // 24 × 40 cells of two triangles make 1920, enough for a real search tree. The object
        // stays at the origin, so BruteForce can use the world-space ray on mesh-space vertices.
        var mesh = Blob(24, 40);
        var collider = AddMeshObject(world, "Blob", mesh);
        var random = new Random(7);
        int hits = 0;
        for (int i = 0; i < 300; i++)
        {
            // Rays start on a plane at z = -4, outside the blob, whose radius is at most 1.2, and
            // aim at points in a cube around its centre. Some of them miss, which tests agreement
            // on misses as well.
            var origin = new Vector3(random.NextSingle() * 6 - 3, random.NextSingle() * 6 - 3, -4);
            var target = new Vector3(random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1);
            var ray = new Ray(origin, target - origin);
            bool expected = BruteForce(mesh, ray, out float distance, out int triangle);
            Assert.Equal(expected, collider.Raycast(ray, out var hit));
            if (!expected) continue;
            hits++;
            Assert.Equal(distance, hit.Distance, 3);
            Assert.Equal(triangle, hit.TriangleIndex);
        }
        // Keeps the test from passing on misses alone, where neither distance nor triangle is
        // compared.
        Assert.True(hits > 100);
    }

    [Fact]
    public void Closest_point_on_surface_gives_the_nearest_point_and_its_uv()
    {
        var world = new World();
        var collider = AddMeshObject(world, "Cloth", Grid(2), new Vector3(0, 1, 0));
        Assert.True(collider.ClosestPointOnSurface(new Vector3(0.5f, 1.3f, -0.5f), out var above));
        AssertClose(new Vector3(0.5f, 1, -0.5f), above.Point);
        // The point hovers 0.3 above the grid, which lies at y = 1.
        Assert.Equal(0.3f, above.Distance, 4);
        Assert.Equal(new Vector2(0.75f, 0.25f), above.TextureCoord, new Vector2Comparer());

        Assert.True(collider.ClosestPointOnSurface(new Vector3(3, 1, 0), out var beside));
        // A point beyond the border has its nearest surface point on the edge at x = 1, not on the
        // extended plane.
        AssertClose(new Vector3(1, 1, 0), beside.Point);
    }

    /// <summary>
    /// Intersects the ray with each triangle's plane, checks that the point lies within all three
    /// edges and keeps the nearest. Returns false, with triangle -1 and an infinite distance, when
    /// nothing is hit. On equal distances the lower index wins.
    /// </summary>
    private static bool BruteForce(Mesh mesh, Ray ray, out float best, out int triangle)
    {
        best = float.PositiveInfinity;
        triangle = -1;
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length / 3; i++)
        {
            var a = v[t[3 * i]];
            // Not normalized: its length appears above and below the line in d and cancels out.
            var n = Vector3.Cross(v[t[3 * i + 1]] - a, v[t[3 * i + 2]] - a);
            float denom = Vector3.Dot(n, ray.Direction);
            // Skips triangles that are edge-on to the ray or have no area, which would otherwise
            // divide by almost zero.
            if (MathF.Abs(denom) < 1e-12f) continue;
            float d = Vector3.Dot(a - ray.Origin, n) / denom;
            if (d < 0 || d >= best) continue;
            var p = ray.GetPoint(d);
            bool inside = true;
            for (int k = 0; k < 3; k++)
            {
                var p0 = v[t[3 * i + k]];
                var p1 = v[t[3 * i + (k + 1) % 3]];
                // Each edge's cross product must point the same way as n. Using the triangle's own
                // normal makes the test work from both sides, and the small slack keeps points on
                // a shared edge from falling between two triangles.
                if (Vector3.Dot(Vector3.Cross(p1 - p0, p - p0), n) < -1e-9f) inside = false;
            }
            if (inside) { best = d; triangle = i; }
        }
        return triangle >= 0;
    }

    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"Expected {expected}, got {actual}");

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors that compare equal within the tolerance must share a hash code; a constant is
        /// the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
