/// <summary>Tints chosen material slots of a renderer, e.g. a spray can showing its paint.</summary>
public sealed class MeshColorSetter : Component
{
    public sealed class Entry
    {
        public int MaterialIndex;
        public string PropertyName;
    }

    public MeshRenderer MeshRend;
    public List<Entry> ColorData = new();

    public void SetColor(Color c)
    {
        if (MeshRend == null) return;
        var materials = MeshRend.Materials;
        foreach (var entry in ColorData)
            if (entry.MaterialIndex >= 0 && entry.MaterialIndex < materials.Length)
                materials[entry.MaterialIndex]?.SetColor(entry.PropertyName, c);
    }
}
