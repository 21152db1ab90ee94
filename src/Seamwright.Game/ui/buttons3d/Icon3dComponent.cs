/// <summary>Shows a fabric colour on a 3D button's mesh: the button wears the fabric itself.</summary>
public sealed class Icon3dComponent : Component
{
    public MeshRenderer TargetRenderer;

    public void SetIcon(ClothColor color)
    {
        if (color?.Material == null || TargetRenderer == null) return;
        TargetRenderer.SharedMaterial = color.Material;
    }
}
