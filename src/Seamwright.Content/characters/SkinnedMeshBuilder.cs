namespace Seamwright.Content;

/// <summary>
/// Builds the smooth skinned meshes of the clients and their clothes: patches of <see cref="BodySurface"/>s, pushed
/// out for clothes, and small rigid blobs. Normals are smoothed across every seam, texture coordinates run by
/// length so a fabric's weave is the same size everywhere.
/// </summary>
public sealed class SkinnedMeshBuilder
{
    /// <summary>Texture repeats per metre of cloth, before the fabric's own scale.</summary>
    private const float UV_PER_METRE = 2f;

    private readonly List<Vector3> _vertices = new();
    private readonly List<Color> _colors = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<BoneWeight> _weights = new();
    private readonly List<int> _triangles = new();

    /// <summary>A stretch of a surface: from t = From(angle) to To(angle) all the way round, or between two angles.</summary>
    internal sealed record Patch(Func<float, float> From, Func<float, float> To)
    {
        public Patch(float from, float to) : this(_ => from, _ => to) { }

        /// <summary>How far the patch stands off the skin, in metres.</summary>
        public float Offset { get; init; }
        /// <summary>More standing off at (k from 0 at the start to 1 at the end, angle): a flared sleeve, a lock of hair.</summary>
        public Func<float, float, float>? Swell { get; init; }
        public int Rings { get; init; } = 8;
        public int Sides { get; init; } = 16;
        public float AngleFrom { get; init; }
        public float AngleTo { get; init; } = MathF.Tau;
        /// <summary>Depth of the finished edges, turned in towards the skin: a hem, a cuff, a neckline. 0 leaves none.</summary>
        public float Hem { get; init; }
        /// <summary>A colour multiplied in at (t, angle): soft shadow in folds, a blush.</summary>
        public Func<float, float, Color> Tint { get; init; }

        public bool IsClosed => AngleTo - AngleFrom >= MathF.Tau - 1e-4f;

        public float OffsetAt(float k, float angle) => Offset + (Swell?.Invoke(k, angle) ?? 0f);
    }

    internal SkinnedMeshBuilder Surface(BodySurface surface, Patch patch, Color color)
    {
        int columns = patch.Sides + 1, rings = patch.Rings + 1;
        int start = _vertices.Count;
        var grid = new Vector3[rings, columns];
        var ts = new float[rings, columns];
        for (int j = 0; j < columns; j++)
        {
            float angle = Angle(patch, j);
            for (int i = 0; i < rings; i++)
            {
                ts[i, j] = MathEx.LerpUnclamped(patch.From(angle), patch.To(angle), i / (float)patch.Rings);
                // The last column of a closed patch is the first again, to the bit, so the seam shades smooth.
                grid[i, j] = patch.IsClosed && j == patch.Sides ? grid[i, 0] : surface.Point(ts[i, j], angle, patch.OffsetAt(i / (float)patch.Rings, angle));
            }
        }
        float around = 0f;
        int mid = patch.Rings / 2;
        for (int j = 1; j < columns; j++) around += Vector3.Distance(grid[mid, j - 1], grid[mid, j]);
        for (int j = 0; j < columns; j++)
        {
            float angle = Angle(patch, j), v = 0f;
            for (int i = 0; i < rings; i++)
            {
                if (i > 0) v += Vector3.Distance(grid[i - 1, j], grid[i, j]);
                var tint = patch.Tint?.Invoke(ts[i, j], angle) ?? Color.White;
                Add(grid[i, j], color * tint, new Vector2(around * j / patch.Sides, v) * UV_PER_METRE, surface.Weight(ts[i, j], angle));
            }
        }
        for (int j = 0; j < patch.Sides; j++)
            for (int i = 0; i < patch.Rings; i++)
            {
                int a = start + j * rings + i;
                var outward = surface.Normal(ts[i, j], Angle(patch, j));
                Facing(outward, a, a + rings, a + rings + 1, a + 1);
            }
        if (patch.Hem > 0f)
        {
            Hem(surface, patch, color, ts, grid, 0, start);
            Hem(surface, patch, color, ts, grid, patch.Rings, start);
        }
        return this;
    }

    private static float Angle(Patch p, int column) => MathEx.LerpUnclamped(p.AngleFrom, p.AngleTo, column / (float)p.Sides);

