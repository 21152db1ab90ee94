using RL = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Seamwright.Engine;

/// <summary>
/// GPU copies of engine meshes, made on first draw. A changed <see cref="Mesh.Version"/> refreshes the vertex data in
/// place; a changed topology rebuilds. Of a mesh with live counts only the live part is sent and drawn. raylib's
/// indices are 16-bit, so each sub-mesh is cut into chunks of at most 65,535 vertices. Meshes not drawn for a while are unloaded unless the scene still holds them (off screen, or
/// switched off for now): bringing many back at once would stall the frame that shows them again.
/// </summary>
internal sealed unsafe class RaylibMeshCache : IDisposable
{
    private const int MaxChunkVertices = ushort.MaxValue;

    /// <summary>One raylib mesh: a run of a sub-mesh's triangles and the engine vertices it uses.</summary>
    internal sealed class Chunk
    {
        /// <summary>Its triangle count is the live triangles'; the buffers hold all of <see cref="SourceVertex"/>.</summary>
        public RlMesh Mesh;
        public int[] SourceVertex;
        /// <summary>The run of the sub-mesh's indices it draws.</summary>
        public int Start, End;
        /// <summary>The leading vertices of <see cref="SourceVertex"/> the live triangles use.</summary>
        public int LiveVertices;
    }

    private sealed class Entry : GpuCacheEntry
    {
        public int Version = -1;
        public int TopologyVersion = -1;
        public int VertexCount = -1;
        public List<Chunk>[] SubMeshes = Array.Empty<List<Chunk>>();
    }

    private readonly Dictionary<Mesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private int _frame;

    public int UploadedCount => _entries.Count;
    /// <summary>Meshes built on the GPU so far (first use, a new shape, back after eviction): work a frame pays for at once.</summary>
    public int Builds { get; private set; }

    /// <summary>Counts the frame; now and then unloads what was not drawn for a while and <paramref name="held"/> does not hold.</summary>
    public void BeginFrame(Func<IReadOnlySet<Mesh>>? held = null) =>
        GpuCacheSweep.Run(++_frame, _entries, held, (_, entry) => Unload(entry));

    /// <summary>The chunks to draw for one sub-mesh, uploading or refreshing first when the mesh changed.</summary>
    public IReadOnlyList<Chunk> Get(Mesh mesh, int subMesh)
    {
        if (!_entries.TryGetValue(mesh, out var entry)) _entries[mesh] = entry = new Entry();
        entry.LastUsed = _frame;
        if (entry.Version != mesh.Version)
        {
            bool sameShape = entry.TopologyVersion == mesh.TopologyVersion && entry.VertexCount == mesh.VertexCount;
            if (sameShape) Refresh(mesh, entry);
            else Rebuild(mesh, entry);
            entry.Version = mesh.Version;
            entry.TopologyVersion = mesh.TopologyVersion;
            entry.VertexCount = mesh.VertexCount;
        }
        return subMesh < entry.SubMeshes.Length ? entry.SubMeshes[subMesh] : Array.Empty<Chunk>();
    }

