namespace Seamwright;

/// <summary>The executable's flow: options, data folder, backend, the game session, the frame loop, the summary line.</summary>
public static class App
{
    public const int ExitOk = 0;
    public const int ExitBadOptions = 2;
    public const int ExitBrokenContent = 3;
    public const int ExitNoDisplay = 4;

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            stderr.WriteLine($"seamwright: {error}");
            stderr.WriteLine("Try --help for the list of options.");
            return ExitBadOptions;
        }
        if (options.Help)
        {
            stdout.WriteLine(CommandLine.Usage);
            return ExitOk;
        }
        if (!options.Headless && !RaylibBackend.HasDisplay())
        {
            stderr.WriteLine("seamwright: there is no display to open a window on.");
            stderr.WriteLine("Run with --headless, or inside a virtual display: xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet run --project src/Seamwright");
            return ExitNoDisplay;
        }

        var dataDir = Path.GetFullPath(options.DataDir ?? CommandLine.DefaultDataDir());
        var world = new World(options.Seed, TimeProvider.System);
        using var logFile = LogFile.Attach(world.Log, dataDir, stderr);

        IBackend backend = options.Headless ? new HeadlessBackend() : new RaylibBackend();
        using (backend)
        {
            if (!TryLoad(world, dataDir, options, backend, stderr, out var session)) return ExitBrokenContent;
            var host = new GameHost(world, backend, new HostOptions
            {
                Width = options.Width,
                Height = options.Height,
                FixedDelta = options.FixedDt ?? (options.Headless ? 1f / 30f : null),
                MaxFrames = options.Frames,
                MaxSeconds = options.Seconds,
                ScreenshotPath = options.Screenshot,
                ScreenshotEvery = options.ScreenshotEvery,
                InputOverride = session.InputOverride,
            });
            host.StopWhen = () => options.Orders is int n && session.OrdersCompleted >= n;
            host.Open();
            session.AttachBackend(backend);
            session.Begin();
            host.Run();
            stdout.WriteLine(Summary.Format(session.OrdersCompleted, session.Level, session.Cash, host.Stats));
        }
        return ExitOk;
    }

    /// <summary>
    /// Loads the catalogue and checks the sound table; in a window it does so on a worker while the main thread opens
    /// the window. The world is only touched by the worker until both are done. The loader builds the scene later, on
    /// the main thread, behind its splash screen.
    /// </summary>
    private static bool TryLoad(World world, string dataDir, CommandLine options, IBackend backend, TextWriter stderr, out GameSession session)
    {
        session = null;
        try
        {
            if (backend is RaylibBackend window)
            {
                var loading = Task.Run(() => GameSession.Create(world, dataDir, options));
                window.OpenWindow(options.Width, options.Height, "Seamwright");
                session = loading.GetAwaiter().GetResult();
            }
            else
            {
                session = GameSession.Create(world, dataDir, options);
            }
            return true;
        }
        catch (ContentException e)
        {
            stderr.WriteLine($"seamwright: the game's content is broken: {e.Message}");
            return false;
        }
    }
}
