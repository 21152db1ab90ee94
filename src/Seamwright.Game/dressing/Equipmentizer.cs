/// <summary>Re-binds a garment's skinned mesh to the wearer's skeleton, bone by bone, by name.</summary>
public sealed class Equipmentizer : Behaviour
{
    public SkinnedMeshRenderer TargetMeshRenderer;
    /// <summary>When false the garment binds itself as it starts.</summary>
    public bool ManualStart;

    protected override void Start()
    {
        if (!ManualStart) ChangeBones();
    }

    /// <summary>Every skinned mesh of the garment follows: the cloth and the layer its print shows on.</summary>
    public void ChangeBones()
    {
        if (TargetMeshRenderer == null) return;
        var byName = new Dictionary<string, Transform>();
        foreach (var bone in TargetMeshRenderer.Bones)
            if (bone != null) byName[bone.Name] = bone;
        foreach (var own in GetComponentsInChildren<SkinnedMeshRenderer>(true)) Map(own, byName);
    }

    private void Map(SkinnedMeshRenderer own, Dictionary<string, Transform> byName)
    {
        var mapped = new Transform[own.Bones.Length];
        for (int i = 0; i < own.Bones.Length; i++)
        {
            var name = own.Bones[i]?.Name;
            if (name == null || !byName.TryGetValue(name, out var target))
            {
                World.Log.Warning("Unable to map bone \"" + name + "\" to target skeleton.");
                break;
            }
            mapped[i] = target;
        }
        own.Bones = mapped;
        own.RootBone = TargetMeshRenderer.RootBone;
    }
}
