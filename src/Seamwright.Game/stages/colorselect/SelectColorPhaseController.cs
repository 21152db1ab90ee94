/// <summary>The fabric roll: wears the material of the colour the player picked.</summary>
public sealed class SelectColorPhaseController : Behaviour
{
    public MeshRenderer TargetMesh;

    public void SetColor(ClothColor? color)
    {
        if (TargetMesh == null || color?.Material == null) return;
        TargetMesh.SharedMaterial = color.Material;
    }
}
