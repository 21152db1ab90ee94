using System.Globalization;

namespace Seamwright;

/// <summary>The one line a run ends with, in a fixed form scripts read.</summary>
public static class Summary
{
    public static string Format(int orders, int level, int cash, FrameStats stats) =>
        string.Create(CultureInfo.InvariantCulture,
            $"summary: orders={orders} level={level} cash={cash} frames={stats.Frames} mean_ms={stats.MeanMs:F3} worst_ms={stats.WorstMs:F3}");
}
