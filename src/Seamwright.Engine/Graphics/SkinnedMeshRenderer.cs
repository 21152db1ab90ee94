namespace Seamwright.Engine;

/// <summary>
/// Draws a mesh deformed by a skeleton of transforms. Each vertex follows up to four bones by its
/// <see cref="BoneWeight"/>; skinning runs on the CPU, once a frame the pose changed, so posing, baking and ray casts
/// against the posed mesh work headless too.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    /// <summary>The bind-pose mesh with its bone weights and bind poses.</summary>
    public Mesh SharedMesh;
    /// <summary>The skeleton: entry i is the bone the mesh's bone index i refers to. Empty entries do not pull.</summary>
    public Transform?[] Bones = Array.Empty<Transform?>();
    /// <summary>The top of the skeleton; objects riding on the body hang under it.</summary>
    public Transform RootBone;

    private Mesh? _posed;
    internal override Mesh? HeldMesh => _posed;
    private int[] _poseKey = Array.Empty<int>();
    private Matrix4x4[] _skin = Array.Empty<Matrix4x4>();
    private bool[] _hasBone = Array.Empty<bool>();

    public override Bounds WorldBounds =>
        PosedMesh is Mesh m ? m.Bounds.Transformed(Transform.LocalToWorldMatrix) : new Bounds(Transform.Position, Vector3.Zero);

    /// <summary>The mesh in its current pose, in this object's local space; re-skinned only when a bone moved.</summary>
    public Mesh? PosedMesh
    {
        get
        {
            if (SharedMesh == null) return null;
            if (!PoseChanged()) return _posed;
            _posed ??= new Mesh { Name = SharedMesh.Name + " (posed)" };
            _posed.MarkDynamic();
            Skin(_posed);
            return _posed;
        }
    }

    public override Mesh? GetDrawMesh(Camera camera, out Matrix4x4 localToWorld)
    {
        localToWorld = Transform.LocalToWorldMatrix;
        return PosedMesh;
    }

    /// <summary>Writes the current pose into <paramref name="mesh"/>: vertices and normals in this object's local space, with both UV sets, colours and triangles of the shared mesh.</summary>
    public void BakeMesh(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (SharedMesh == null) { mesh.Clear(); return; }
        Skin(mesh);
    }

    private void Skin(Mesh target)
    {
        var source = SharedMesh;
        int n = source.VertexCount;
        var weights = source.BoneWeights;
        bool skinned = weights.Length == n && n > 0 && Bones.Length > 0;
        if (skinned) BuildSkinMatrices(source);

        var vertices = target.VertexCount == n && target != source ? target.Vertices : new Vector3[n];
        var sourceNormals = source.Normals;
        bool hasNormals = sourceNormals.Length == n;
        var normals = hasNormals ? (target.Normals.Length == n && target != source ? target.Normals : new Vector3[n]) : Array.Empty<Vector3>();
        var sourceVertices = source.Vertices;

        for (int i = 0; i < n; i++)
        {
            var v = sourceVertices[i];
            var nrm = hasNormals ? sourceNormals[i] : Vector3.Zero;
            if (skinned && Blend(weights[i], out var m))
            {
                v = Vector3.Transform(v, m);
                if (hasNormals) nrm = MathEx.NormalizedOrZero(Vector3.TransformNormal(nrm, m));
            }
            vertices[i] = v;
            if (hasNormals) normals[i] = nrm;
        }

        bool sameTopology = target.VertexCount == n && target.SubMeshCount == source.SubMeshCount;
        target.Vertices = vertices;
        target.Normals = normals;
        if (!sameTopology || target.UV.Length != source.UV.Length) target.UV = (Vector2[])source.UV.Clone();
        if (!sameTopology || target.UV2.Length != source.UV2.Length) target.UV2 = (Vector2[])source.UV2.Clone();
        if (!sameTopology || target.Colors.Length != source.Colors.Length) target.Colors = (Color[])source.Colors.Clone();
        if (!sameTopology)
        {
            target.SubMeshCountSet = source.SubMeshCount;
            for (int s = 0; s < source.SubMeshCount; s++) target.SetTriangles((int[])source.GetTriangles(s).Clone(), s);
        }
    }

    /// <summary>Bind pose → bone → world → this object: one matrix per bone, row vectors as everywhere.</summary>
    private void BuildSkinMatrices(Mesh source)
    {
        if (_skin.Length != Bones.Length)
        {
            _skin = new Matrix4x4[Bones.Length];
            _hasBone = new bool[Bones.Length];
        }
        var toLocal = Transform.WorldToLocalMatrix;
        var bindPoses = source.BindPoses;
        for (int b = 0; b < Bones.Length; b++)
        {
            var bone = Bones[b];
            _hasBone[b] = bone != null && !bone.IsDestroyed;
            if (!_hasBone[b]) continue;
            var bind = b < bindPoses.Length ? bindPoses[b] : Matrix4x4.Identity;
            _skin[b] = bind * bone!.LocalToWorldMatrix * toLocal;
        }
    }

    /// <summary>The weighted sum of the vertex's bone matrices; missing bones drop out and the rest are renormalised.</summary>
    private bool Blend(in BoneWeight w, out Matrix4x4 m)
    {
        m = default;
        float total = 0f;
        Add(w.BoneIndex0, w.Weight0, ref m, ref total);
        Add(w.BoneIndex1, w.Weight1, ref m, ref total);
        Add(w.BoneIndex2, w.Weight2, ref m, ref total);
        Add(w.BoneIndex3, w.Weight3, ref m, ref total);
        if (total <= 1e-6f) return false;
        if (MathF.Abs(total - 1f) > 1e-4f) m *= 1f / total;
        return true;
    }

    private void Add(int bone, float weight, ref Matrix4x4 m, ref float total)
    {
        if (weight <= 0f || bone < 0 || bone >= _skin.Length || !_hasBone[bone]) return;
        m += _skin[bone] * weight;
        total += weight;
    }

    /// <summary>The pose depends on the mesh, on every bone and on this object's own place.</summary>
    private bool PoseChanged()
    {
        int count = Bones.Length + 3;
        bool changed = _posed == null || _poseKey.Length != count;
        if (_poseKey.Length != count) _poseKey = new int[count];
        changed |= Swap(0, SharedMesh.Version);
        changed |= Swap(1, Transform.Version);
        changed |= Swap(2, SharedMesh.GetHashCode());
        for (int b = 0; b < Bones.Length; b++)
            changed |= Swap(b + 3, Bones[b] is not Transform bone ? int.MinValue : bone.Version ^ (bone.GetHashCode() * 31));
        return changed;
    }

    private bool Swap(int i, int value)
    {
        if (_poseKey[i] == value) return false;
        _poseKey[i] = value;
        return true;
    }

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _posed = null;
        _poseKey = Array.Empty<int>();
        _skin = Array.Empty<Matrix4x4>();
        _hasBone = Array.Empty<bool>();
    }
}
