namespace Seamwright.Engine;

/// <summary>How long and how the frame loop runs.</summary>
public sealed class HostOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Seamwright";
    /// <summary>Every frame advances game time by exactly this; null measures wall time.</summary>
    public float? FixedDelta { get; init; }
    public int? MaxFrames { get; init; }
    public float? MaxSeconds { get; init; }
    public int TargetFrameRate { get; init; } = 60;
    public string ScreenshotPath { get; init; }
    /// <summary>With a screenshot path: a numbered picture every so many seconds of game time.</summary>
    public float? ScreenshotEvery { get; init; }
    /// <summary>Replaces the device (tests, the autoplay bot).</summary>
    public IInputSource InputOverride { get; init; }
    /// <summary>Frames to replay: their times, window sizes, focus and input replace the clock's, the window's and the device's.</summary>
    public IFrameSource Replay { get; init; }
    /// <summary>Hears every frame as it is run, to record it.</summary>
    public Action<FrameRecord> Recorder { get; init; }
}
