namespace Seamwright.Content;

/// <summary>
/// Mesh shapes for props beyond boxes, balls and cylinders: turned profiles, outlines given thickness, rings and
/// tubes along a path. Each comes out faceless of colour; <see cref="SceneKit.Prop"/> colours, places and facets it.
/// </summary>
public static class Shapes
{
    /// <summary>A profile of (radius, height) points, bottom to top, turned round the y axis; a radius of 0 closes it.</summary>
    public static Mesh Lathe(IReadOnlyList<Vector2> profile, int segments = 16)
    {
        var b = new Builder();
        for (int i = 0; i + 1 < profile.Count; i++)
        {
            var p0 = profile[i];
            var p1 = profile[i + 1];
            // Outward is to the right of the profile's way up: away from the axis, or up across a top.
            var side = new Vector2(p1.Y - p0.Y, p0.X - p1.X);
            for (int s = 0; s < segments; s++)
            {
                float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
                Vector3 At(Vector2 p, float a) => new(MathF.Sin(a) * p.X, p.Y, MathF.Cos(a) * p.X);
                float mid = (a0 + a1) / 2;
                var outward = new Vector3(MathF.Sin(mid) * side.X, side.Y, MathF.Cos(mid) * side.X);
                b.Quad(At(p0, a0), At(p0, a1), At(p1, a1), At(p1, a0), outward);
            }
        }
        return b.ToMesh("Lathe");
    }

    /// <summary>An outline in the xy plane (either winding, no crossings) made <paramref name="depth"/> thick along z,
    /// centred on z = 0; the back face may be drawn smaller by <paramref name="backScale"/>, for a taper.</summary>
    public static Mesh Extrude(IReadOnlyList<Vector2> outline, float depth, float backScale = 1f)
    {
        var b = new Builder();
        var centre = outline.Aggregate(Vector2.Zero, (s, p) => s + p) / outline.Count;
        Vector3 Front(Vector2 p) => new(p.X, p.Y, depth / 2);
        Vector3 Back(Vector2 p) { var q = centre + (p - centre) * backScale; return new Vector3(q.X, q.Y, -depth / 2); }
        foreach (var (i, j, k) in Triangulate(outline))
        {
            b.Triangle(Front(outline[i]), Front(outline[j]), Front(outline[k]), Vector3.UnitZ);
            b.Triangle(Back(outline[i]), Back(outline[j]), Back(outline[k]), -Vector3.UnitZ);
        }
        bool counterClockwise = SignedArea(outline) > 0;
        for (int i = 0; i < outline.Count; i++)
        {
            var p0 = outline[i];
            var p1 = outline[(i + 1) % outline.Count];
            var edge = p1 - p0;
            var normal = counterClockwise ? new Vector2(edge.Y, -edge.X) : new Vector2(-edge.Y, edge.X);
            b.Quad(Front(p0), Front(p1), Back(p1), Back(p0), new Vector3(normal, 0));
        }
        return b.ToMesh("Extrusion");
    }

    /// <summary>A ring lying in the xz plane: <paramref name="radius"/> to the middle of a tube <paramref name="tube"/> thick,
    /// squashed to <paramref name="flatness"/> of its height.</summary>
    public static Mesh Torus(float radius, float tube, int segments = 16, int sides = 8, float flatness = 1f)
    {
        var b = new Builder();
        Vector3 At(int s, int t)
        {
            float a = MathF.Tau * s / segments, c = MathF.Tau * t / sides;
            float r = radius + MathF.Cos(c) * tube;
            return new Vector3(MathF.Sin(a) * r, MathF.Sin(c) * tube * flatness, MathF.Cos(a) * r);
        }
        for (int s = 0; s < segments; s++)
            for (int t = 0; t < sides; t++)
            {
                float a = MathF.Tau * (s + 0.5f) / segments;
                var centre = new Vector3(MathF.Sin(a) * radius, 0, MathF.Cos(a) * radius);
                var p = At(s, t);
                b.Quad(p, At(s + 1, t), At(s + 1, t + 1), At(s, t + 1), (p + At(s + 1, t + 1)) / 2 - centre);
            }
        return b.ToMesh("Torus");
    }

