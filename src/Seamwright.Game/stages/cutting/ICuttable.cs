using QuorrelGames.Spline;

/// <summary>Anything cut along a spline: a fabric piece on the cutting table, a part cut off a garment.</summary>
public interface ICuttable
{
    bool IsCuttable { get; }
    /// <summary>Fraction (0–1) of the cut line's curve points already cut.</summary>
    float CutProgress { get; }
    /// <summary>The handler whose spline is the cut line.</summary>
    SplineHandler SplineHandler { get; }
    void CutClothPoint(int curveIndex);
    void ResetProgress();
    void CutAll();
}
