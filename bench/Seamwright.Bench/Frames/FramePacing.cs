using System.Diagnostics;
using System.Globalization;
using Seamwright.Content;

namespace Seamwright.Bench.Frames;

/// <summary>
/// Frame pacing in a window: the shipped game, begun with consent given, played by the bot on the wall clock at the
/// game's own frame cap, as a player's window runs it. Every frame's wall time after the first second is kept; the
/// worst is compared with the median (the goal: none over three times it), each state's frames are summed up, and the
/// worst frames and those taking the album's photo are named by number, state and the work done in them.
/// Run: xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Seamwright.Bench -- frame-pacing [seconds] [--fixed]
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
        // A data folder of its own, as a player's game has: the album keeps each order's photo, and that is frame work.
        var dataDir = Directory.CreateTempSubdirectory("seamwright-pacing-").FullName;
        world.Preferences = Preferences.Load(dataDir, world.Log, TimeProvider.System);
        world.Preferences.SetString(GameStateModel.PREFS_KEY, "{\"GdprAccepted\":true}");
        var game = GameSceneBuilder.Build(world, CatalogueLoader.LoadShipped(), waitForSounds: false);
        var bot = new GameObject(world, "Autoplay").AddComponent(new AutoplayBot { Game = game });
        using var backend = new RaylibBackend();
        // With --fixed the game steps a thirtieth of a second a frame, uncapped: the same frames every run, so that the
        // work counted in each can be compared between builds whatever the machine's load does to the times.
        bool fixedStep = args.Contains("--fixed");
        var host = new GameHost(world, backend, fixedStep
            ? new HostOptions { MaxSeconds = seconds, InputOverride = bot.Finger, FixedDelta = 1f / 30f, TargetFrameRate = 0 }
            : new HostOptions { MaxSeconds = seconds, InputOverride = bot.Finger });
        var frames = new List<(double Ms, int Frame, string State, string Entered, Work Work)>();
        var clock = Stopwatch.StartNew();
        double last = -1;
        string state = "";
        var before = Work.Now(backend);
        host.BeforeFrame = () =>
        {
            double now = clock.Elapsed.TotalMilliseconds;
            var counts = Work.Now(backend);
            // Which state the frame ran in, and the work done in it, name a slow frame's cause.
            string end = game.CurrentState?.GetType().Name ?? "none";
            // A frame that changed the state is named by both: the new state's entry ran in it.
            if (last >= 0 && now > WARM_UP_SECONDS * 1000) frames.Add((now - last, world.Time.FrameCount, state, end == state ? null : end, counts - before));
            last = now;
            before = counts;
            if (world.Time.FrameCount == 1) game.BeginGame();
            state = game.CurrentState?.GetType().Name ?? "none";
        };
        host.Open();
        host.Run();
        backend.Dispose(); // waits for photos still being written
        int photos = new PhotoAlbum(Path.Combine(dataDir, PhotoAlbum.FOLDER)).Photos().Count;
        Directory.Delete(dataDir, recursive: true);

        var sorted = frames.Select(f => f.Ms).Order().ToArray();
        if (sorted.Length == 0)
        {
            Console.Error.WriteLine("frame-pacing: no frame after the first second.");
            return 1;
        }
        double median = sorted[sorted.Length / 2], worst = sorted[^1];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"window 540x960, {(fixedStep ? "fixed step" : "wall clock")}, {seconds} s of play, {frames.Count} frames after the first second, {game.GameState.TotalOrdersCompleted} orders, {photos} photos kept"));
        double medianCpu = frames.Select(f => f.Work.Cpu.TotalMilliseconds).Order().ElementAt(frames.Count / 2);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame median {median:F2} ms, p99 {sorted[(int)(sorted.Length * 0.99)]:F2} ms, worst {worst:F2} ms, worst/median {worst / median:F2}, frames over 3x the median {sorted.Count(ms => ms > 3 * median)}, median processor time {medianCpu:F1} ms"));
        // A state whose every frame is slow draws more; one slow frame among quick ones is a spike to move off the frame.
        var stateMedians = frames.GroupBy(f => f.State).ToDictionary(g => g.Key, g => g.Select(f => f.Ms).Order().ElementAt(g.Count() / 2));
        Console.WriteLine("the states, slowest median first: median, worst, frames over 3x the run's median, frames; processor time median/worst, KB allocated median");
        foreach (var group in frames.GroupBy(f => f.State).OrderByDescending(g => stateMedians[g.Key]))
        {
            var cpu = group.Select(f => f.Work.Cpu.TotalMilliseconds).Order().ToArray();
            long allocated = group.Select(f => f.Work.Allocated).Order().ElementAt(cpu.Length / 2);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {group.Key}: {stateMedians[group.Key]:F2} ms, {group.Max(f => f.Ms):F2} ms, {group.Count(f => f.Ms > 3 * median)}, {group.Count()}; {cpu[cpu.Length / 2]:F1}/{cpu[^1]:F1} ms CPU, {allocated / 1024} KB"));
        }
        Console.WriteLine("the worst frames: time, state (its median frame), and in the frame: collections of generations 0/1/2, KB allocated, methods compiled, meshes and textures made on the GPU, processor time of all threads (and the photo, where one was taken)");
        foreach (var frame in frames.OrderByDescending(f => f.Ms).Take(8)) Print(frame);
        // Frames that did the most work of their own, however long they took: what a quieter machine would show as spikes.
        Console.WriteLine("the frames that allocated most or made most on the GPU:");
        foreach (var frame in frames.OrderByDescending(f => f.Work.Allocated + (f.Work.GpuBuilds + f.Work.Compiled) * 65536L).Take(8)) Print(frame);
        Console.WriteLine("the frames that took the album's photo:");
        foreach (var frame in frames.Where(f => f.Work.Pictures > 0)) Print(frame);
        return 0;

        void Print((double Ms, int Frame, string State, string Entered, Work Work) f) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {f.Ms,8:F2} ms, frame {f.Frame}, in {f.State} ({stateMedians[f.State]:F2} ms){(f.Entered != null ? " entering " + f.Entered : "")}, {f.Work}"));
    }

    /// <summary>Counters of the work that can make one frame slower than its neighbours.</summary>
    private readonly record struct Work(int Gen0, int Gen1, int Gen2, long Allocated, long Compiled, int GpuBuilds, int Pictures, TimeSpan Cpu)
    {
        public static Work Now(RaylibBackend backend) => new(GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2),
            GC.GetTotalAllocatedBytes(), System.Runtime.JitInfo.GetCompiledMethodCount(), backend.ScenePass.GpuBuilds + backend.UiPass.GpuBuilds,
            backend.PicturesTaken, Environment.CpuUsage.TotalTime);

        public static Work operator -(Work a, Work b) => new(a.Gen0 - b.Gen0, a.Gen1 - b.Gen1, a.Gen2 - b.Gen2,
            a.Allocated - b.Allocated, a.Compiled - b.Compiled, a.GpuBuilds - b.GpuBuilds, a.Pictures - b.Pictures, a.Cpu - b.Cpu);

        // The processor time of every thread (the software rasteriser's too) moves less with the machine's load than the wall clock.
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"{Gen0}/{Gen1}/{Gen2}, {Allocated / 1024} KB, {Compiled} compiled, {GpuBuilds} GPU, {Cpu.TotalMilliseconds:F1} ms CPU{(Pictures > 0 ? $", {Pictures} photo taken" : "")}");
    }
}
