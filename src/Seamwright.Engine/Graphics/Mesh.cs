namespace Seamwright.Engine;

/// <summary>
/// Geometry kept on the CPU: vertices, normals, UVs, colours, triangles (several sub-meshes for several materials),
/// bone weights for skinning. Any change bumps <see cref="Version"/>, and the backend re-uploads on the next draw.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private Vector2[] _uv2 = Array.Empty<Vector2>();
    private Color[] _colors = Array.Empty<Color>();
    private readonly List<int[]> _subMeshes = new() { Array.Empty<int>() };

    public string Name { get; set; } = "Mesh";
    public int Version { get; private set; }
    /// <summary>Bumped when the triangles or the vertex count change; the backend then rebuilds rather than refreshes.</summary>
    public int TopologyVersion { get; private set; }
    public Bounds Bounds { get; private set; }
    /// <summary>A hint that the mesh changes often (skinned poses, baked colliders): the backend keeps its buffers updatable.</summary>
    public bool IsDynamic { get; private set; }

    public void MarkDynamic() => IsDynamic = true;

    /// <summary>Up to four bone influences per vertex, for a skinned renderer.</summary>
    public BoneWeight[] BoneWeights { get; set; } = Array.Empty<BoneWeight>();
    /// <summary>Inverse of each bone's bind-pose world matrix, in the mesh's space.</summary>
    public Matrix4x4[] BindPoses { get; set; } = Array.Empty<Matrix4x4>();

    public int VertexCount => _vertices.Length;
    public int SubMeshCount => _subMeshes.Count;

    private int _liveVertexCount = -1, _liveIndexCount = -1;

    /// <summary>
    /// The vertices in use, from the start of the arrays. A mesh that grows and shrinks every frame (particles) keeps
    /// larger arrays, so that the backend can keep its buffers and send and draw only this much.
    /// </summary>
    public int LiveVertexCount => _liveVertexCount < 0 ? _vertices.Length : _liveVertexCount;
    /// <summary>Sub-mesh 0's indices in use, from its start; they use only the live vertices.</summary>
    public int LiveIndexCount => _liveIndexCount < 0 ? _subMeshes[0].Length : _liveIndexCount;

    /// <summary>Marks how much of the arrays is in use after they were written in place; until the arrays are replaced.</summary>
    public void SetLive(int vertexCount, int indexCount)
    {
        if ((uint)vertexCount > (uint)_vertices.Length) throw new ArgumentOutOfRangeException(nameof(vertexCount));
        if ((uint)indexCount > (uint)_subMeshes[0].Length || indexCount % 3 != 0) throw new ArgumentOutOfRangeException(nameof(indexCount));
        _liveVertexCount = vertexCount;
        _liveIndexCount = indexCount;
        RecalculateBounds();
        Touch();
    }

    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            value ??= Array.Empty<Vector3>();
            if (value.Length != _vertices.Length) TopologyVersion++;
            _vertices = value;
            _liveVertexCount = _liveIndexCount = -1;
            RecalculateBounds();
            Touch();
        }
    }

    public Vector3[] Normals
    {
        get => _normals;
        set { _normals = value ?? Array.Empty<Vector3>(); Touch(); }
    }

    public Vector2[] UV
    {
        get => _uv;
        set { _uv = value ?? Array.Empty<Vector2>(); Touch(); }
    }

    /// <summary>
    /// A second set of texture coordinates for the layers laid over the fabric (the press and the wrinkles); empty
    /// means the first set serves for those too.
    /// </summary>
    public Vector2[] UV2
    {
        get => _uv2;
        set { _uv2 = value ?? Array.Empty<Vector2>(); Touch(); }
    }

    /// <summary>Per-vertex colours; empty means white.</summary>
    public Color[] Colors
    {
        get => _colors;
        set { _colors = value ?? Array.Empty<Color>(); Touch(); }
    }

    /// <summary>All triangles of sub-mesh 0 (three indices each).</summary>
    public int[] Triangles
    {
        get => _subMeshes[0];
        set => SetTriangles(value, 0);
    }

    public int[] GetTriangles(int subMesh) => _subMeshes[subMesh];

    public void SetTriangles(int[] triangles, int subMesh)
    {
        triangles ??= Array.Empty<int>();
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangles come in threes.", nameof(triangles));
        while (_subMeshes.Count <= subMesh) _subMeshes.Add(Array.Empty<int>());
        // Meshes rebuilt every frame (lines, poses) often keep their triangles; the backend then only refreshes vertices.
        var old = _subMeshes[subMesh];
        if (ReferenceEquals(old, triangles) || !old.AsSpan().SequenceEqual(triangles)) TopologyVersion++;
        _subMeshes[subMesh] = triangles;
        if (subMesh == 0) _liveVertexCount = _liveIndexCount = -1;
        Touch();
    }

    public int SubMeshCountSet
    {
        set
        {
            while (_subMeshes.Count < value) _subMeshes.Add(Array.Empty<int>());
            while (_subMeshes.Count > Math.Max(1, value)) _subMeshes.RemoveAt(_subMeshes.Count - 1);
            TopologyVersion++;
            Touch();
        }
    }

    /// <summary>All triangles of every sub-mesh, in order.</summary>
    public IEnumerable<int> AllTriangles => _subMeshes.SelectMany(s => s);

    public void Clear()
    {
        _vertices = Array.Empty<Vector3>();
        _normals = Array.Empty<Vector3>();
        _uv = Array.Empty<Vector2>();
        _uv2 = Array.Empty<Vector2>();
        _colors = Array.Empty<Color>();
        _subMeshes.Clear();
        _subMeshes.Add(Array.Empty<int>());
        BoneWeights = Array.Empty<BoneWeight>();
        _liveVertexCount = _liveIndexCount = -1;
        Bounds = default;
        TopologyVersion++;
        Touch();
    }

    /// <summary>Call after changing array contents in place; pass true when triangles were rewritten too.</summary>
    public void MarkChanged(bool topologyChanged = false)
    {
        RecalculateBounds();
        if (topologyChanged) TopologyVersion++;
        Touch();
    }

    public void RecalculateBounds()
    {
        int count = LiveVertexCount;
        if (count == 0) { Bounds = default; return; }
        var min = _vertices[0];
        var max = _vertices[0];
        foreach (var v in _vertices.AsSpan(0, count))
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted mean of its triangles' normals.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        foreach (var tris in _subMeshes)
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                var a = _vertices[tris[i]];
                var b = _vertices[tris[i + 1]];
                var c = _vertices[tris[i + 2]];
                // Left-handed, clockwise front faces: (b - a) × (c - a) points out of the front.
                var n = Vector3.Cross(b - a, c - a);
                normals[tris[i]] += n;
                normals[tris[i + 1]] += n;
                normals[tris[i + 2]] += n;
            }
        for (int i = 0; i < normals.Length; i++) normals[i] = MathEx.NormalizedOrZero(normals[i]);
        Normals = normals;
    }

    public Mesh Clone()
    {
        var copy = new Mesh
        {
            Name = Name,
            _vertices = (Vector3[])_vertices.Clone(),
            _normals = (Vector3[])_normals.Clone(),
            _uv = (Vector2[])_uv.Clone(),
            _uv2 = (Vector2[])_uv2.Clone(),
            _colors = (Color[])_colors.Clone(),
            BoneWeights = (BoneWeight[])BoneWeights.Clone(),
            BindPoses = (Matrix4x4[])BindPoses.Clone(),
            Bounds = Bounds,
            _liveVertexCount = _liveVertexCount,
            _liveIndexCount = _liveIndexCount,
        };
        copy._subMeshes.Clear();
        copy._subMeshes.AddRange(_subMeshes.Select(s => (int[])s.Clone()));
        return copy;
    }

    private void Touch() => Version++;
}

/// <summary>Up to four bones influencing one vertex; weights sum to 1.</summary>
public struct BoneWeight
{
    public int BoneIndex0, BoneIndex1, BoneIndex2, BoneIndex3;
    public float Weight0, Weight1, Weight2, Weight3;
}
