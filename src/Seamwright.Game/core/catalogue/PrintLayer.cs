/// <summary>One layer of a print: the stencil plate and the mask its paint goes through.</summary>
public sealed class PrintLayer
{
    [AssetKey] public string PlatePrefab;
    [AssetKey] public string PrintTexture;
}
