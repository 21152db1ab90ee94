/// <summary>A garment laid on the lint table, for the roller to glide over and the lint to lie on.</summary>
public sealed class LintableClothing : Component, IFlatGarment
{
    public MeshCollider? MeshCollider;
    public MeshFilter? MeshFilter;

    MeshFilter IFlatGarment.MeshFilter => MeshFilter!;
    MeshCollider IFlatGarment.MeshCollider => MeshCollider!;
}
