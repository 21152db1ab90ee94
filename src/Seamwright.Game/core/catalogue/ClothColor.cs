/// <summary>One fabric colour. Its look lives in <see cref="SelectColorMaterial"/>; garments copy it from there.</summary>
public sealed class ClothColor : CatalogueAsset
{
    [AssetKey] public string IconSprite;
    [AssetKey] public string SelectColorMaterial;
    [AssetKey] public string TemplateTexture;
    /// <summary>Choosing this colour takes a watched rewarded advert.</summary>
    [Optional] public bool IsRewardable;

    /// <summary>The material behind <see cref="SelectColorMaterial"/>, resolved once the content's assets are registered.</summary>
    public Material? Material { get; set; }
    /// <summary>The fabric texture behind <see cref="TemplateTexture"/>.</summary>
    public Texture2D? Texture { get; set; }

    public Color BaseColor => Material?.GetColor("_BaseColor") ?? Color.White;
    public Color Color => Material?.GetColor("_ColorMultiply") ?? Color.White;
    public Color RimColor => Material?.GetColor("_RimColor") ?? Color.White;
    public Color ColorOverride => Material?.GetColor("_ColorOverride") ?? Color.Clear;
    public float RimPower => Material?.GetFloat("_RimPower") ?? 0f;
    public Vector2 ScaleClothTexture => Material?.GetTextureScale("_MainTex") ?? Vector2.One;
    public float RampIntensity => Material?.GetFloat("_RampIntensity") ?? 0f;
    public float ShadowIntensity => Material?.GetFloat("_ShadowIntensity") ?? 0f;
    public Texture2D? Ramp => Material?.GetTexture("Ramp");
}
