namespace Seamwright.Engine;

/// <summary>
/// A bounding-volume hierarchy over a mesh's triangles, in the mesh's own space, for ray casts (Möller–Trumbore)
/// and closest-point queries. Built once per mesh version; immutable afterwards, so clones may share it.
/// </summary>
internal sealed class MeshBvh
{
    private const int LeafSize = 4;

    private struct Node
    {
        public Vector3 Min;
        /// <summary>Leaf: first triangle slot; inner node: index of the left child (the right one follows its subtree).</summary>
        public int Start;
        public Vector3 Max;
        /// <summary>Number of triangles in a leaf; 0 for an inner node.</summary>
        public int Count;
        public int Right;
    }

    // Triangles in leaf order: first corner and the two edges from it, and the triangle's index in the mesh.
    private readonly Vector3[] _v0;
    private readonly Vector3[] _e1;
    private readonly Vector3[] _e2;
    private readonly int[] _triangle;
    private readonly List<Node> _nodeList = new();
    private readonly Node[] _nodes;

    public int Version { get; }
    public int TriangleCount => _triangle.Length;

    public MeshBvh(Mesh mesh)
    {
        Version = mesh.Version;
        var vertices = mesh.Vertices;
        var indices = mesh.AllTriangles.ToArray();
        int count = indices.Length / 3;
        var order = new int[count];
        var centroids = new Vector3[count];
        var boxMin = new Vector3[count];
        var boxMax = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            order[i] = i;
            var a = vertices[indices[3 * i]];
            var b = vertices[indices[3 * i + 1]];
            var c = vertices[indices[3 * i + 2]];
            boxMin[i] = Vector3.Min(a, Vector3.Min(b, c));
            boxMax[i] = Vector3.Max(a, Vector3.Max(b, c));
            centroids[i] = (a + b + c) / 3f;
        }
        if (count > 0) Build(order, 0, count, centroids, boxMin, boxMax);
        _nodes = _nodeList.ToArray();

