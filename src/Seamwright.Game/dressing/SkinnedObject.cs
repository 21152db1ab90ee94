/// <summary>An object pinned to a skinned body: it follows up to four bones the way one vertex of the skin does.</summary>
public sealed class SkinnedObject : Behaviour
{
    private readonly List<(Transform Bone, float Weight, Vector3 Local)> _bones = new();

    public int BoneCount => _bones.Count;

    public void SetWeights(SkinnedMeshRenderer mesh, BoneWeight weight)
    {
        _bones.Clear();
        Bind(mesh, weight.BoneIndex0, weight.Weight0);
        Bind(mesh, weight.BoneIndex1, weight.Weight1);
        Bind(mesh, weight.BoneIndex2, weight.Weight2);
        Bind(mesh, weight.BoneIndex3, weight.Weight3);
    }

    private void Bind(SkinnedMeshRenderer mesh, int index, float weight)
    {
        if (index < 0 || weight < 0.0001f || index >= mesh.Bones.Length || mesh.Bones[index] is not Transform bone) return;
        Transform.SetParent(bone, worldPositionStays: true);
        _bones.Add((bone, weight, bone.InverseTransformPoint(Transform.Position)));
    }

    protected override void Update()
    {
        if (_bones.Count == 0) return;
        // Weights are used as the skin gave them, not renormalised.
        var position = Vector3.Zero;
        foreach (var (bone, weight, local) in _bones) position += bone.TransformPoint(local) * weight;
        Transform.Position = position;
    }
}
