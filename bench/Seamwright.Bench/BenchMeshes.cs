/*
 * Generates repeatable input for the benchmarks: a closed test mesh computed from sines, and
 * seeded rays aimed around the space it fills.
 */
namespace Seamwright.Bench;

internal static class BenchMeshes
{
    /// <summary>A bumpy closed sphere of rings × segments × 2 triangles, about a unit in radius, with UVs.</summary>
    public static Mesh Blob(int rings, int segments)
    {
        var vertices = new List<Vector3>();
        var uv = new List<Vector2>();
        for (int r = 0; r <= rings; r++)
            for (int s = 0; s <= segments; s++)
            {
                // The last column repeats the first at phi = 2π so that U can reach 1 at the seam.
                // The radius stays within 0.8 to 1.2.
                float theta = MathF.PI * r / rings, phi = 2 * MathF.PI * s / segments;
                float radius = 1 + 0.2f * MathF.Sin(3 * phi) * MathF.Sin(2 * theta);
                vertices.Add(radius * new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi)));
                uv.Add(new Vector2(s / (float)segments, r / (float)rings));
            }
        var triangles = new List<int>();
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                // A row holds segments + 1 vertices: with 4 segments, r = 1 and s = 2 give i = 7
                // and j = 12, so the quad is 7, 12, 8 and 8, 12, 13.
                int i = r * (segments + 1) + s, j = i + segments + 1;
                triangles.AddRange(new[] { i, j, i + 1, i + 1, j, j + 1 });
            }
        return new Mesh { Vertices = vertices.ToArray(), UV = uv.ToArray(), Triangles = triangles.ToArray() };
    }

    /// <summary>Rays from a box around the mesh towards points near it; roughly two thirds hit.</summary>
    public static Ray[] Rays(int count, int seed)
    {
        var random = new Random(seed);
        var rays = new Ray[count];
        for (int i = 0; i < count; i++)
        {
            // Origins lie on the plane z = -5, outside the mesh, so rays enter from one side.
            var origin = new Vector3(random.NextSingle() * 6 - 3, random.NextSingle() * 6 - 3, -5);
            var target = new Vector3(random.NextSingle() * 2.4f - 1.2f, random.NextSingle() * 2.4f - 1.2f, random.NextSingle() * 2 - 1);
            rays[i] = new Ray(origin, target - origin);
        }
        return rays;
    }
}
