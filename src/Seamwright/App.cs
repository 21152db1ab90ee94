namespace Seamwright;

/// <summary>The executable's flow: options, display, data folder, backend, the game session, the frame loop, the summary line.</summary>
public static class App
{
    public const int ExitOk = 0;
    public const int ExitBadOptions = 2;
    public const int ExitBrokenContent = 3;
    public const int ExitNoDisplay = 4;
    public const int ExitNoDataFolder = 5;
    public const int ExitCannotStart = 6;

    private const string NO_DISPLAY_HINT =
        "Run with --headless, or inside a virtual display: xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet run --project src/Seamwright";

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
        if (options.Version)
        {
            stdout.WriteLine($"Seamwright {GameVersion.Text}");
            return ExitOk;
        }
        if (!RecordedRuns.TryOpenReplay(options, stderr, out var replay)) return ExitBadOptions;
        // The world and the backend are touched by nothing yet: they are made on workers while this thread checks the
        // display and prepares the data folder, and handed over once it needs them. First, as they are needed first.
        var worldMade = Task.Run(() => new World(options.Seed, TimeProvider.System));
        var backendMade = Task.Run(() => options.Headless ? (IBackend)new HeadlessBackend() : new RaylibBackend());
        // The content needs nothing of what follows (display, data folder, world, log, window): it is read meanwhile.
        var content = GameSession.StartLoading(options);
        if (!options.Headless && DisplayProbe.Problem() is string noDisplay)
        {
            stderr.WriteLine($"seamwright: there is no display to open a window on: {noDisplay}.");
            stderr.WriteLine(NO_DISPLAY_HINT);
            return ExitNoDisplay;
        }
        var folder = options.DataDir ?? (replay != null ? RecordedRuns.FreshFolder() : null);
        if (!DataFolder.TryPrepare(folder, out var dataDir, out var noFolder))
        {
            stderr.WriteLine($"seamwright: {noFolder}.");
            return ExitNoDataFolder;
        }
        if (replay != null && !RecordedRuns.TryRestore(replay, dataDir, stderr)) return ExitNoDataFolder;

        using var signals = QuitSignals.Listen();
        var world = worldMade.GetAwaiter().GetResult();
        world.Clock = RecordedRuns.Clock(options, replay, world);
        if (!LogFile.TryAttach(world.Log, dataDir, stderr, out var logFile, out var noLog))
        {
            stderr.WriteLine($"seamwright: {noLog}.");
            return ExitNoDataFolder;
        }
        Recording recording = null;
        try
        {
            if (options.Record != null) recording = Recording.Begin(options.Record, options.Seed, world.Clock.GetLocalNow(), dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logFile.Dispose();
            stderr.WriteLine($"seamwright: cannot record to {options.Record}: {e.Message}");
            return ExitBadOptions;
        }
        using (logFile)
        using (recording)
        using (var backend = backendMade.GetAwaiter().GetResult())
            return Play(world, backend, dataDir, options, content, signals, stdout, stderr, replay, recording);
    }

    /// <summary>The frame loop over the game session, until a limit, the window's close, a quit signal or a failed start.</summary>
    private static int Play(World world, IBackend backend, string dataDir, CommandLine options, Task<Catalogue> content, QuitSignals signals, TextWriter stdout,
        TextWriter stderr, Recording replay, Recording recording)
    {
        int loaded = TryLoad(world, dataDir, options, content, backend, stderr, out var session);
        if (loaded != ExitOk) return loaded;
        var host = new GameHost(world, backend, new HostOptions
        {
            Width = options.Width,
            Height = options.Height,
            FixedDelta = options.FixedDt ?? (options.Headless ? 1f / 30f : null),
            MaxFrames = options.Frames,
            MaxSeconds = options.Seconds,
            ScreenshotPath = options.ScreenshotStates == null ? options.Screenshot : null,
            ScreenshotEvery = options.ScreenshotEvery,
            InputOverride = session.InputOverride,
            Replay = replay,
            Recorder = recording == null ? null : recording.Write,
        });
        if (options.ScreenshotStates is float into) host.ShotWhen = new StateShots(world, session, options.Screenshot, into).Next;
        host.StopWhen = () => signals.Received || session.Loader?.Failure != null ||
                              (options.Orders is int n && session.OrdersCompleted >= n) ||
                              (options.UntilPlayable && session.Loader?.IsDone == true) ||
                              (options.UntilTouchable && session.Loader?.LetsTouchesThrough == true);
        host.Open();
        host.Run();
        if (backend is RaylibBackend { Placement: WindowPlacement placement })
        {
            WindowPreferences.Store(world.Preferences, placement);
            world.Preferences.Save();
        }
        if (session.ContentFault is ContentException broken) return BrokenContent(broken, stderr);
        if (session.Loader?.Failure is string failure)
        {
            stderr.WriteLine($"seamwright: the game could not start: {failure} (the whole log is in {LogFile.PathIn(dataDir)}).");
            return ExitCannotStart;
        }
        stdout.WriteLine(Summary.Format(session.OrdersCompleted, session.Level, session.Cash, host.Stats));
        return ExitOk;
    }

    /// <summary>
    /// Prepares the session (its splash, over the content being loaded); in a window it does so on a worker while
    /// the main thread opens the window. The world is only touched by the worker until both are done. The loader builds
    /// the scene later, on the main thread, behind its splash screen. Returns the exit code: <see cref="ExitOk"/> when the session is ready.
    /// </summary>
    private static int TryLoad(World world, string dataDir, CommandLine options, Task<Catalogue> content, IBackend backend, TextWriter stderr, out GameSession session)
    {
        session = null;
        try
        {
            // Read first: the window opens where the player left it.
            world.Preferences = Preferences.Load(dataDir, world.Log, world.Clock);
            if (backend is RaylibBackend window)
            {
                var placement = WindowPreferences.Read(world.Preferences, options);
                var loading = Task.Run(() => GameSession.Create(world, options, content, (placement.Width, placement.Height)));
                window.OpenWindow(placement, "Seamwright");
                session = loading.GetAwaiter().GetResult();
            }
            else
            {
                session = GameSession.Create(world, options, content, window: null);
            }
            return ExitOk;
        }
        catch (ContentException e)
        {
            return BrokenContent(e, stderr);
        }
        catch (NoWindowException e)
        {
            stderr.WriteLine($"seamwright: there is no display to open a window on: {e.Message}.");
            stderr.WriteLine(NO_DISPLAY_HINT);
            return ExitNoDisplay;
        }
        catch (Exception e)
        {
            // Nothing has been played yet, so nothing is lost by stopping here; the log keeps the details.
            world.Log.Exception(e);
            stderr.WriteLine($"seamwright: the game could not start: {e.GetType().Name}: {e.Message} (the whole log is in {LogFile.PathIn(dataDir)}).");
            return ExitCannotStart;
        }
    }

    private static int BrokenContent(ContentException e, TextWriter stderr)
    {
        stderr.WriteLine($"seamwright: the game's content is broken: {e.Message}");
        return ExitBrokenContent;
    }
}
