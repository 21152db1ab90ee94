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

    public void ChangeBones()
    {
        var own = GetComponent<SkinnedMeshRenderer>() ?? GetComponentInChildren<SkinnedMeshRenderer>(true);
        if (own == null || TargetMeshRenderer == null) return;
        var byName = new Dictionary<string, Transform>();
        foreach (var bone in TargetMeshRenderer.Bones)
            if (bone != null) byName[bone.Name] = bone;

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
