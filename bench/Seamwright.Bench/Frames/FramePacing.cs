using System.Diagnostics;
using System.Globalization;
using Seamwright.Content;

namespace Seamwright.Bench.Frames;

/// <summary>
/// Frame pacing in a window: the shipped game, begun with consent given, played by the bot on the wall clock at the
/// game's own frame cap, as a player's window runs it. Every frame's wall time after the first second is kept; the
/// worst is compared with the median (the goal: none over three times it), and the worst frames are named by state and the collections that ran in them.
/// Run: xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Seamwright.Bench -- frame-pacing [seconds]
/// </summary>
public static class FramePacing
{
    private const double WARM_UP_SECONDS = 1.0;

    public static int Run(string[] args)
    {
        float seconds = args.Length > 0 && float.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ? s : 60f;
        if (DisplayProbe.Problem() is string problem)
        {
            Console.Error.WriteLine($"frame-pacing needs a display ({problem}): run it under xvfb-run -a -s \"-screen 0 1280x1024x24\".");
            return 4;
        }
        var world = new World(1);
        world.Preferences = Preferences.InMemory(world.Log);
        world.Preferences.SetString(GameStateModel.PREFS_KEY, "{\"GdprAccepted\":true}");
        var game = GameSceneBuilder.Build(world, CatalogueLoader.LoadShipped(), waitForSounds: false);
        var bot = new GameObject(world, "Autoplay").AddComponent(new AutoplayBot { Game = game });
        using var backend = new RaylibBackend();
        var host = new GameHost(world, backend, new HostOptions { MaxSeconds = seconds, InputOverride = bot.Finger });
        var frames = new List<(double Ms, string State, string Collections)>();
        var clock = Stopwatch.StartNew();
        double last = -1;
        string state = "";
        int[] collections = Collections();
        host.BeforeFrame = () =>
        {
            double now = clock.Elapsed.TotalMilliseconds;
            var counts = Collections();
            // Which state the frame ran in, and the collections of each generation during it, name a slow frame's cause.
            if (last >= 0 && now > WARM_UP_SECONDS * 1000)
                frames.Add((now - last, state, string.Join("/", counts.Select((c, g) => c - collections[g]))));
            last = now;
            collections = counts;
            if (world.Time.FrameCount == 1) game.BeginGame();
            state = game.CurrentState?.GetType().Name ?? "none";
        };
        host.Open();
        host.Run();

        var sorted = frames.Select(f => f.Ms).Order().ToArray();
        if (sorted.Length == 0)
        {
            Console.Error.WriteLine("frame-pacing: no frame after the first second.");
            return 1;
        }
        double median = sorted[sorted.Length / 2], worst = sorted[^1];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"window 540x960, wall clock, {seconds} s of play, {frames.Count} frames after the first second, {game.GameState.TotalOrdersCompleted} orders"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame median {median:F2} ms, p99 {sorted[(int)(sorted.Length * 0.99)]:F2} ms, worst {worst:F2} ms, worst/median {worst / median:F2}, frames over 3x the median {sorted.Count(ms => ms > 3 * median)}"));
        // A state whose every frame is slow draws more; one slow frame among quick ones is a spike to move off the frame.
        var stateMedians = frames.GroupBy(f => f.State).ToDictionary(g => g.Key, g => g.Select(f => f.Ms).Order().ElementAt(g.Count() / 2));
        Console.WriteLine("the worst frames: time, state (its median frame), collections of generations 0/1/2 during the frame");
        foreach (var (ms, at, gcs) in frames.OrderByDescending(f => f.Ms).Take(8))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {ms,8:F2} ms in {at} ({stateMedians[at]:F2} ms), {gcs}"));
        return 0;
    }

    private static int[] Collections() => new[] { GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2) };
}
