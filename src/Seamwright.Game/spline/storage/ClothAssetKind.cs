namespace QuorrelGames.Spline;

/// <summary>Which stage a stored cloth serves.</summary>
public enum ClothAssetKind
{
    Cuttable = 0,
    Sewable = 1,
    CutOffable = 2,
}
