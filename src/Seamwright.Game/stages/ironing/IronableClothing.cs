/// <summary>A garment laid on the ironing board: its mesh, the canvas the iron's trace is painted into, its grid and its wrinkles.</summary>
public sealed class IronableClothing : Component, IFlatGarment
{
    public const string BUMP_TEXTURE = "_BumpTex";
    public const string BUMP_SCALE = "_BumpScale";
    /// <summary>The canvas the iron paints into shows through this property, which the lit shader smooths the wrinkles by.</summary>
    public const string PRESS_TEXTURE = "_PressTex";

    public PaintCanvas? PaintCanvas;
    public MeshFilter? MeshFilter;
    public MeshRenderer? MeshRenderer;
    public MeshCollider? MeshCollider;
    public MeshFlagGridHandler? FlagGrid;
    /// <summary>The wrinkle height map, shown crumpled until pressed.</summary>
    public Texture2D? BumpTexture;
    /// <summary>How deep the wrinkles look.</summary>
    public float BumpScale = 1f;

    MeshFilter IFlatGarment.MeshFilter => MeshFilter!;
    MeshCollider IFlatGarment.MeshCollider => MeshCollider!;

    /// <summary>Dresses the garment in a fabric, wrinkled by its own bump map.</summary>
    public void ApllyMaterial(Material material)
    {
        if (MeshRenderer == null) return;
        MeshRenderer.SharedMaterial = material;
        Crumple(material);
    }

    /// <summary>Gives a material this garment's wrinkles.</summary>
    public void Crumple(Material material)
    {
        material.SetTexture(BUMP_TEXTURE, BumpTexture);
        material.SetFloat(BUMP_SCALE, BumpScale);
    }
}
