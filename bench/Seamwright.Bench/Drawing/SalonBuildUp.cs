using System.Diagnostics;
using GameStates;
using Seamwright.Content;
using RL = Raylib_cs.Raylib;

namespace Seamwright.Bench.Drawing;

/// <summary>
/// Whole frames (the world's step and the window's draw) of the shipped game in a 540 × 960 window: the atelier at
/// the reception, the salon view at rest, and the salon view while items build up through the clipping shader, the
/// new rug alone and every item at once. Each build-up is started again as soon as it ends, so every measured frame
/// draws it. Blocks of the four cases alternate so they see the same machine state.
/// Run under a display: xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Seamwright.Bench -- salon-build-up [frames]
/// </summary>
public static class SalonBuildUp
{
    private const int Width = 540, Height = 960;
    private const float Step = 1f / 60f;

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 600;
        if (DisplayProbe.Problem() is string problem)
        {
            Console.Error.WriteLine($"salon-build-up needs a display ({problem}): run it under xvfb-run -a -s \"-screen 0 1280x1024x24\".");
            return 4;
        }

        var world = new World(1);
        var catalogue = CatalogueLoader.LoadShipped();
        using var backend = new RaylibBackend();
        var host = new GameHost(world, backend, new HostOptions { Width = Width, Height = Height, FixedDelta = Step, MaxFrames = 1 });
        host.Open();
        RL.SetTargetFPS(0);
        var game = GameSceneBuilder.Build(world, catalogue);
        world.Step(Step);
        game.GameState.GdprAccepted = true;
        // A salon half way through its upgrades, so every group shows a furnished item.
        game.GameState.SalonGroupLevels = catalogue.Settings.SalonGroups.Select(g => Math.Min(2, g.Items.Length - 1)).ToArray();
        game.BeginGame();
        Frames(world, backend, 120);

        var reception = new List<double>();
        var still = new List<double>();
        var one = new List<double>();
        var all = new List<double>();
        var salon = game.SalonUpgradeService;
        var rug = salon.Root.Children.First(c => c.GameObject.Name.StartsWith("rug_", StringComparison.Ordinal)).GetComponent<BuildingEffect>();
        var effects = salon.Root.GetComponentsInChildren<BuildingEffect>();
        const int block = 30;
        for (int done = 0; done < frames; done += block)
        {
            game.SetState(new StartState(game, switchNext: true, fadeCamera: false, forceOffer: null));
            Frames(world, backend, 60);
            Measure(reception, block, () => Frame(world, backend));

            game.SetState(new SalonUpgradeState(game));
            Frames(world, backend, 60);
            Measure(still, block, () => Frame(world, backend));
            Measure(one, block, () => BuildingUp(world, backend, new[] { rug }));
            Measure(all, block, () => BuildingUp(world, backend, effects));
        }

        Console.WriteLine($"window {Width}x{Height}, {reception.Count} frames each, whole frames (step + draw), ms: median / 95th percentile");
        Report("atelier at the reception", reception);
        Report("salon view at rest", still);
        Report("salon view, the rug building up", one);
        Report("salon view, every item building up", all);
        return 0;
    }

    private static void BuildingUp(World world, RaylibBackend backend, IEnumerable<BuildingEffect> effects)
    {
        foreach (var effect in effects)
            if (!effect.GetComponentsInChildren<RenovationItemUpgradeAnimation>().Any(a => a.IsRunning)) effect.Play();
        Frame(world, backend);
    }

    private static void Frame(World world, RaylibBackend backend)
    {
        world.Step(Step);
        backend.Draw(world);
    }

    private static void Frames(World world, RaylibBackend backend, int count)
    {
        for (int i = 0; i < count; i++) Frame(world, backend);
    }

    private static void Measure(List<double> into, int count, Action frame)
    {
        for (int i = 0; i < count; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            into.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    private static void Report(string what, List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        Console.WriteLine($"{what,-38}: {sorted[sorted.Length / 2],7:F2} / {sorted[(int)(sorted.Length * 0.95)],7:F2}");
    }
}
