/// <summary>A garment on the cut-off table: the body that stays and the parts to cut off it.</summary>
public sealed class CutOffableClothing : Behaviour
{
    public ClothInnerPart Inner;
    public List<CutOffClothPart> Parts = new();

    public float CutProgress => Parts.Count == 0 ? float.NaN : Parts.Average(p => p.CutProgress);

    protected override void Awake() => this.Require(Inner, nameof(Inner));

    public void CutAll() => Parts.ForEach(p => p.CutAll());
    public void ResetProgress() => Parts.ForEach(p => p.ResetProgress());
    public void Prepare() => Parts.ForEach(p => p.Prepare());

    /// <summary>The fabric colour, on the body and on every part.</summary>
    public void ApllyMaterial(Material material)
    {
        if (Inner?.MeshRenderer != null) Inner.MeshRenderer.SharedMaterial = material;
        Parts.ForEach(p => p.ApllyMaterial(material));
    }
}
