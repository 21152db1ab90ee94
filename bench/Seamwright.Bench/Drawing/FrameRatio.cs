using GameStates;
using Seamwright.Bench.Stages;

namespace Seamwright.Bench.Drawing;

/// <summary>
/// The whole frame the game draws (every camera, the mirror, the HUD, particles) at the reception, in each stage and
/// on the result screen between orders, against a bare Raylib-cs loop drawing the same content (<see cref="BareFrame"/>),
/// side by side in one window. The bot plays from saved levels that bring in every stage; once a stage has run for a
/// while, the same frame is drawn by both in alternating blocks. Then each camera's view and the HUD are timed alone,
/// engine against bare, to show where the engine spends beyond the bare loop.
/// Run: xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Seamwright.Bench -- frame-ratio [frames] [--pictures DIR]
/// </summary>
public static class FrameRatio
{
    private const float FRAME_TIME = 1f / 30f;
    private const int SETTLE_FRAMES = 20, BLOCK = 10;
    /// <summary>Beyond the stage benchmark's saves: the level-7 order that irons, then takes the lint off.</summary>
    private static readonly (int Level, int OrdersDone, int InLevel) PressingStart = (6, 38, 3);

    /// <summary>Where each stage's frame is saved as both draw it, to check they draw the same; none when null.</summary>
    private static string _pictures;

    private sealed record Part(string Name, int Draws, double Engine, double Bare);
    private sealed record Result(double Whole, double Bare, List<Part> Parts);

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 60;
        int shots = Array.IndexOf(args, "--pictures");
        _pictures = shots >= 0 && shots + 1 < args.Length ? Directory.CreateDirectory(args[shots + 1]).FullName : null;
        if (DisplayProbe.Problem() is string problem)
        {
            Console.Error.WriteLine($"frame-ratio needs a display ({problem}): run it under xvfb-run -a -s \"-screen 0 1280x1024x24\".");
            return 4;
        }
        var results = new SortedDictionary<ClothStageType, Result>();
        // The first level brings the cutting, sewing and fitting; the saved ones the later stages.
        var starts = StageFrameTimes.Starts.Select(s => (s.Level, s.OrdersDone, InLevel: 0)).Prepend((0, 0, 0)).Append(PressingStart);
        foreach (var (level, done, inLevel) in starts) Play(level, done, inLevel, frames, results);

        Console.WriteLine($"window 540x960, {frames} frames each, medians; bare = the same cameras, meshes, HUD and particles drawn by plain Raylib-cs calls");
        Console.WriteLine($"{"stage",-14} {"whole ms",9} {"bare ms",8} {"ratio",6}   each part alone: draws, engine ms / bare ms");
        foreach (var (stage, r) in results)
        {
            Console.WriteLine($"{Label(stage),-14} {r.Whole,9:F2} {r.Bare,8:F2} {r.Whole / r.Bare,6:F2}");
            foreach (var p in r.Parts)
                Console.WriteLine($"    {p.Name,-28} {p.Draws,4} {p.Engine,7:F2} / {p.Bare,6:F2} = {p.Engine / p.Bare,5:F2}");
        }
        var missing = Enum.GetValues<ClothStageType>().Where(s => !results.ContainsKey(s)).ToList();
        if (missing.Count > 0) Console.WriteLine($"not reached: {string.Join(", ", missing)}");
        return 0;
    }

    /// <summary>The reception counts as the Initial stage; the frames between orders (result, photo post) as none.</summary>
    private static string Label(ClothStageType stage) => stage switch
    {
        ClothStageType.None => "result",
        ClothStageType.Initial => "reception",
        _ => stage.ToString(),
    };

    private static void Play(int level, int ordersDone, int inLevel, int frames, SortedDictionary<ClothStageType, Result> results)
    {
        var (world, game) = StageFrameTimes.SavedAt(level, ordersDone, inLevel);
        var bot = new GameObject(world, "Autoplay").AddComponent(new AutoplayBot { Game = game });
        using var backend = new RaylibBackend();
        var host = new GameHost(world, backend, new HostOptions { FixedDelta = FRAME_TIME, MaxSeconds = 60f, TargetFrameRate = 0, InputOverride = bot.Finger });
        var stage = ClothStageType.None;
        int inStage = 0;
        host.BeforeFrame = () =>
        {
            if (world.Time.FrameCount == 1) game.BeginGame();
            var now = ClothStageInfoManager.StageOf(game.CurrentState);
            inStage = now == stage ? inStage + 1 : 0;
            stage = now;
            if (inStage == SETTLE_FRAMES && !results.ContainsKey(stage)) results[stage] = Measure(world, backend, frames, stage);
            if (results.Count == Enum.GetValues<ClothStageType>().Length) world.RequestQuit();
        };
        host.Open();
        host.Run();
    }

    private static Result Measure(World world, RaylibBackend backend, int frames, ClothStageType stage)
    {
        using var bare = new BareFrame(world, backend);
        if (_pictures != null)
        {
            backend.Draw(world, Path.Combine(_pictures, $"{stage}-engine.png"));
            bare.Frame(Path.Combine(_pictures, $"{stage}-bare.png"));
        }
        for (int i = 0; i < BLOCK; i++)
        {
            backend.Draw(world);
            bare.Frame();
        }
        var (whole, theirs) = Alternate(frames, () => backend.Draw(world), () => bare.Frame());
        var parts = new List<Part>();
        var cameras = backend.ScenePass.DrawnCameras(world).ToList();
        for (int i = 0; i < bare.Views.Count && i < cameras.Count; i++)
        {
            var view = bare.Views[i];
            var alone = cameras[i];
            var (engine, plain) = Alternate(frames, () => OnlyCamera(world, backend, alone), () => bare.FrameOf(view));
            parts.Add(new Part(view.Name + (view.Target != null ? " (texture)" : ""), view.Opaque.Count + view.Transparent.Count, engine, plain));
        }
        var (hud, bareHud) = Alternate(frames, () => Framed(() => backend.UiPass.Render(world)), () => bare.FrameOf(null));
        parts.Add(new Part("HUD", 0, hud, bareHud));
        return new Result(whole, theirs, parts);
    }

    private static (double Engine, double Bare) Alternate(int frames, Action engine, Action bare)
    {
        var ours = new List<double>();
        var theirs = new List<double>();
        for (int done = 0; done < frames; done += BLOCK)
        {
            DrawRatio.Measure(ours, BLOCK, engine);
            DrawRatio.Measure(theirs, BLOCK, bare);
        }
        return (DrawRatio.Median(ours), DrawRatio.Median(theirs));
    }

    /// <summary>The engine's scene pass with every other camera switched off for the frame.</summary>
    private static void OnlyCamera(World world, RaylibBackend backend, Camera only)
    {
        var others = Camera.AllEnabled(world).Where(c => c != only).ToList();
        foreach (var c in others) c.Enabled = false;
        Framed(() => backend.ScenePass.Render(world));
        foreach (var c in others) c.Enabled = true;
    }

    private static void Framed(Action pass)
    {
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.White);
        pass();
        Raylib_cs.Raylib.EndDrawing();
    }
}
