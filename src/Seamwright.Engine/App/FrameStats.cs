/*
 * Keeps running totals that GameHost feeds after drawing each frame, storing no samples.
 */
namespace Seamwright.Engine;

/// <summary>Wall-clock cost of the frames the host ran.</summary>
public sealed class FrameStats
{
    public int Frames { get; private set; }
    public double TotalMs { get; private set; }
    public double WorstMs { get; private set; }
    /// <summary>
    /// Gives 0 before any frame, where 0/0 would be NaN.
    /// </summary>
    public double MeanMs => Frames == 0 ? 0 : TotalMs / Frames;

    public void Add(double ms)
    {
        Frames++;
        TotalMs += ms;
        if (ms > WorstMs) WorstMs = ms;
    }
}
