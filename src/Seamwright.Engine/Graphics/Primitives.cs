namespace Seamwright.Engine;

/// <summary>
/// Mesh builders for the shapes the scene is made of: cube, box, sphere, cylinder, capsule, plane and quad, centred on
/// the origin, with normals and UVs. Front faces wind clockwise as seen from outside (left-handed space), so
/// (b − a) × (c − a) points out. <see cref="Flatten"/> gives the faceted low-poly look; <see cref="Combine"/> merges
/// placed parts into one mesh.
/// </summary>
public static class Primitives
{
    public static Mesh Cube(float size = 1f) => Box(new Vector3(size));

    public static Mesh Box(Vector3 size)
    {
        var b = new Builder();
        var h = size * 0.5f;
        b.Quad(new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0));
        b.Quad(new Vector3(-h.X, 0, 0), new Vector3(0, 0, -h.Z), new Vector3(0, h.Y, 0));
        b.Quad(new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z));
        b.Quad(new Vector3(0, -h.Y, 0), new Vector3(-h.X, 0, 0), new Vector3(0, 0, h.Z));
        b.Quad(new Vector3(0, 0, h.Z), new Vector3(-h.X, 0, 0), new Vector3(0, h.Y, 0));
        b.Quad(new Vector3(0, 0, -h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0));
        return b.ToMesh("Box");
    }

    /// <summary>A flat rectangle on the XZ plane facing up, split into a grid.</summary>
    public static Mesh Plane(float width = 1f, float depth = 1f, int subdivisions = 1)
    {
        int n = Math.Max(1, subdivisions);
        var b = new Builder();
        for (int j = 0; j <= n; j++)
            for (int i = 0; i <= n; i++)
            {
                float u = i / (float)n, v = j / (float)n;
                b.Vertex(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
            {
                int a = j * (n + 1) + i;
                b.Cell(a, a + n + 1, a + n + 2, a + 1);
            }
        return b.ToMesh("Plane");
    }

    /// <summary>A flat rectangle on the XY plane facing −z, towards a camera that looks along +z.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new Builder();
        b.Quad(Vector3.Zero, new Vector3(width * 0.5f, 0, 0), new Vector3(0, height * 0.5f, 0));
        return b.ToMesh("Quad");
    }

    public static Mesh Sphere(float radius = 0.5f, int segments = 16, int rings = 10) =>
        Rounded("Sphere", radius, 0f, Math.Max(3, segments), Math.Max(2, rings), 1);

    /// <summary>
    /// A capsule standing on the y axis; <paramref name="height"/> includes the two half-spheres. Skinned limbs want
    /// several <paramref name="heightSegments"/> so they bend smoothly.
    /// </summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 16, int rings = 8, int heightSegments = 1) =>
        Rounded("Capsule", radius, MathF.Max(0f, height * 0.5f - radius), Math.Max(3, segments), Math.Max(2, rings + rings % 2), Math.Max(1, heightSegments));

    /// <summary>A closed cylinder standing on the y axis, its side cut into <paramref name="heightSegments"/> rings.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 16, int heightSegments = 1)
    {
        segments = Math.Max(3, segments);
        heightSegments = Math.Max(1, heightSegments);
        var b = new Builder();
        float h = height * 0.5f;
        for (int row = 0; row <= heightSegments; row++)
            for (int s = 0; s <= segments; s++)
            {
                float phi = s / (float)segments * MathF.Tau;
                float v = row / (float)heightSegments;
                var dir = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
                b.Vertex(dir * radius + new Vector3(0, -h + height * v, 0), dir, new Vector2(s / (float)segments, v));
            }
        int stride = segments + 1;
        for (int row = 0; row < heightSegments; row++)
            for (int s = 0; s < segments; s++)
            {
                int a = row * stride + s;
                b.Cell(a, a + stride, a + stride + 1, a + 1);
            }
        Cap(b, radius, h, segments, up: true);
        Cap(b, radius, -h, segments, up: false);
        return b.ToMesh("Cylinder");
    }

    /// <summary>A copy with every triangle's own three vertices and face normals: the faceted low-poly look.</summary>
    public static Mesh Flatten(Mesh mesh)
    {
        var b = new Builder();
        bool hasUv = mesh.UV.Length == mesh.VertexCount, hasColor = mesh.Colors.Length == mesh.VertexCount;
        var v = mesh.Vertices;
        var subMeshes = new List<int[]>();
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var tris = mesh.GetTriangles(s);
            var outTris = new int[tris.Length];
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                var n = MathEx.NormalizedOrZero(Vector3.Cross(v[tris[i + 1]] - v[tris[i]], v[tris[i + 2]] - v[tris[i]]));
                for (int k = 0; k < 3; k++)
                {
                    int src = tris[i + k];
                    outTris[i + k] = b.Vertex(v[src], n, hasUv ? mesh.UV[src] : Vector2.Zero, hasColor ? mesh.Colors[src] : Color.White);
                }
            }
            subMeshes.Add(outTris);
        }
        var flat = b.ToMesh(mesh.Name);
        flat.SubMeshCountSet = subMeshes.Count;
        for (int s = 0; s < subMeshes.Count; s++) flat.SetTriangles(subMeshes[s], s);
        return flat;
    }

    /// <summary>Paints every vertex of <paramref name="mesh"/> one colour (the lit shader multiplies it in).</summary>
    public static Mesh Tinted(Mesh mesh, Color color)
    {
        mesh.Colors = Enumerable.Repeat(color, mesh.VertexCount).ToArray();
        return mesh;
    }

    /// <summary>Merges placed parts into one single-material mesh; a part's colour, when given, becomes its vertex colour.</summary>
    public static Mesh Combine(string name, params (Mesh Mesh, Matrix4x4 Placement, Color? Color)[] parts)
    {
        var b = new Builder();
        var tris = new List<int>();
        foreach (var (mesh, placement, color) in parts)
        {
            int start = b.Count;
            bool hasUv = mesh.UV.Length == mesh.VertexCount, hasColor = mesh.Colors.Length == mesh.VertexCount;
            bool hasNormals = mesh.Normals.Length == mesh.VertexCount;
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                var n = hasNormals ? MathEx.NormalizedOrZero(Vector3.TransformNormal(mesh.Normals[i], placement)) : Vector3.Zero;
                b.Vertex(Vector3.Transform(mesh.Vertices[i], placement), n, hasUv ? mesh.UV[i] : Vector2.Zero,
                    color ?? (hasColor ? mesh.Colors[i] : Color.White));
            }
            // A mirroring placement turns faces inside out; keep them facing out.
            bool mirrored = placement.GetDeterminant() < 0;
            foreach (var t in mesh.AllTriangles.Chunk(3))
            {
                tris.Add(start + t[0]);
                tris.Add(start + (mirrored ? t[2] : t[1]));
                tris.Add(start + (mirrored ? t[1] : t[2]));
            }
        }
        var combined = b.ToMesh(name);
        combined.Triangles = tris.ToArray();
        return combined;
    }

    private static Mesh Rounded(string name, float radius, float halfCylinder, int segments, int rings, int heightSegments)
    {
        var b = new Builder();
        // Rows from the bottom pole to the top; a capsule repeats the equator up its straight part.
        var rows = new List<(float Theta, float Shift)>();
        for (int r = 0; r <= rings; r++)
        {
            float theta = -MathF.PI / 2 + MathF.PI * r / rings;
            if (halfCylinder > 0 && r == rings / 2)
            {
                for (int k = 0; k <= heightSegments; k++)
                    rows.Add((0f, -halfCylinder + 2 * halfCylinder * k / heightSegments));
            }
            else rows.Add((theta, theta < 0 ? -halfCylinder : halfCylinder));
        }
        float totalHeight = 2 * (radius + halfCylinder);
        foreach (var (theta, shift) in rows)
            for (int s = 0; s <= segments; s++)
            {
                float phi = s / (float)segments * MathF.Tau;
                var n = new Vector3(MathF.Cos(theta) * MathF.Cos(phi), MathF.Sin(theta), MathF.Cos(theta) * MathF.Sin(phi));
                var p = n * radius + new Vector3(0, shift, 0);
                b.Vertex(p, n, new Vector2(s / (float)segments, totalHeight <= 0 ? 0 : p.Y / totalHeight + 0.5f));
            }
        int stride = segments + 1;
        for (int r = 0; r + 1 < rows.Count; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * stride + s;
                b.Cell(a, a + stride, a + stride + 1, a + 1);
            }
        return b.ToMesh(name);
    }

    private static void Cap(Builder b, float radius, float y, int segments, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        int center = b.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = b.Count;
        for (int s = 0; s <= segments; s++)
        {
            float phi = s / (float)segments * MathF.Tau;
            b.Vertex(new Vector3(MathF.Cos(phi) * radius, y, MathF.Sin(phi) * radius), normal,
                new Vector2(0.5f + MathF.Cos(phi) * 0.5f, 0.5f + MathF.Sin(phi) * 0.5f));
        }
        for (int s = 0; s < segments; s++)
        {
            if (up) b.Triangle(center, first + s + 1, first + s);
            else b.Triangle(center, first + s, first + s + 1);
        }
    }

    private sealed class Builder
    {
        private readonly List<Vector3> _v = new();
        private readonly List<Vector3> _n = new();
        private readonly List<Vector2> _uv = new();
        private readonly List<Color> _c = new();
        private readonly List<int> _t = new();

        public int Count => _v.Count;

        public int Vertex(Vector3 p, Vector3 n, Vector2 uv, Color? color = null)
        {
            _v.Add(p);
            _n.Add(n);
            _uv.Add(uv);
            _c.Add(color ?? Color.White);
            return _v.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            _t.Add(a); _t.Add(b); _t.Add(c);
        }

        /// <summary>A grid cell a → b → c → d, where a→b runs along the second axis and b→c along the first.</summary>
        public void Cell(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        /// <summary>A rectangle at <paramref name="center"/> spanning ±u and ±v; it faces v × u.</summary>
        public void Quad(Vector3 center, Vector3 u, Vector3 v)
        {
            var n = MathEx.NormalizedOrZero(Vector3.Cross(v, u));
            int a = Vertex(center - u - v, n, new Vector2(0, 0));
            Vertex(center - u + v, n, new Vector2(0, 1));
            Vertex(center + u + v, n, new Vector2(1, 1));
            Vertex(center + u - v, n, new Vector2(1, 0));
            Cell(a, a + 1, a + 2, a + 3);
        }

        public Mesh ToMesh(string name)
        {
            var mesh = new Mesh { Name = name };
            mesh.Vertices = _v.ToArray();
            mesh.Normals = _n.ToArray();
            mesh.UV = _uv.ToArray();
            mesh.Colors = _c.ToArray();
            mesh.Triangles = _t.ToArray();
            return mesh;
        }
    }
}
