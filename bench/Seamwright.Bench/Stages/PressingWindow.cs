using System.Diagnostics;
using System.Globalization;
using GameStates;

namespace Seamwright.Bench.Stages;

/// <summary>
/// Frame time in a window of the ironing and the lint stages, with a finger sweeping the tool over the garment,
/// against the atelier's reception view while a client walks in: the step (update) and the draw of each frame,
/// medians and 95th percentiles. Run under a display:
/// xvfb-run -a -s "-screen 0 1280x2048x24" dotnet run -c Release --project bench/Seamwright.Bench -- stage-window [frames] [WxH]
/// </summary>
public static class PressingWindow
{
    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 300;
        var (width, height) = args.Length > 1 && args[1].Split('x') is [var w, var h] ? (int.Parse(w, CultureInfo.InvariantCulture), int.Parse(h, CultureInfo.InvariantCulture)) : (540, 960);
        if (DisplayProbe.Problem() is string problem)
        {
            Console.Error.WriteLine($"stage-window needs a display ({problem}): run it under xvfb-run -a -s \"-screen 0 1280x2048x24\".");
            return 4;
        }

        var world = new World(1);
        var scene = new PressingScene(world);
        using var backend = new RaylibBackend();
        new GameHost(world, backend, new HostOptions { Width = width, Height = height }).Open();
        backend.SetTargetFrameRate(0);
        scene.Begin();

        Console.WriteLine($"{width}x{height}, {frames} frames each, ms per frame: median (95th percentile)");
        Report("atelier, a client walking in", Measure(world, backend, frames, () => InputSample.Idle(Vector2.Zero)));
        foreach (var garment in new[] { "dress", "tshirt" })
        {
            scene.EnterStage(OrderChainItemType.Iron, garment);
            Report($"ironing the {garment}", Measure(world, backend, frames, scene.NextInput));
            scene.EnterStage(OrderChainItemType.Lint, garment);
            Report($"rolling lint off the {garment}", Measure(world, backend, frames, scene.NextInput));
        }
        return 0;
    }

    private static (List<double> Step, List<double> Draw) Measure(World world, RaylibBackend backend, int frames, Func<InputSample> input)
    {
        var step = new List<double>();
        var draw = new List<double>();
        // A few frames first, so uploads and the camera's last movement are out of the way.
        for (int i = 0; i < frames + 20; i++)
        {
            long start = Stopwatch.GetTimestamp();
            world.Step(PressingScene.FRAME_TIME, input());
            long stepped = Stopwatch.GetTimestamp();
            backend.Draw(world);
            if (i < 20) continue;
            step.Add(Stopwatch.GetElapsedTime(start, stepped).TotalMilliseconds);
            draw.Add(Stopwatch.GetElapsedTime(stepped).TotalMilliseconds);
        }
        return (step, draw);
    }

    private static void Report(string what, (List<double> Step, List<double> Draw) times)
    {
        var total = times.Step.Zip(times.Draw, (a, b) => a + b).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what,-32} frame {Median(total),6:F2} ({P95(total),6:F2})   step {Median(times.Step),6:F2} ({P95(times.Step),6:F2})   draw {Median(times.Draw),6:F2} ({P95(times.Draw),6:F2})"));
    }

    private static double Median(List<double> v) => v.Order().ElementAt(v.Count / 2);
    private static double P95(List<double> v) => v.Order().ElementAt(Math.Min(v.Count - 1, (int)(v.Count * 0.95)));
}
