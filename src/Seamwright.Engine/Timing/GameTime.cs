namespace Seamwright.Engine;

/// <summary>Game time of one world. Advanced only by the frame loop, so tests step it exactly.</summary>
public sealed class GameTime
{
    /// <summary>Game time in seconds since the world started (scaled).</summary>
    public float Time { get; private set; }
    /// <summary>Scaled seconds the current frame advanced game time by.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    /// <summary>Frames stepped so far; 1 during the first frame.</summary>
    public int FrameCount { get; private set; }
    public double TimeAsDouble { get; private set; }

    internal void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0 || float.IsNaN(unscaledDelta)) unscaledDelta = 0;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        TimeAsDouble += DeltaTime;
        Time = (float)TimeAsDouble;
        FrameCount++;
    }
}
