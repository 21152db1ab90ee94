namespace QuorrelGames.Spline;

/// <summary>Stores a part that can be cut off a garment: its outline, its attachment line and their meshes.</summary>
public sealed class CutOffableClothSaver : ClothAssetSaver
{
    protected override ClothAssetKind Kind => ClothAssetKind.CutOffable;
}