    /// <summary>The cloth's edge turned in: a band from the outer ring back towards the skin, so the edge has depth.</summary>
    private void Hem(BodySurface surface, Patch patch, Color color, float[,] ts, Vector3[,] grid, int ring, int start)
    {
        int columns = patch.Sides + 1, rings = patch.Rings + 1;
        float span = 0f;
        for (int j = 1; j < columns; j++) span += Vector3.Distance(grid[ring, j - 1], grid[ring, j]);
        if (span < 0.01f) return; // a pole, not an edge
        int inner = _vertices.Count;
        var edgeColor = color * new Color(0.9f, 0.9f, 0.9f);
        for (int j = 0; j < columns; j++)
        {
            float angle = Angle(patch, j);
            var p = patch.IsClosed && j == patch.Sides ? _vertices[inner] : surface.Point(ts[ring, j], angle, patch.OffsetAt(ring / (float)patch.Rings, angle) - patch.Hem);
            // The weave runs on round the turned edge.
            var uv = _uv[start + j * rings + ring] + new Vector2(0, patch.Hem * UV_PER_METRE);
            Add(p, edgeColor, uv, surface.Weight(ts[ring, j], angle));
        }
        int other = ring == 0 ? 1 : patch.Rings - 1;
        for (int j = 0; j < patch.Sides; j++)
        {
            // Facing away from the rest of the patch, along the surface.
            var away = grid[ring, j] - grid[other, j];
            int o0 = start + j * rings + ring, o1 = start + (j + 1) * rings + ring;
            Facing(away, o0, o1, inner + j + 1, inner + j);
        }
    }

    /// <summary>An ellipsoid pulled rigidly by one bone; <paramref name="floor"/> flattens it below that height.</summary>
    public SkinnedMeshBuilder Blob(Vector3 centre, Vector3 radii, string bone, Color color, int segments = 12, int rings = 8, float floor = float.NegativeInfinity)
    {
        var w = new BoneWeight { BoneIndex0 = Skeleton.IndexOf(bone), Weight0 = 1f, BoneIndex1 = -1, BoneIndex2 = -1, BoneIndex3 = -1 };
        int start = _vertices.Count;
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float theta = s == segments ? 0f : MathF.PI * 2f * s / segments;
                var p = centre + new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta)) * radii;
                p.Y = MathF.Max(p.Y, floor);
                Add(p, color, new Vector2(s / (float)segments, r / (float)rings), w);
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = start + r * (segments + 1) + s, b = a + segments + 1;
                Facing(_vertices[a] - centre, a, a + 1, b + 1, b);
            }
        return this;
    }

    /// <summary>The skinned mesh, smooth-shaded, bound to <see cref="Skeleton"/>.</summary>
    public Mesh Build(string name)
    {
        var mesh = new Mesh
        {
            Name = name,
            Vertices = _vertices.ToArray(),
            Colors = _colors.ToArray(),
            UV = _uv.ToArray(),
            Triangles = _triangles.ToArray(),
        };
        mesh.Normals = SmoothNormals();
        mesh.BoneWeights = _weights.ToArray();
        mesh.BindPoses = Skeleton.BindPoses();
        return mesh;
    }

    /// <summary>A plain mesh for something carried rigidly by one bone, in the space of a bone standing at <paramref name="origin"/>.</summary>
    public Mesh BuildRigid(string name, Vector3 origin)
    {
        var mesh = new Mesh
        {
            Name = name,
            Vertices = _vertices.Select(v => v - origin).ToArray(),
            Colors = _colors.ToArray(),
            UV = _uv.ToArray(),
            Triangles = _triangles.ToArray(),
        };
        mesh.Normals = SmoothNormals();
        return mesh;
    }

    /// <summary>Area-weighted vertex normals, shared by every vertex at the same place (seams, hems, poles).</summary>
    private Vector3[] SmoothNormals()
    {
        var byPlace = new Dictionary<Vector3, Vector3>();
        for (int i = 0; i + 2 < _triangles.Count; i += 3)
        {
            var a = _vertices[_triangles[i]];
            var n = Vector3.Cross(_vertices[_triangles[i + 1]] - a, _vertices[_triangles[i + 2]] - a);
            for (int k = 0; k < 3; k++)
            {
                var p = _vertices[_triangles[i + k]];
                byPlace[p] = byPlace.GetValueOrDefault(p) + n;
            }
        }
        return _vertices.Select(p => MathEx.NormalizedOrZero(byPlace.GetValueOrDefault(p))).ToArray();
    }

    private void Add(Vector3 p, Color c, Vector2 uv, BoneWeight w)
    {
        _vertices.Add(p);
        _colors.Add(c);
        _uv.Add(uv);
        _weights.Add(w);
    }

    /// <summary>The quad a → b → c → d as two triangles, wound so their front faces <paramref name="outward"/>
    /// (clockwise seen from the front, the engine's left-handed rule).</summary>
    private void Facing(Vector3 outward, int a, int b, int c, int d)
    {
        var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (n.LengthSquared() < 1e-16f) n = Vector3.Cross(_vertices[c] - _vertices[a], _vertices[d] - _vertices[a]);
        if (Vector3.Dot(n, outward) >= 0) _triangles.AddRange(new[] { a, b, c, a, c, d });
        else _triangles.AddRange(new[] { a, c, b, a, d, c });
    }
}