    /// <summary>A round tube through the points of <paramref name="path"/>, open at both ends: a thread, a wire, a cord.</summary>
    public static Mesh Tube(IReadOnlyList<Vector3> path, float radius, int sides = 6)
    {
        var b = new Builder();
        var rings = new Vector3[path.Count][];
        var reference = Vector3.UnitY;
        for (int i = 0; i < path.Count; i++)
        {
            var along = Vector3.Normalize(path[Math.Min(i + 1, path.Count - 1)] - path[Math.Max(i - 1, 0)]);
            if (MathF.Abs(Vector3.Dot(along, reference)) > 0.95f) reference = Vector3.UnitX;
            var u = Vector3.Normalize(Vector3.Cross(along, reference));
            var v = Vector3.Cross(along, u);
            reference = v;
            rings[i] = Enumerable.Range(0, sides).Select(s =>
                path[i] + (u * MathF.Cos(MathF.Tau * s / sides) + v * MathF.Sin(MathF.Tau * s / sides)) * radius).ToArray();
        }
        for (int i = 0; i + 1 < path.Count; i++)
            for (int s = 0; s < sides; s++)
            {
                int n = (s + 1) % sides;
                b.Quad(rings[i][s], rings[i][n], rings[i + 1][n], rings[i + 1][s], rings[i][s] - path[i]);
            }
        return b.ToMesh("Tube");
    }

    /// <summary>The corners of a polygon rounded off with arcs of up to <paramref name="radius"/>.</summary>
    public static List<Vector2> Rounded(IReadOnlyList<Vector2> corners, float radius, int steps = 4)
    {
        var result = new List<Vector2>();
        for (int i = 0; i < corners.Count; i++)
        {
            var prev = corners[(i + corners.Count - 1) % corners.Count];
            var p = corners[i];
            var next = corners[(i + 1) % corners.Count];
            float r = MathF.Min(radius, 0.45f * MathF.Min(Vector2.Distance(prev, p), Vector2.Distance(p, next)));
            var a = p + Vector2.Normalize(prev - p) * r;
            var c = p + Vector2.Normalize(next - p) * r;
            // A quadratic curve from one tangent point to the other, bowing towards the corner.
            for (int k = 0; k <= steps; k++)
            {
                float t = k / (float)steps;
                result.Add((1 - t) * (1 - t) * a + 2 * (1 - t) * t * p + t * t * c);
            }
        }
        return result;
    }

    /// <summary>A rectangle of this size about the origin with rounded corners.</summary>
    public static List<Vector2> RoundedRect(float width, float height, float radius, int steps = 4) =>
        Rounded(new[] { new Vector2(-width / 2, -height / 2), new Vector2(width / 2, -height / 2), new Vector2(width / 2, height / 2), new Vector2(-width / 2, height / 2) }, radius, steps);

    private static float SignedArea(IReadOnlyList<Vector2> p)
    {
        float area = 0;
        for (int i = 0; i < p.Count; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Count];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area / 2;
    }

    /// <summary>Ear clipping: triangles of a simple polygon as index triples.</summary>
    private static List<(int, int, int)> Triangulate(IReadOnlyList<Vector2> p)
    {
        var left = Enumerable.Range(0, p.Count).ToList();
        if (SignedArea(p) < 0) left.Reverse();
        var triangles = new List<(int, int, int)>();
        float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
        int guard = 0;
        while (left.Count > 3 && guard++ < 10000)
        {
            bool clipped = false;
            for (int i = 0; i < left.Count; i++)
            {
                int ia = left[(i + left.Count - 1) % left.Count], ib = left[i], ic = left[(i + 1) % left.Count];
                var a = p[ia];
                var bb = p[ib];
                var c = p[ic];
                if (Cross(a, bb, c) <= 1e-9f) continue;
                bool inside = left.Any(j => j != ia && j != ib && j != ic
                    && Cross(a, bb, p[j]) >= 0 && Cross(bb, c, p[j]) >= 0 && Cross(c, a, p[j]) >= 0);
                if (inside) continue;
                triangles.Add((ia, ib, ic));
                left.RemoveAt(i);
                clipped = true;
                break;
            }
            // Only collinear points left: nothing more to cover.
            if (!clipped) break;
        }
        if (left.Count == 3) triangles.Add((left[0], left[1], left[2]));
        return triangles;
    }

    /// <summary>Collects triangles, each wound to face the outward direction it is given.</summary>
    private sealed class Builder
    {
        private readonly List<Vector3> _vertices = new();
        private readonly List<int> _triangles = new();

        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
        {
            var n = Vector3.Cross(b - a, c - a);
            if (n.LengthSquared() < 1e-20f) return;
            int start = _vertices.Count;
            _vertices.Add(a);
            if (Vector3.Dot(n, outward) >= 0) { _vertices.Add(b); _vertices.Add(c); }
            else { _vertices.Add(c); _vertices.Add(b); }
            _triangles.AddRange(new[] { start, start + 1, start + 2 });
        }

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
        {
            Triangle(a, b, c, outward);
            Triangle(a, c, d, outward);
        }

        public Mesh ToMesh(string name)
        {
            var mesh = new Mesh
            {
                Name = name,
                Vertices = _vertices.ToArray(),
                Colors = Enumerable.Repeat(Color.White, _vertices.Count).ToArray(),
                UV = new Vector2[_vertices.Count],
                Triangles = _triangles.ToArray(),
            };
            mesh.RecalculateNormals();
            return mesh;
        }
    }
}
