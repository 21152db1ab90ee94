namespace QuorrelGames.Spline;

/// <summary>Stores a sewable piece: its seam, its outline and their meshes.</summary>
public sealed class SewableClothSaver : ClothAssetSaver
{
    protected override ClothAssetKind Kind => ClothAssetKind.Sewable;
}
