namespace QuorrelGames.Spline;

/// <summary>
/// An outline read from an SVG drawing: its points in drawing order, in scene units with y up, measured from the
/// centre of the drawing's view box. <see cref="Closed"/> when the path ends by closing itself.
/// </summary>
public sealed class SvgOutline
{
    public string SourcePath { get; init; }
    public string Name { get; init; }
    public bool Closed { get; init; }
    public List<Vector2> Points { get; init; } = new();
    /// <summary>The centre the outline is seen from, when the drawing names one (the path's data-center, "x y").</summary>
    public Vector2? Center { get; init; }
}
