/*
 * Picks the calculator SplineHandler rebuilds its curve with; other values throw there.
 */
namespace QuorrelGames.Spline;

public enum SplineCurveType
{
    CatmullRom = 0,
    Linear = 1,
}
