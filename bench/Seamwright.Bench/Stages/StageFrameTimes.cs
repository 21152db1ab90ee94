using System.Diagnostics;
using GameStates;
using Seamwright.Content;

namespace Seamwright.Bench.Stages;

/// <summary>
/// Wall-clock frame time of the game, stage by stage, while the bot plays the levels that bring in cutting off and
/// hole repair, and spray painting and decoration: in a window (the scene drawn by Raylib, no frame cap) or headless. Frames are grouped by the stage
/// kind of the state they ran in; "Initial" is the atelier at the reception, the view with the most on screen.
/// Run: xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Seamwright.Bench -- stage-frames [seconds] [--headless]
/// </summary>
public static class StageFrameTimes
{
    private const float FRAME_TIME = 1f / 30f;
    /// <summary>The saved level each run starts at, counted from 0, and the orders done before it.</summary>
    internal static readonly (int Level, int OrdersDone)[] Starts = { (3, 17), (4, 23), (7, 41), (8, 47) };

    public static int Run(string[] args)
    {
        float seconds = args.Length > 0 && float.TryParse(args[0], out var s) ? s : 90f;
        bool headless = args.Contains("--headless");
        if (!headless && DisplayProbe.Problem() is string problem)
        {
            Console.Error.WriteLine($"stage-frames needs a display ({problem}): run it under xvfb-run -a -s \"-screen 0 1280x1024x24\", or pass --headless.");
            return 4;
        }
        var times = new Dictionary<ClothStageType, List<double>>();
        foreach (var (level, done) in Starts) Play(level, done, seconds, headless, times);

        Console.WriteLine($"{(headless ? "headless" : "window 540x960")}, fixed step {FRAME_TIME:F4} s, {seconds} s of play from each of levels {string.Join(", ", Starts.Select(st => st.Level + 1))}");
        Console.WriteLine($"{"stage",-14} {"frames",7} {"mean ms",8} {"median",8} {"p95",8}");
        foreach (var (stage, list) in times.OrderBy(t => t.Key))
        {
            list.Sort();
            Console.WriteLine($"{stage,-14} {list.Count,7} {list.Average(),8:F2} {list[list.Count / 2],8:F2} {list[(int)(list.Count * 0.95)],8:F2}");
        }
        return 0;
    }

    private static void Play(int level, int ordersDone, float seconds, bool headless, Dictionary<ClothStageType, List<double>> times)
    {
        var (world, game) = SavedAt(level, ordersDone);
        var bot = new GameObject(world, "Autoplay").AddComponent(new AutoplayBot { Game = game });
        using IBackend backend = headless ? new HeadlessBackend() : new RaylibBackend();
        var host = new GameHost(world, backend, new HostOptions { FixedDelta = FRAME_TIME, MaxSeconds = seconds, TargetFrameRate = 0, InputOverride = bot.Finger });
        var clock = Stopwatch.StartNew();
        double last = -1;
        var stage = ClothStageType.None;
        host.BeforeFrame = () =>
        {
            double now = clock.Elapsed.TotalMilliseconds;
            // The first frames build and start the game; they are no stage's.
            if (last >= 0 && world.Time.FrameCount > 2) Bucket(times, stage).Add(now - last);
            last = now;
            if (world.Time.FrameCount == 1) game.BeginGame();
            stage = ClothStageInfoManager.StageOf(game.CurrentState);
        };
        host.Open();
        host.Run();
    }

    /// <summary>The shipped game, consent given, saved at that level with those orders done (<paramref name="inLevel"/> of them in it).</summary>
    internal static (World, GameController) SavedAt(int level, int ordersDone, int inLevel = 0)
    {
        var world = new World(1);
        world.Preferences = Preferences.InMemory(world.Log);
        world.Preferences.SetString(GameStateModel.PREFS_KEY,
            $"{{\"Level\":{level},\"CompletedOrders\":{inLevel},\"TotalOrdersCompleted\":{ordersDone},\"Cash\":100,\"GdprAccepted\":true,\"SalonGroupLevels\":[0]}}");
        return (world, GameSceneBuilder.Build(world, CatalogueLoader.LoadShipped()));
    }

    private static List<double> Bucket(Dictionary<ClothStageType, List<double>> times, ClothStageType stage) =>
        times.TryGetValue(stage, out var list) ? list : times[stage] = new List<double>();
}
