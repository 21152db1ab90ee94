using GameStates;
using Seamwright.Bench.Stages;

namespace Seamwright.Bench.Drawing;

/// <summary>
/// The whole frame the game draws (every camera, the mirror, the HUD, particles, paint uploads) at the reception and
/// in each stage, against a bare Raylib-cs loop drawing what the main camera sees with the same shader, side by side in
/// one window. The bot plays from saved levels that bring in every stage; once a stage has run for a while, the same
/// frame is drawn by both in alternating blocks. The bare loop draws the scene's meshes only, so the ratio is the whole
/// frame's cost over the scene alone; the engine's scene pass is timed alone too, to tell its share from the HUD's.
/// Run: xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Seamwright.Bench -- frame-ratio [frames]
/// </summary>
public static class FrameRatio
{
    private const float FRAME_TIME = 1f / 30f;
    private const int SETTLE_FRAMES = 20, BLOCK = 10;

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 60;
        if (DisplayProbe.Problem() is string problem)
        {
            Console.Error.WriteLine($"frame-ratio needs a display ({problem}): run it under xvfb-run -a -s \"-screen 0 1280x1024x24\".");
            return 4;
        }
        var results = new SortedDictionary<ClothStageType, (double Whole, double Scene, double Bare, int Objects)>();
        // The first level brings the cutting, sewing and fitting; the saved ones the later stages.
        foreach (var (level, done) in StageFrameTimes.Starts.Prepend((0, 0))) Play(level, done, frames, results);

        Console.WriteLine($"window 540x960, {frames} frames each, medians; bare = the main camera's meshes only");
        Console.WriteLine($"{"stage",-14} {"objects",7} {"whole ms",9} {"scene ms",9} {"bare ms",8} {"ratio",6} {"scene/bare",10}");
        foreach (var (stage, r) in results)
            Console.WriteLine($"{(stage == ClothStageType.None ? "reception" : stage.ToString()),-14} {r.Objects,7} {r.Whole,9:F2} {r.Scene,9:F2} {r.Bare,8:F2} {r.Whole / r.Bare,6:F2} {r.Scene / r.Bare,10:F2}");
        return 0;
    }

    private static void Play(int level, int ordersDone, int frames, SortedDictionary<ClothStageType, (double, double, double, int)> results)
    {
        var (world, game) = StageFrameTimes.SavedAt(level, ordersDone);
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
            if (inStage == SETTLE_FRAMES && !results.ContainsKey(stage)) results[stage] = Measure(world, backend, frames);
            if (results.Count == Enum.GetValues<ClothStageType>().Length) world.RequestQuit();
        };
        host.Open();
        host.Run();
    }

    private static (double, double, double, int) Measure(World world, RaylibBackend backend, int frames)
    {
        var items = DrawRatio.VisibleItems(world);
        using var bare = new DrawRatio.BareLoop(world, items);
        var whole = new List<double>();
        var scene = new List<double>();
        var theirs = new List<double>();
        // The scene pass alone (every camera, the mirror's view too), to tell its share from the HUD's.
        void ScenePass()
        {
            Raylib_cs.Raylib.BeginDrawing();
            backend.ScenePass.Render(world);
            Raylib_cs.Raylib.EndDrawing();
        }
        for (int i = 0; i < BLOCK; i++)
        {
            backend.Draw(world);
            bare.Frame();
        }
        for (int done = 0; done < frames; done += BLOCK)
        {
            DrawRatio.Measure(whole, BLOCK, () => backend.Draw(world));
            DrawRatio.Measure(scene, BLOCK, ScenePass);
            DrawRatio.Measure(theirs, BLOCK, bare.Frame);
        }
        return (DrawRatio.Median(whole), DrawRatio.Median(scene), DrawRatio.Median(theirs), items.Count);
    }
}
