/// <summary>The cut state of one curve point of a cut line. A value, so every instance of a piece keeps its own.</summary>
public struct ClothPointInfo
{
    public bool IsCut;

    /// <summary>The share of the points cut, 0 with none.</summary>
    public static float CutShare(IReadOnlyList<ClothPointInfo> points)
    {
        if (points.Count == 0) return 0f;
        int cut = 0;
        foreach (var info in points)
            if (info.IsCut) cut++;
        return cut / (float)points.Count;
    }
}
