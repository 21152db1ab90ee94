using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Seamwright.Engine;

/// <summary>Draws one frame of a world inside the Raylib backend's BeginDrawing/EndDrawing.</summary>
public interface IRaylibRenderPass
{
    void Render(World world);
}

/// <summary>A real window through Raylib-cs: OpenGL drawing, the mouse as the finger, the keyboard.</summary>
public sealed class RaylibBackend : IBackend
{
    private readonly RaylibInput _input = new();
    private readonly RaylibTextureCache _margins = new();
    private readonly RaylibPictureTaker _pictures = new();
    private World _world;
    private RaylibAudioDevice _audio;
    private bool _open;
    private bool _drawnOnce;

    /// <summary>Passes run in order every frame: the 3D scene first, then whatever the UI adds.</summary>
    public List<IRaylibRenderPass> Passes { get; } = new();
    public RaylibScenePass ScenePass { get; } = new();
    /// <summary>The canvases, drawn over the scene.</summary>
    public RaylibUiPass UiPass { get; } = new();
    /// <summary>Pictures taken for the game so far, for benchmarks that name the frames taking them.</summary>
    public int PicturesTaken => _pictures.Taken;

    public RaylibBackend()
    {
        Passes.Add(ScenePass);
        Passes.Add(UiPass);
    }
    public Color ClearColor { get; set; } = new(0.96f, 0.91f, 0.86f);

    public string Name => "raylib";
    public IInputSource DeviceInput => _input;

    /// <summary>Opens the window unless <see cref="OpenWindow"/> already did, and attaches the world.</summary>
    public void Open(World world, int width, int height, string title)
    {
        if (!_open) OpenWindow(new WindowPlacement(width, height), title);
        if (_world != world) Attach(world);
    }

    /// <summary>The window's place as it is now; its windowed size and place while it is full screen.</summary>
    public WindowPlacement? Placement => _open ? _windowed with { Fullscreen = RL.IsWindowState(ConfigFlags.BorderlessWindowMode) } : null;
    private WindowPlacement _windowed;

    /// <summary>
    /// Opens the window without touching any world, so the game's content can be built on another thread meanwhile;
    /// <see cref="Attach"/> then hands it to the world. The audio device opens once the first frame is on screen: no
    /// sound can play before then, and opening it can take as long as drawing that frame.
    /// </summary>
    public void OpenWindow(WindowPlacement placement, string title)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        RL.InitWindow(placement.Width, placement.Height, title);
        DisplayProbe.Release();
        // A display that goes away between the probe and here leaves raylib without a window; drawing would crash.
        if (!RL.IsWindowReady()) throw new NoWindowException("the window could not be opened (no usable display or OpenGL)");
        // The game decides what Escape does; closing is the window's button.
        RL.SetExitKey(KeyboardKey.Null);
        if (placement.X is int x && placement.Y is int y && OnAMonitor(x, y)) RL.SetWindowPosition(x, y);
        RememberWindowed();
        if (placement.Fullscreen) RL.ToggleBorderlessWindowed();
        RL.SetWindowFocused();
        _open = true;
    }

    // A place remembered from a monitor that has since gone would open the window where nobody can see it.
    private static bool OnAMonitor(int x, int y)
    {
        for (int i = 0; i < RL.GetMonitorCount(); i++)
        {
            var at = RL.GetMonitorPosition(i);
            if (x >= at.X && y >= at.Y && x < at.X + RL.GetMonitorWidth(i) - 40 && y < at.Y + RL.GetMonitorHeight(i) - 40) return true;
        }
        return false;
    }

    private void RememberWindowed()
    {
        var at = RL.GetWindowPosition();
        _windowed = new WindowPlacement(RL.GetScreenWidth(), RL.GetScreenHeight(), (int)at.X, (int)at.Y);
    }

    // The game switches full screen through its screen; the window follows, and its windowed place is kept for the way back.
    private void FollowFullscreen()
    {
        bool fullscreen = RL.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (_world.Screen.Fullscreen != fullscreen) RL.ToggleBorderlessWindowed();
        else if (!fullscreen) RememberWindowed();
    }

    public void Attach(World world)
    {
        _world = world;
        world.Screen.Fullscreen = RL.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (_audio != null) AudioSystem.Of(world).Device = _audio;
        world.Platform = new DesktopPlatform(() => RL.GetClipboardText_(), text => RL.SetClipboardText(text), world.Log);
        UpdateScreen();
    }

    public void SetTargetFrameRate(int fps) => RL.SetTargetFPS(fps);

    /// <summary>The window is asked to take the size; the world's screen takes it at once, whatever the window manager does.</summary>
    public void SetWindowSize(World world, int width, int height)
    {
        if (RL.GetScreenWidth() != width || RL.GetScreenHeight() != height) RL.SetWindowSize(width, height);
        world.Screen.SetWindowSize(width, height);
    }

    public void PollEvents(out bool closeRequested, out bool focused)
    {
        // raylib pumps events inside EndDrawing; here we only read what that left.
        if (_drawnOnce && _audio == null)
        {
            _audio = RaylibAudioDevice.Open(_world.Log);
            AudioSystem.Of(_world).Device = _audio;
        }
        closeRequested = RL.WindowShouldClose();
        focused = RL.IsWindowFocused();
        FollowFullscreen();
        UpdateScreen();
        _input.Screen = _world.Screen;
    }

    public void Draw(World world, string? screenshotPath = null)
    {
        RL.BeginDrawing();
        RL.ClearBackground(RaylibConvert.ToRaylib(ClearColor));
        RaylibPlayArea.DrawMargins(world.Screen, _margins);
        RaylibPlayArea.Enter(world.Screen);
        _pictures.BeginFrame(world, ScenePass, RaylibConvert.ToRaylib(ClearColor));
        foreach (var pass in Passes)
        {
            try { pass.Render(world); }
            catch (Exception e) { world.Log.Exception(e); }
        }
        RaylibPlayArea.Leave(world.Screen);
        _pictures.TakeAll(world, ScenePass, UiPass);
        if (screenshotPath != null) Capture(screenshotPath);
        RL.EndDrawing();
        _drawnOnce = true;
    }

    private void Capture(string path)
    {
        // TakeScreenshot drops folders and misses what is still batched: flush, read the back buffer, export.
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (!RL.ExportImage(image, Path.GetFullPath(path)))
                _world.Log.Warning($"Could not save the screenshot to {path}.");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    private void UpdateScreen()
    {
        if (_world == null) return;
        _world.Screen.SetWindowSize(RL.GetScreenWidth(), RL.GetScreenHeight());
        var dpiScale = RL.GetWindowScaleDPI();
        _world.Screen.Dpi = 96f * MathF.Max(1f, dpiScale.X);
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        // GPU resources go before the context that owns them.
        foreach (var pass in Passes)
            if (pass is IDisposable disposable) disposable.Dispose();
        _margins.Dispose();
        _pictures.Dispose();
        _audio?.Dispose();
        RL.CloseWindow();
    }
}
