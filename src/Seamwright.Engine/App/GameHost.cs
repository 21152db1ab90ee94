using System.Diagnostics;
using System.Globalization;

namespace Seamwright.Engine;

/// <summary>
/// The frame loop: pump the window, read input, step the world, draw, take screenshots, until the window closes,
/// the game quits or a frame or time limit is reached. Focus lost pauses the game; focus regained resumes it. A
/// replay's frames stand in for the clock, the window and the input, and every frame run can be handed to a recorder.
/// </summary>
public sealed class GameHost
{
    private readonly World _world;
    private readonly IBackend _backend;
    private readonly HostOptions _options;

    public FrameStats Stats { get; } = new();
    /// <summary>Extra stop condition checked after every frame (for example: enough orders completed).</summary>
    public Func<bool>? StopWhen { get; set; }
    /// <summary>A picture the run asks for once a frame has been stepped: its path, or null for none.</summary>
    public Func<string?>? ShotWhen { get; set; }
    /// <summary>Called before every frame's step with the input sample about to be used (the autoplay bot feeds its source here).</summary>
    public Action? BeforeFrame { get; set; }

    public GameHost(World world, IBackend backend, HostOptions options)
    {
        _world = world;
        _backend = backend;
        _options = options;
    }

    public void Open()
    {
        _backend.Open(_world, _options.Width, _options.Height, _options.Title);
        _backend.SetTargetFrameRate(_options.TargetFrameRate);
    }

    /// <summary>Runs until a stop condition; then tells the world it is quitting.</summary>
    public void Run()
    {
        var input = _options.InputOverride ?? _backend.DeviceInput;
        var clock = Stopwatch.StartNew();
        double lastTick = clock.Elapsed.TotalSeconds;
        float nextShot = 0f;
        int shotIndex = 0;
        bool focused = true;
        int? appliedFrameRate = null;

        while (true)
        {
            if (_options.MaxFrames is int maxFrames && _world.Time.FrameCount >= maxFrames) break;
            // Unscaled: a paused game (time scale 0) still ends and still takes its pictures.
            if (_options.MaxSeconds is float maxSeconds && _world.Time.UnscaledTime >= maxSeconds - 1e-6f) break;

            _backend.PollEvents(out bool close, out bool nowFocused);
            if (close) break;

            double frameStart = clock.Elapsed.TotalSeconds;
            float dt = _options.FixedDelta ?? (float)Math.Clamp(frameStart - lastTick, 0.0, 0.1);
            lastTick = frameStart;
            InputSample? sample = null;
            if (_options.Replay != null)
            {
                if (!_options.Replay.TryNext(out var recorded)) break;
                (dt, nowFocused, sample) = (recorded.Delta, recorded.Focused, recorded.Input);
                if (recorded.WindowWidth != _world.Screen.WindowWidth || recorded.WindowHeight != _world.Screen.WindowHeight)
                    _backend.SetWindowSize(_world, recorded.WindowWidth, recorded.WindowHeight);
            }
            if (nowFocused != focused)
            {
                focused = nowFocused;
                _world.SetPaused(!focused);
            }

            if (_world.TargetFrameRate is int fps && fps != appliedFrameRate)
            {
                _backend.SetTargetFrameRate(fps);
                appliedFrameRate = fps;
            }

            BeforeFrame?.Invoke();
            sample ??= input.Read();
            _options.Recorder?.Invoke(new FrameRecord(dt, _world.Screen.WindowWidth, _world.Screen.WindowHeight, focused, sample));
            _world.Step(dt, sample);
            string? shot = null;
            if (_options.ScreenshotPath != null)
            {
                if (_options.ScreenshotEvery is float every && every > 0)
                {
                    if (_world.Time.UnscaledTime >= nextShot)
                    {
                        shot = NumberedPath(_options.ScreenshotPath, shotIndex++);
                        nextShot += every;
                    }
                }
                else
                {
                    // A single picture keeps being replaced, so it shows the last frame of the run.
                    shot = _options.ScreenshotPath;
                }
            }
            shot ??= ShotWhen?.Invoke();
            _backend.Draw(_world, shot);

            Stats.Add((clock.Elapsed.TotalSeconds - frameStart) * 1000.0);
            if (_world.QuitRequested || (StopWhen?.Invoke() ?? false)) break;
        }
        _world.Quit();
    }

    public static string NumberedPath(string path, int index)
    {
        var dir = Path.GetDirectoryName(path);
        var name = Path.GetFileNameWithoutExtension(path);
        var ext = Path.GetExtension(path);
        return Path.Combine(string.IsNullOrEmpty(dir) ? "." : dir, $"{name}-{index.ToString("D3", CultureInfo.InvariantCulture)}{ext}");
    }
}
