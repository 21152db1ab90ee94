using System.Diagnostics;
using Seamwright.Content;

namespace Seamwright.Bench.Frames;

/// <summary>
/// Frame time of the real game in a window, by what is on screen: the reception with a client arriving, cutting, the
/// moment at the fitting (the three seconds after the last stage) and the cut pieces moving as cloth. The bot plays a
/// few orders at a fixed step; each frame's wall and processor time (update and draw) goes to the view it showed.
/// Cloth simulation is turned on, so builds that shipped it off are measured on the same path.
/// Run under a display: xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Seamwright.Bench -- view-frames [orders] [seed]
/// Under a software renderer on a busy machine, LP_NUM_THREADS=0 draws on the game's thread: slower, but steadier.
/// Steadier still, an instruction count of one view's frames: with a last argument "--callgrind VIEW" and run under
/// valgrind --tool=callgrind --instr-atstart=no (with DOTNET_EnableWriteXorExecute=0, which the runtime needs under
/// valgrind), the view's frames after its first (and the one that leaves it) are instrumented and the run ends with them.
/// </summary>
public static class ViewFrames
{
    private const int Width = 540, Height = 960;
    private const float Step = 1f / 30f;
    /// <summary>How long after the last stage ends the fitting counts as the moment being measured.</summary>
    private const float FittingSeconds = 3f;

    public static int Run(string[] args)
    {
        int orders = args.Length > 0 && int.TryParse(args[0], out var o) ? o : 4;
        int seed = args.Length > 1 && int.TryParse(args[1], out var s) ? s : 1;
        int callgrindAt = Array.IndexOf(args, "--callgrind");
        string counted = callgrindAt >= 0 && callgrindAt + 1 < args.Length ? args[callgrindAt + 1] : null;
        if (DisplayProbe.Problem() is string problem)
        {
            Console.Error.WriteLine($"view-frames needs a display ({problem}): run it under xvfb-run -a -s \"-screen 0 1280x1024x24\".");
            return 4;
        }

        var world = new World(seed);
        world.Preferences = Preferences.InMemory(world.Log);
        var catalogue = CatalogueLoader.LoadShipped();
        catalogue.Settings.ClothSimulationEnabled = true;
        using var backend = new RaylibBackend();
        backend.Open(world, Width, Height, "view-frames");
        Raylib_cs.Raylib.SetTargetFPS(0);
        var game = GameSceneBuilder.Build(world, catalogue);
        var bot = new GameObject(world, "Autoplay").AddComponent<AutoplayBot>();
        bot.Random = new Random(seed * 7919 + 17);
        world.Step(Step, bot.Finger.Read());
        game.BeginGame();

        var views = new Dictionary<string, (List<double> Wall, List<double> Cpu)>();
        float fittingFrom = float.NegativeInfinity;
        // Older builds pass through the fitting within one frame, so it is caught as it is entered.
        game.OnStateEntered += entered =>
        {
            if (entered is GameStates.FeetingState) fittingFrom = world.Time.Time;
        };
        var process = Process.GetCurrentProcess();
        int frames = 0;
        string previous = null;
        while (game.GameState.TotalOrdersCompleted < orders && frames++ < 30 * 60 * 10)
        {
            backend.PollEvents(out bool close, out _);
            if (close) break;
            var before = process.TotalProcessorTime;
            long start = Stopwatch.GetTimestamp();
            world.Step(Step, bot.Finger.Read());
            backend.Draw(world);
            double wall = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            process.Refresh();
            double cpu = (process.TotalProcessorTime - before).TotalMilliseconds;

            string view = game.CurrentState?.GetType().Name switch
            {
                "GenerateOrderForConfirmState" or "StartState" => "reception",
                "CuttingPhaseState" => "cutting",
                "CuttingPhaseEndState" => "cut pieces as cloth",
                _ when world.Time.Time - fittingFrom <= FittingSeconds => "fitting moment",
                _ => null,
            };
            if (counted != null && (view == counted) != (previous == counted))
            {
                Instrument(view == counted);
                if (view != counted) break;
            }
            previous = view;
            if (view == null) continue;
            if (!views.TryGetValue(view, out var times)) views[view] = times = (new List<double>(), new List<double>());
            times.Wall.Add(wall);
            times.Cpu.Add(cpu);
        }

        Console.WriteLine($"{Width}x{Height}, fixed step {Step:F4} s, {game.GameState.TotalOrdersCompleted} orders, seed {seed}");
        foreach (var (view, (wall, cpu)) in views.OrderBy(v => v.Key))
            Console.WriteLine($"{view,-20}: {wall.Count,5} frames, wall median {Median(wall),7:F2} ms, mean {wall.Average(),7:F2} ms; processor mean {cpu.Average(),7:F2} ms");
        return 0;
    }

    /// <summary>
    /// Turns callgrind's instrumentation on or off for this process, and waits spinning until it is done (a process
    /// blocked in a system call would not hear it).
    /// </summary>
    private static void Instrument(bool on)
    {
        using var control = Process.Start(new ProcessStartInfo("callgrind_control", $"-i {(on ? "on" : "off")} {Environment.ProcessId}")
        {
            RedirectStandardOutput = true,
        });
        if (control == null) return;
        while (!control.HasExited) Thread.SpinWait(1000);
        Console.Error.WriteLine(control.StandardOutput.ReadToEnd().Trim());
    }

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }
}
