namespace Seamwright.Engine;

/// <summary>No window and no GPU: the same loop runs, nothing is drawn, the window always has focus.</summary>
public sealed class HeadlessBackend : IBackend
{
    private readonly ScriptedInput _idle = new();

    public string Name => "headless";
    public IInputSource DeviceInput => _idle;

    public void Open(World world, int width, int height, string title)
    {
        world.Screen.SetWindowSize(width, height);
        world.IsDrawn = false;
    }

    public void PollEvents(out bool closeRequested, out bool focused)
    {
        closeRequested = false;
        focused = true;
    }

    public void Draw(World world, string? screenshotPath = null) => ScreenCapture.DeclineAll(world);

    public void SetTargetFrameRate(int fps) { }

    public void SetWindowSize(World world, int width, int height) => world.Screen.SetWindowSize(width, height);

    public void Dispose() { }
}
