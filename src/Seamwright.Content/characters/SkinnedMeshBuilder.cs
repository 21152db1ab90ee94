namespace Seamwright.Content;

/// <summary>
/// Builds low-poly skinned meshes out of tapered tubes, blobs and cones laid along the skeleton. Each piece says
/// which bones pull it; vertices near a joint blend into the parent bone so elbows and knees bend softly.
/// </summary>
public sealed class SkinnedMeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Color> _colors = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<BoneWeight> _weights = new();
    private readonly List<int> _triangles = new();

    /// <summary>
    /// A tube along the segment from <paramref name="a"/> to <paramref name="b"/>, radius going from ra to rb, pulled
    /// by <paramref name="bone"/>; the first part blends into <paramref name="blendBone"/> when given.
    /// <paramref name="squash"/> flattens the cross-section front to back.
    /// </summary>
    public SkinnedMeshBuilder Tube(Vector3 a, Vector3 b, float ra, float rb, string bone, Color color, string blendBone = null,
        int sides = 8, int rings = 4, float squash = 1f, bool capStart = true, bool capEnd = true)
    {
        var axis = b - a;
        var dir = Vector3.Normalize(axis);
        var side = MathF.Abs(Vector3.Dot(dir, Vector3.UnitZ)) > 0.9f ? Vector3.UnitX : Vector3.Normalize(Vector3.Cross(Vector3.UnitZ, dir));
        var front = Vector3.Cross(dir, side);
        int start = _vertices.Count;
        for (int r = 0; r <= rings; r++)
        {
            float t = r / (float)rings;
            var centre = a + axis * t;
            float radius = MathEx.LerpUnclamped(ra, rb, t);
            var weight = WeightAlong(bone, blendBone, t);
            for (int s = 0; s < sides; s++)
            {
                float ang = s / (float)sides * MathF.PI * 2f;
                var offset = side * MathF.Cos(ang) * radius + front * MathF.Sin(ang) * radius * squash;
                Add(centre + offset, color, new Vector2(s / (float)sides, t), weight);
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < sides; s++)
            {
                int i0 = start + r * sides + s, i1 = start + r * sides + (s + 1) % sides;
                int j0 = i0 + sides, j1 = i1 + sides;
                Quad(i0, i1, j1, j0);
            }
        if (capStart) Cap(start, sides, a, -dir, color, WeightAlong(bone, blendBone, 0));
        if (capEnd) Cap(start + rings * sides, sides, b, dir, color, WeightAlong(bone, blendBone, 1));
        return this;
    }

    /// <summary>An ellipsoid pulled rigidly by one bone.</summary>
    public SkinnedMeshBuilder Blob(Vector3 centre, Vector3 radii, string bone, Color color, int segments = 10, int rings = 7)
    {
        var w = Rigid(bone);
        int start = _vertices.Count;
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float theta = MathF.PI * 2f * s / segments;
                var p = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                Add(centre + p * radii, color, new Vector2(s / (float)segments, r / (float)rings), w);
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = start + r * (segments + 1) + s, b = a + segments + 1;
                Quad(a, a + 1, b + 1, b);
            }
        return this;
    }

    /// <summary>A flared skirt: rings from the waist down, each pulled by the hips at the top and by both legs below.</summary>
    public SkinnedMeshBuilder Skirt(float topY, float bottomY, float topRadius, float bottomRadius, Color color, int sides = 14, int rings = 4, float squash = 0.8f)
    {
        int start = _vertices.Count;
        for (int r = 0; r <= rings; r++)
        {
            float t = r / (float)rings;
            float y = MathEx.LerpUnclamped(topY, bottomY, t);
            float radius = MathEx.LerpUnclamped(topRadius, bottomRadius, t * (0.6f + 0.4f * t));
            for (int s = 0; s < sides; s++)
            {
                float ang = s / (float)sides * MathF.PI * 2f;
                var p = new Vector3(MathF.Cos(ang) * radius, y, MathF.Sin(ang) * radius * squash);
                // Left half follows the left leg, right half the right one, both less near the waist.
                float legShare = MathEx.Clamp01(t * 1.2f) * 0.7f;
                float leftness = MathEx.Clamp01(0.5f - p.X / (radius * 2f));
                var w = new BoneWeight
                {
                    BoneIndex0 = Skeleton.IndexOf("Hips"), Weight0 = 1f - legShare,
                    BoneIndex1 = Skeleton.IndexOf("L_UpperLeg"), Weight1 = legShare * leftness,
                    BoneIndex2 = Skeleton.IndexOf("R_UpperLeg"), Weight2 = legShare * (1f - leftness),
                };
                Add(p, color, new Vector2(s / (float)sides, t), w);
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < sides; s++)
            {
                int i0 = start + r * sides + s, i1 = start + r * sides + (s + 1) % sides;
                Quad(i0, i0 + sides, i1 + sides, i1);
                Quad(i1, i1 + sides, i0 + sides, i0); // inside, so the hem's underside is not see-through
            }
        return this;
    }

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
        var flat = Primitives.Flatten(mesh);
        flat.BoneWeights = FlattenWeights();
        flat.BindPoses = Skeleton.BindPoses();
        return flat;
    }

    // Flatten gives every triangle its own three vertices in triangle order; the weights follow the same order.
    private BoneWeight[] FlattenWeights() => _triangles.Select(i => _weights[i]).ToArray();

    private static BoneWeight Rigid(string bone) => new() { BoneIndex0 = Skeleton.IndexOf(bone), Weight0 = 1f, BoneIndex1 = -1, BoneIndex2 = -1, BoneIndex3 = -1 };

    private static BoneWeight WeightAlong(string bone, string blendBone, float t)
    {
        if (blendBone == null || t >= 0.3f) return Rigid(bone);
        float parent = 0.5f * (1f - t / 0.3f);
        return new BoneWeight
        {
            BoneIndex0 = Skeleton.IndexOf(bone), Weight0 = 1f - parent,
            BoneIndex1 = Skeleton.IndexOf(blendBone), Weight1 = parent,
            BoneIndex2 = -1, BoneIndex3 = -1,
        };
    }

    private void Add(Vector3 p, Color c, Vector2 uv, BoneWeight w)
    {
        _vertices.Add(p);
        _colors.Add(c);
        _uv.Add(uv);
        _weights.Add(w);
    }

    // Clockwise seen from outside (left-handed front faces).
    private void Quad(int a, int b, int c, int d)
    {
        _triangles.AddRange(new[] { a, b, c, a, c, d });
    }

    private void Cap(int ringStart, int sides, Vector3 centre, Vector3 outward, Color color, BoneWeight w)
    {
        int c = _vertices.Count;
        Add(centre, color, new Vector2(0.5f, 0.5f), w);
        for (int s = 0; s < sides; s++)
        {
            int a = ringStart + s, b = ringStart + (s + 1) % sides;
            var n = Vector3.Cross(_vertices[a] - _vertices[c], _vertices[b] - _vertices[c]);
            if (Vector3.Dot(n, outward) >= 0) _triangles.AddRange(new[] { c, a, b });
            else _triangles.AddRange(new[] { c, b, a });
        }
    }
}
