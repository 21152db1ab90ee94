/// <summary>The cut state of one curve point of a cut line. A value, so every instance of a piece keeps its own.</summary>
public struct ClothPointInfo
{
    public bool IsCut;
}