        _v0 = new Vector3[count];
        _e1 = new Vector3[count];
        _e2 = new Vector3[count];
        _triangle = order;
        for (int slot = 0; slot < count; slot++)
        {
            int t = order[slot];
            var a = vertices[indices[3 * t]];
            _v0[slot] = a;
            _e1[slot] = vertices[indices[3 * t + 1]] - a;
            _e2[slot] = vertices[indices[3 * t + 2]] - a;
        }
    }

    private int Build(int[] order, int start, int count, Vector3[] centroids, Vector3[] boxMin, Vector3[] boxMax)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var cMin = min;
        var cMax = max;
        for (int i = start; i < start + count; i++)
        {
            int t = order[i];
            min = Vector3.Min(min, boxMin[t]);
            max = Vector3.Max(max, boxMax[t]);
            cMin = Vector3.Min(cMin, centroids[t]);
            cMax = Vector3.Max(cMax, centroids[t]);
        }
        int index = _nodeList.Count;
        _nodeList.Add(new Node { Min = min, Max = max, Start = start, Count = count });
        var extent = cMax - cMin;
        if (count <= LeafSize || extent == Vector3.Zero) return index;

        // Median split along the widest spread of centroids.
        int axis = extent.X >= extent.Y && extent.X >= extent.Z ? 0 : extent.Y >= extent.Z ? 1 : 2;
        Array.Sort(order, start, count, Comparer<int>.Create((p, q) => centroids[p][axis].CompareTo(centroids[q][axis])));
        int half = count / 2;
        int left = Build(order, start, half, centroids, boxMin, boxMax);
        int right = Build(order, start + half, count - half, centroids, boxMin, boxMax);
        _nodeList[index] = new Node { Min = min, Max = max, Start = left, Right = right, Count = 0 };
        return index;
    }

    /// <summary>
    /// Nearest triangle the ray meets within maxDistance, from either side. The direction need not be unit: the
    /// distance is in multiples of it. u and v are the weights of the triangle's second and third corners.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out int triangle, out float distance, out float u, out float v)
    {
        triangle = -1;
        distance = maxDistance;
        u = v = 0;
        if (_nodes.Length == 0) return false;
        var inv = new Vector3(Reciprocal(direction.X), Reciprocal(direction.Y), Reciprocal(direction.Z));
        Span<int> stack = stackalloc int[64];
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            ref readonly var node = ref _nodes[stack[--top]];
            if (!SlabHit(node.Min, node.Max, origin, inv, distance, out _)) continue;
            if (node.Count > 0)
            {
                for (int slot = node.Start; slot < node.Start + node.Count; slot++)
                    if (HitTriangle(slot, origin, direction, distance, out float t, out float tu, out float tv))
                    {
                        distance = t; u = tu; v = tv; triangle = _triangle[slot];
                    }
                continue;
            }
            // Visit the nearer child first, so the far one is often culled by the shortened distance.
            bool hitL = SlabHit(_nodes[node.Start].Min, _nodes[node.Start].Max, origin, inv, distance, out float tl);
            bool hitR = SlabHit(_nodes[node.Right].Min, _nodes[node.Right].Max, origin, inv, distance, out float tr);
            if (hitL && hitR)
            {
                if (tl <= tr) { stack[top++] = node.Right; stack[top++] = node.Start; }
                else { stack[top++] = node.Start; stack[top++] = node.Right; }
            }
            else if (hitL) stack[top++] = node.Start;
            else if (hitR) stack[top++] = node.Right;
        }
        return triangle >= 0;
    }

    // A huge finite value in place of 1/0 keeps the slab test free of 0 × ∞ when the ray lies on a box's face.
    private static float Reciprocal(float d) => d == 0 ? 1e30f : 1f / d;

    private bool HitTriangle(int slot, Vector3 origin, Vector3 direction, float maxDistance, out float t, out float u, out float v)
    {
        t = u = v = 0;
        var e1 = _e1[slot];
        var e2 = _e2[slot];
        var p = Vector3.Cross(direction, e2);
        float det = Vector3.Dot(e1, p);
        if (det == 0) return false;
        float invDet = 1f / det;
        var s = origin - _v0[slot];
        u = Vector3.Dot(s, p) * invDet;
        if (u < 0 || u > 1) return false;
        var q = Vector3.Cross(s, e1);
        v = Vector3.Dot(direction, q) * invDet;
        if (v < 0 || u + v > 1) return false;
        t = Vector3.Dot(e2, q) * invDet;
        return t >= 0 && t < maxDistance;
    }

    private static bool SlabHit(Vector3 min, Vector3 max, Vector3 origin, Vector3 inv, float maxDistance, out float enter)
    {
        var t1 = (min - origin) * inv;
        var t2 = (max - origin) * inv;
        var tMin = Vector3.Min(t1, t2);
        var tMax = Vector3.Max(t1, t2);
        enter = MathF.Max(MathF.Max(tMin.X, tMin.Y), MathF.Max(tMin.Z, 0));
        float exit = MathF.Min(MathF.Min(tMax.X, tMax.Y), MathF.Min(tMax.Z, maxDistance));
        return enter <= exit;
    }

    /// <summary>The point of the mesh nearest to p, with its triangle and the weights of that triangle's corners.</summary>
    public bool ClosestPoint(Vector3 p, out int triangle, out Vector3 point, out Vector3 barycentric)
    {
        triangle = -1;
        point = default;
        barycentric = default;
        if (_nodes.Length == 0) return false;
        float best = float.PositiveInfinity;
        Span<int> stack = stackalloc int[64];
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            ref readonly var node = ref _nodes[stack[--top]];
            var outside = Vector3.Max(node.Min - p, Vector3.Max(Vector3.Zero, p - node.Max));
            if (outside.LengthSquared() >= best) continue;
            if (node.Count == 0)
            {
                stack[top++] = node.Right;
                stack[top++] = node.Start;
                continue;
            }
            for (int slot = node.Start; slot < node.Start + node.Count; slot++)
            {
                var a = _v0[slot];
                var q = ClosestOnTriangle(p, a, a + _e1[slot], a + _e2[slot], out var bary);
                float d = (q - p).LengthSquared();
                if (d < best) { best = d; point = q; barycentric = bary; triangle = _triangle[slot]; }
            }
        }
        return triangle >= 0;
    }

    // Region tests after Ericson, Real-Time Collision Detection, 5.1.5.
    private static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c, out Vector3 bary)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0 && d2 <= 0) { bary = new(1, 0, 0); return a; }
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0 && d4 <= d3) { bary = new(0, 1, 0); return b; }
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0 && d1 >= 0 && d3 <= 0)
        {
            float w = d1 / (d1 - d3);
            bary = new(1 - w, w, 0);
            return a + ab * w;
        }
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0 && d5 <= d6) { bary = new(0, 0, 1); return c; }
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0)
        {
            float w = d2 / (d2 - d6);
            bary = new(1 - w, 0, w);
            return a + ac * w;
        }
        float va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0)
        {
            float w = (d4 - d3) / (d4 - d3 + (d5 - d6));
            bary = new(0, 1 - w, w);
            return b + (c - b) * w;
        }
        float denom = 1f / (va + vb + vc);
        float v = vb * denom, u = vc * denom;
        bary = new(1 - v - u, v, u);
        return a + ab * v + ac * u;
    }
}
