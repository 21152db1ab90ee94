namespace Seamwright.Engine;

/// <summary>What runs the frame loop's outside: a window that draws, or nothing at all (headless).</summary>
public interface IBackend : IDisposable
{
    string Name { get; }
    /// <summary>Opens the window (or does nothing) and keeps the world's screen size current.</summary>
    void Open(World world, int width, int height, string title);
    /// <summary>The device's input, read once a frame.</summary>
    IInputSource DeviceInput { get; }
    /// <summary>Pumps window events; reports a close request and the focus.</summary>
    void PollEvents(out bool closeRequested, out bool focused);
    /// <summary>Draws the world's cameras, renderers and canvases; with a path, also saves the frame as a PNG there.</summary>
    void Draw(World world, string? screenshotPath = null);
    /// <summary>Caps the frame rate of a real window; headless runs as fast as it can.</summary>
    void SetTargetFrameRate(int fps);
    /// <summary>Asks for a window of this size (a replay following its recording); headless the screen takes it at once.</summary>
    void SetWindowSize(World world, int width, int height);
}
