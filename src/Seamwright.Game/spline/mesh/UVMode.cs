/*
 * Names the UV modes with explicit numbers, so reordering them leaves stored numbers valid.
 */
namespace QuorrelGames.Spline;

public enum UVMode
{
    Stretch = 0,
    FitAndRepeat = 1,
}
