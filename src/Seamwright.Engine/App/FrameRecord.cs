namespace Seamwright.Engine;

/// <summary>One frame as the host ran it: the game time it advanced, the window's size, the focus and the input.</summary>
public readonly record struct FrameRecord(float Delta, int WindowWidth, int WindowHeight, bool Focused, InputSample Input);

/// <summary>Frames to run instead of the device's: a replay. The run ends with the last one.</summary>
public interface IFrameSource
{
    bool TryNext(out FrameRecord frame);
}