    private void Rebuild(Mesh mesh, Entry entry)
    {
        Builds++;
        Unload(entry);
        // Filled in place, so that a mesh that fails half way still unloads what it did upload.
        entry.SubMeshes = Enumerable.Range(0, mesh.SubMeshCount).Select(_ => new List<Chunk>()).ToArray();
        var local = new int[mesh.VertexCount];
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var tris = mesh.GetTriangles(s);
            foreach (var (start, end) in PlanChunks(tris, mesh.VertexCount, MaxChunkVertices))
                entry.SubMeshes[s].Add(Upload(mesh, s, tris, start, end, local));
        }
    }

    /// <summary>
    /// Cuts a triangle list into runs that each use at most <paramref name="maxVertices"/> distinct vertices:
    /// (start, end) index ranges, whole triangles only, in order.
    /// </summary>
    internal static List<(int Start, int End)> PlanChunks(int[] tris, int vertexCount, int maxVertices)
    {
        var ranges = new List<(int, int)>();
        var seen = new int[vertexCount];
        int run = 0, used = 0, start = 0;
        Array.Fill(seen, -1);
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            int fresh = 0;
            for (int k = 0; k < 3; k++)
                if (seen[tris[i + k]] != run && !RepeatsEarlier(tris, i, k)) fresh++;
            if (used + fresh > maxVertices)
            {
                ranges.Add((start, i));
                start = i;
                used = 0;
                run++;
                fresh = 0;
                for (int k = 0; k < 3; k++)
                    if (!RepeatsEarlier(tris, i, k)) fresh++;
            }
            for (int k = 0; k < 3; k++) seen[tris[i + k]] = run;
            used += fresh;
        }
        if (start < tris.Length - tris.Length % 3) ranges.Add((start, tris.Length - tris.Length % 3));
        return ranges;
    }

    private static bool RepeatsEarlier(int[] tris, int i, int k) =>
        (k >= 1 && tris[i + k] == tris[i]) || (k == 2 && tris[i + 2] == tris[i + 1]);

    private static Chunk Upload(Mesh mesh, int subMesh, int[] tris, int start, int end, int[] local)
    {
        Array.Fill(local, -1);
        var source = new List<int>();
        int triangleCount = (end - start) / 3;
        var rm = new RlMesh { TriangleCount = triangleCount };
        rm.Indices = (ushort*)RL.MemAlloc((uint)(triangleCount * 3 * sizeof(ushort)));
        for (int i = start, o = 0; i < end; i += 3, o += 3)
        {
            var (a, b, c) = RaylibConvert.ToRaylibWinding(tris[i], tris[i + 1], tris[i + 2]);
            rm.Indices[o] = Local(a);
            rm.Indices[o + 1] = Local(b);
            rm.Indices[o + 2] = Local(c);
        }
        int n = source.Count;
        rm.VertexCount = n;
        rm.Vertices = (float*)RL.MemAlloc((uint)(n * 3 * sizeof(float)));
        rm.Normals = (float*)RL.MemAlloc((uint)(n * 3 * sizeof(float)));
        rm.TexCoords = (float*)RL.MemAlloc((uint)(n * 2 * sizeof(float)));
        rm.TexCoords2 = (float*)RL.MemAlloc((uint)(n * 2 * sizeof(float)));
        rm.Colors = (byte*)RL.MemAlloc((uint)(n * 4));
        var chunk = new Chunk { Mesh = rm, SourceVertex = source.ToArray(), Start = start, End = end, LiveVertices = n };
        Fill(mesh, chunk);
        RL.UploadMesh(ref chunk.Mesh, mesh.IsDynamic);
        if (subMesh == 0) ClipToLive(mesh, chunk);
        return chunk;

        ushort Local(int v)
        {
            if (local[v] < 0)
            {
                local[v] = source.Count;
                source.Add(v);
            }
            return (ushort)local[v];
        }
    }

    /// <summary>Limits the chunk to the mesh's live part: the triangles it draws and the vertices they use.</summary>
    internal static void ClipToLive(Mesh mesh, Chunk chunk)
    {
        chunk.Mesh.TriangleCount = Math.Max(0, Math.Min(chunk.End, mesh.LiveIndexCount) - chunk.Start) / 3;
        // The live vertices come first and the triangles use them in order, so they lead the chunk's too.
        int live = mesh.LiveVertexCount, n = 0;
        while (n < chunk.SourceVertex.Length && chunk.SourceVertex[n] < live) n++;
        chunk.LiveVertices = n;
    }

    private static void Refresh(Mesh mesh, Entry entry)
    {
        for (int s = 0; s < entry.SubMeshes.Length; s++)
            foreach (var chunk in entry.SubMeshes[s])
            {
                if (s == 0) ClipToLive(mesh, chunk);
                Fill(mesh, chunk);
                int n = chunk.LiveVertices;
                if (n == 0) continue;
                RL.UpdateMeshBuffer(chunk.Mesh, 0, chunk.Mesh.Vertices, n * 3 * sizeof(float), 0);
                RL.UpdateMeshBuffer(chunk.Mesh, 1, chunk.Mesh.TexCoords, n * 2 * sizeof(float), 0);
                RL.UpdateMeshBuffer(chunk.Mesh, 2, chunk.Mesh.Normals, n * 3 * sizeof(float), 0);
                RL.UpdateMeshBuffer(chunk.Mesh, 3, chunk.Mesh.Colors, n * 4, 0);
                RL.UpdateMeshBuffer(chunk.Mesh, 5, chunk.Mesh.TexCoords2, n * 2 * sizeof(float), 0);
            }
    }

    /// <summary>Copies the engine's live vertex data into the chunk's CPU arrays; missing channels get neutral values.</summary>
    private static void Fill(Mesh mesh, Chunk chunk)
    {
        var v = mesh.Vertices;
        var normals = mesh.Normals;
        var uv = mesh.UV;
        var colors = mesh.Colors;
        bool hasN = normals.Length == v.Length, hasUv = uv.Length == v.Length, hasC = colors.Length == v.Length;
        // The layers over the fabric use the second set when the mesh has one, the first otherwise.
        var uv2 = mesh.UV2.Length == v.Length ? mesh.UV2 : uv;
        bool hasUv2 = uv2.Length == v.Length;
        var rm = chunk.Mesh;
        var src = chunk.SourceVertex;
        for (int i = 0; i < chunk.LiveVertices; i++)
        {
            int s = src[i];
            rm.Vertices[i * 3] = v[s].X;
            rm.Vertices[i * 3 + 1] = v[s].Y;
            rm.Vertices[i * 3 + 2] = v[s].Z;
            var n = hasN ? normals[s] : Vector3.UnitY;
            rm.Normals[i * 3] = n.X;
            rm.Normals[i * 3 + 1] = n.Y;
            rm.Normals[i * 3 + 2] = n.Z;
            var t = hasUv ? uv[s] : Vector2.Zero;
            rm.TexCoords[i * 2] = t.X;
            rm.TexCoords[i * 2 + 1] = t.Y;
            var t2 = hasUv2 ? uv2[s] : Vector2.Zero;
            rm.TexCoords2[i * 2] = t2.X;
            rm.TexCoords2[i * 2 + 1] = t2.Y;
            var (r, g, b, a) = hasC ? colors[s].ToBytes() : ((byte)255, (byte)255, (byte)255, (byte)255);
            rm.Colors[i * 4] = r;
            rm.Colors[i * 4 + 1] = g;
            rm.Colors[i * 4 + 2] = b;
            rm.Colors[i * 4 + 3] = a;
        }
    }

    private static void Unload(Entry entry)
    {
        foreach (var chunks in entry.SubMeshes)
            foreach (var chunk in chunks)
                RL.UnloadMesh(chunk.Mesh);
        entry.SubMeshes = Array.Empty<List<Chunk>>();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Unload(entry);
        _entries.Clear();
    }
}
